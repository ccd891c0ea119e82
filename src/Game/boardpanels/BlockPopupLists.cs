
namespace Game.BoardPanels;

/// <summary>
/// What the block information popups share: their chain and drop lists built from the chain-step template,
/// the select-box choice blocks, and their localised texts.
/// </summary>
public static class BlockPopupLists
{
    public const string KEY_LEVEL = "UI_BlockInfo_Level";
    public const string KEY_CURRENCY = "UI_Currency";

    // A select-box choice value names one of these blocks; any other value is a box-drop row.
    public const int CHOICE_GEM = 1302201;
    public const int CHOICE_ENERGY = 1303301;
    public const int CHOICE_COIN = 1301101;

    private static readonly string[] s_boxGroups = ["ApBox", "GoldBox", "JewelBox", "ToolBox"];

    public static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    public static bool IsBoxGroup(string groupName) => Array.IndexOf(s_boxGroups, groupName) >= 0;

    /// <summary>
    /// The block a choice value shows: 1 to 3 name the fixed blocks, and a value the block table knows is that
    /// block (the roll offers such a value as the block itself); 0 for anything else, such as a box-drop row.
    /// </summary>
    public static int ChoiceBlockId(int value) => value switch
    {
        1 => CHOICE_GEM,
        2 => CHOICE_ENERGY,
        3 => CHOICE_COIN,
        _ => Tables?.GetBlockTableData(value) is not null ? value : 0,
    };

    /// <summary>The values of the first two choices of a select-box row that count (value and amount at least 1).</summary>
    public static IEnumerable<int> FirstTwoChoices(SelectBoxDropTableData row)
    {
        if (row.Res01 >= 1 && row.Res01Amount >= 1)
            yield return row.Res01;
        if (row.Res02 >= 1 && row.Res02Amount >= 1)
            yield return row.Res02;
    }

    public static UIListItem_BlockSeq? AddStep(Template? template, Transform? grid, BlockTableData? row, int selectLevel, bool isLast, int requestType = 0)
    {
        var step = NewStep(template, grid);
        step?.InitInfo(row, selectLevel, isLast, false, requestType);
        return step;
    }

    public static UIListItem_BlockSeq? AddRandomStep(Template? template, Transform? grid)
    {
        var step = NewStep(template, grid);
        step?.InitInfo_Random();
        return step;
    }

    private static UIListItem_BlockSeq? NewStep(Template? template, Transform? grid)
    {
        if (template is null || grid is null)
            return null;
        var step = EngineObject.Instantiate<UIListItem_BlockSeq>(template, grid);
        if (step is not null)
            step.Transform.LocalScale = System.Numerics.Vector3.One;
        return step;
    }

    public static void Clear(Transform? grid)
    {
        if (grid is null)
            return;
        for (int i = grid.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(grid.GetChild(i).GameObject);
    }

    /// <summary>
    /// A producer's own chain: every row for a producer, only rows not in category "None" for the four box groups,
    /// nothing for a purchased random or select box.
    /// </summary>
    public static void AddProduceChain(Template? template, Transform? grid, BlockTableData row, List<BlockTableData> chain)
    {
        bool boxGroup = IsBoxGroup(row.GroupName);
        if (!boxGroup && row.BlockType is BlockType.PRODUCE_RANDOM_BOX_BM or BlockType.PRODUCE_SELECT_BOX_BM)
            return;
        int last = chain.Count == 0 ? 0 : Tables?.GetLastLevelBlockTableData(row.GroupName)?.Level ?? chain[^1].Level;
        foreach (var step in chain)
        {
            if (boxGroup && step.CategoryName == "None")
                continue;
            AddStep(template, grid, step, row.Level, step.Level == last);
        }
    }

    /// <summary>A random box's drops with a known block (ratio not 0), in row order.</summary>
    public static IEnumerable<(BlockTableData Block, RandBoxDropTableData Row)> RandomBoxDrops(int boxId)
    {
        var tables = Tables;
        if (tables?.GetRandBoxDropTableDatas(boxId) is not { } rows)
            yield break;
        foreach (var drop in rows)
        {
            if (drop.Ratio != 0 && tables.GetBlockTableData(drop.BoxdropID) is { } block)
                yield return (block, drop);
        }
    }

    /// <summary>The head of an information popup: the block's icon, its name and its level line.</summary>
    public static void SetHead(Image? icon, Text? name, Text? level, BlockTableData row)
    {
        SetIcon(icon, row.ID);
        if (name is not null)
            name.Value = UIBlockInfo.BlockName(row);
        if (level is not null)
            level.Value = Format(KEY_LEVEL, row.Level);
    }

    /// <summary>The background outside an information popup: it closes the two-step detail first, else the popup.</summary>
    public static void CloseDetailOr(UIPopup popup)
    {
        if (UIPopup_BlockDetailInfo.GetActive())
            UIPopup_BlockDetailInfo.Instance?.SetActive(false);
        else
            popup.SetActive(false);
    }

    /// <summary>The window's own background: it closes the two-step detail when open.</summary>
    public static void CloseDetail()
    {
        if (UIPopup_BlockDetailInfo.GetActive())
            UIPopup_BlockDetailInfo.Instance?.SetActive(false);
    }

    public static void SetIcon(Image? image, int blockId)
    {
        if (image is not null)
            image.Sprite = SpriteManager.instance?.GetBlockIcon(blockId);
    }

    public static string Localized(string key) => UIBlockInfo.Localized(key);

    /// <summary>The key's text with {0}, {1}... replaced by the values.</summary>
    public static string Format(string key, params int[] values)
    {
        string text = Localized(key);
        for (int i = 0; i < values.Length; i++)
            text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", values[i].ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return text;
    }

    /// <summary>True when the texts have the key (a missing sentence leaves its box hidden).</summary>
    public static bool HasText(string key) => LocalizeManager.IsInstance && LocalizeManager.instance!.GetLocalText(key).Length > 0;
}
