using Game.Board;

namespace Game.VillageUI;

/// <summary>A block shown in a village dialog: its icon, or nothing for no block.</summary>
public sealed class UIListItem_DialogBlock : Behaviour
{
    public Image? blockImage;

    public int blockId { get; private set; }

    /// <summary>Shows the icon of block <paramref name="id"/> and keeps the id; hidden for an id with no block row.</summary>
    public void Initialized(int id)
    {
        blockId = id;
        var row = id > 0 && TableDataManager.IsInstance ? TableDataManager.instance!.GetBlockTableData(id) : null;
        GameObject.SetActive(row is not null);
        if (row is not null && blockImage is not null)
            blockImage.Sprite = InGame_BoardArt.BlockIcon(row);
    }
}
