
/*
 * Turns one block row into a popup page: Initialize resets the lists, shows the panel mapped to
 * the row's block type and, for select and random boxes, fills a grid with the possible contents.
 * Joker, split and copy blocks only get their panel switched on. Box contents end with a random
 * step, which RandomSteps counts apart from the rows in blockTableDatas_Group. SetSelectRewardInfo
 * is a separate path that Initialize does not call; it must come after Initialize, which hides the
 * reward panel again.
 */
namespace Game.BoardPanels;

/// <summary>
/// An item block's explanation or a box's contents from a table row, for lists that hold rows rather than
/// board blocks. It opens without the common sound and animation. Parameter: [block row].
/// </summary>
public sealed class UIPopup_ItemDetailInfo : UIPopup<UIPopup_ItemDetailInfo>
{
    public GameObject? itemJoker;
    public GameObject? itemSplit;
    public GameObject? itemCopy;
    public GameObject? itemSelectBox;
    public GameObject? itemRandomBox;
    public Image? icon_SelectBox;
    public Text? text_SelectBox;
    public Transform? grid_Select;
    public Image? icon_RandomBox;
    public Text? text_RandomBox;
    public Transform? grid_Random;
    public Template? listItem_BlockSeq;
    public GameObject? itemSelectReward;
    public Transform? grid_SelectReward;
    public Template? itemReward;

    public BlockTableData? blockTableData;
    /// <summary>
    /// Holds only contents that resolved to a table row, in display order; the closing random step
    /// has no entry here.
    /// </summary>
    public readonly List<BlockTableData> blockTableDatas_Group = [];

    private Dictionary<BlockType, GameObject?>? itemDictionary;

    /// <summary>Random steps at the end of the shown list.</summary>
    public int RandomSteps { get; private set; }

    /// <summary>
    /// Built on first use and then kept, so the panel fields must be assigned before the first
    /// Initialize with a row; later assignments are not picked up.
    /// </summary>
    private Dictionary<BlockType, GameObject?> Panels => itemDictionary ??= new()
    {
        [BlockType.JOKER] = itemJoker,
        [BlockType.SPLIT] = itemSplit,
        [BlockType.COPY] = itemCopy,
        [BlockType.PRODUCE_SELECT_BOX_BM] = itemSelectBox,
        [BlockType.PRODUCE_SELECT_BOX] = itemSelectBox,
        [BlockType.PRODUCE_RANDOM_BOX_BM] = itemRandomBox,
        [BlockType.PRODUCE_RANDOM_BOX] = itemRandomBox,
    };

    public override void Initialize(object?[] parameters)
    {
        // No base call: this popup opens without the common sound and animation.
        itemSelectReward?.SetActive(false);
        blockTableDatas_Group.Clear();
        RandomSteps = 0;
        BlockPopupLists.Clear(grid_Select);
        BlockPopupLists.Clear(grid_Random);
        // The resets above run before this check, so a call without a row leaves both grids and
        // the group list empty.
        if (parameters.Length == 0 || parameters[0] is not BlockTableData row)
            return;
        blockTableData = row;
        // Hiding comes before showing because box types share a panel; a block type without an
        // entry leaves them all hidden.
        foreach (var panel in Panels.Values)
            panel?.SetActive(false);
        if (Panels.TryGetValue(row.BlockType, out var shown))
            shown?.SetActive(true);
        var tables = BlockPopupLists.Tables;
        if (tables is null)
            return;
        if (row.BlockType is BlockType.PRODUCE_SELECT_BOX_BM or BlockType.PRODUCE_SELECT_BOX)
        {
            BlockPopupLists.SetIcon(icon_SelectBox, row.ID);
            if (text_SelectBox is not null)
                text_SelectBox.Value = UIBlockInfo.BlockName(row);
            if (tables.GetSelectBoxDropTableData_ByBoxId(row.ID) is { } select)
            {
                foreach (int value in BlockPopupLists.FirstTwoChoices(select))
                {
                    // A choice whose id has no table row is skipped, leaving both the group list
                    // and the grid without it.
                    if (tables.GetBlockTableData(BlockPopupLists.ChoiceBlockId(value)) is { } choice)
                    {
                        blockTableDatas_Group.Add(choice);
                        BlockPopupLists.AddStep(listItem_BlockSeq, grid_Select, choice, row.Level, false);
                    }
                }
            }
            // Added even when the box has no drop row. With two resolved choices, the group list
            // holds 2 rows and RandomSteps is 1, for three steps in all.
            BlockPopupLists.AddRandomStep(listItem_BlockSeq, grid_Select);
            RandomSteps = 1;
        }
        else if (row.BlockType is BlockType.PRODUCE_RANDOM_BOX_BM or BlockType.PRODUCE_RANDOM_BOX)
        {
            if (text_RandomBox is not null)
                text_RandomBox.Value = UIBlockInfo.BlockName(row);
            BlockPopupLists.SetIcon(icon_RandomBox, row.ID);
            foreach (var (block, drop) in BlockPopupLists.RandomBoxDrops(row.ID))
            {
                blockTableDatas_Group.Add(block);
                BlockPopupLists.AddStep(listItem_BlockSeq, grid_Random, block, row.Level, false)?.SetRandomChangeText(drop.Rate);
            }
            var random = BlockPopupLists.AddRandomStep(listItem_BlockSeq, grid_Random);
            // The random step takes its rate from the first drop row only; with no rows its text
            // is left as created.
            if (tables.GetRandBoxDropTableDatas(row.ID) is { Count: > 0 } rows)
                random?.SetRandomChangeText(rows[0].Rate);
            RandomSteps = 1;
        }
    }

    /// <summary>The choice rows of an event reward: each entry's reward as an active row without the "x".</summary>
    public void SetSelectRewardInfo(IReadOnlyList<(int itemType, int itemAmount)> rewards)
    {
        itemSelectReward?.SetActive(true);
        foreach (var (type, amount) in rewards)
            UIListItem_Reward.AddShown(itemReward, grid_SelectReward, type, amount);
    }
}
