
/*
 * Finds the four blocks of the origin by walking backwards from the dropped block, numbered 3, to
 * the first producer, numbered 0. Each lookup needs the row found before it, so the first miss
 * ends the walk. Pictures are set only after all four rows are known.
 */
namespace Game.BoardPanels;

/// <summary>
/// The two-step origin of a block a merged producer drops: this producer makes two of these, which merge
/// into that producer, which drops this block. Drawn inside the block information when that is open.
/// </summary>
public sealed class UIPopup_BlockDetailInfo : UIPopup<UIPopup_BlockDetailInfo>
{
    public Image? image_Block_0;
    public Image? image_Block_1_1;
    public Image? image_Block_1_2;
    public Image? image_Block_2;
    public Image? image_Block_3;

    public int blockId;
    public BlockTableData? blockTableData_0;
    public BlockTableData? blockTableData_1;
    public BlockTableData? blockTableData_2;
    public BlockTableData? blockTableData_3;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // A missing or non-integer parameter gives id 0.
        blockId = parameters.Length > 0 && parameters[0] is int id ? id : 0;
        if (UIPopup_BlockInfo.GetActive() && UIPopup_BlockInfo.Instance!.tr_ProduceBlockDetail is { } holder)
        {
            // Keeping no world position lets the popup take the holder's layout; the stretch and
            // resets below then fit it to that box.
            Transform.SetParent(holder, false);
            if (Transform is RectTransform rect)
                rect.Stretch();
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalScale = Vector3.One;
        }
        var tables = BlockPopupLists.Tables;
        // Cleared first so that an early return leaves no rows from an earlier block.
        blockTableData_0 = blockTableData_1 = blockTableData_2 = null;
        blockTableData_3 = tables?.GetBlockTableData(blockId);
        if (tables is null || blockTableData_3 is null)
            return;
        blockTableData_2 = tables.GetBlockTableData(blockTableData_3.ParentBlockID);
        if (blockTableData_2 is null)
            return;
        // Two equal blocks merge into the next level, so a producer of level 5 comes from two of
        // level 4 in the same group.
        blockTableData_1 = tables.GetBlockTableData(blockTableData_2.GroupName, blockTableData_2.Level - 1);
        if (blockTableData_1 is null)
            return;
        blockTableData_0 = tables.GetProduceBlockTableData_CollectionLastLevel(blockTableData_1.SubCategoryName);
        if (blockTableData_0 is null)
            return;
        BlockPopupLists.SetIcon(image_Block_0, blockTableData_0.ID);
        BlockPopupLists.SetIcon(image_Block_1_1, blockTableData_1.ID);
        BlockPopupLists.SetIcon(image_Block_1_2, blockTableData_1.ID);
        BlockPopupLists.SetIcon(image_Block_2, blockTableData_2.ID);
        BlockPopupLists.SetIcon(image_Block_3, blockTableData_3.ID);
    }
}
