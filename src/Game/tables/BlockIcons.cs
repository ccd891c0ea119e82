
namespace Game.Tables;

/// <summary>The sprite lookups that go through the block table: a block's picture by row or id.</summary>
public static class BlockIcons
{
    /// <summary>A block's picture when a block row has that id; otherwise the currency icon of the value; none for 0.</summary>
    public static Sprite? GetIcon_ByResType(this SpriteManager sprites, int resType)
    {
        if (resType == 0)
            return null;
        var row = Tables?.GetBlockTableData(resType);
        return row is not null ? sprites.GetBlockIcon(row) : sprites.GetCurrencyIcon((CurrencyType)resType);
    }

    public static Sprite? GetBlockIcon(this SpriteManager sprites, BlockTableData? row) =>
        row is null ? null : sprites.GetBlockIcon(row.BlockImage);

    public static Sprite? GetBlockIcon(this SpriteManager sprites, int blockId) => sprites.GetBlockIcon(Tables?.GetBlockTableData(blockId));

    public static Sprite? GetBlockOutlineIcon(this SpriteManager sprites, BlockTableData? row) =>
        row is null || string.IsNullOrEmpty(row.BlockImage) ? null : sprites.GetBlockIcon(row.BlockImage + SpriteManager.OUTLINE_BLOCK);

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;
}
