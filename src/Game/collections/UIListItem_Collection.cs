
namespace Game.Collections;

/// <summary>
/// One chain of the collection book: its name and, while on screen, one step per block of the chain that
/// the book shows, in a grid of five columns. The row is as tall as the whole chain even off screen, so
/// the list keeps its length while steps come and go.
/// </summary>
public sealed class UIListItem_Collection : UIScrollViewItem
{
    public const int COLUMNS = 5;

    public Text? text_GroupName;
    public GridLayoutGroup? m_gridLayoutGroup;
    public RectTransform? m_rectTransform;

    /// <summary>The popup whose pools the steps come from and go back to.</summary>
    public UIPopup_Collection? owner;

    public readonly List<BlockTableData> blockTableDatas_Group = [];
    public readonly List<UIListItem_BlockSeq> blockSeqList = [];

    public string GroupName { get; private set; } = "";

    /// <summary>Lines of a grid of five holding <paramref name="rows"/> cells.</summary>
    public static int Lines(int rows) => rows > 0 ? (rows - 1) / COLUMNS + 1 : 0;

    /// <summary>Fills the row for a chain; its steps are made when it shows.</summary>
    public void SetInfo(string groupName)
    {
        GroupName = groupName;
        GroupNames.SetTitle(text_GroupName, groupName);
        blockTableDatas_Group.Clear();
        if (TableDataManager.IsInstance && TableDataManager.instance!.GetBlockTableDatas_ByGroupName(groupName) is { } rows)
            blockTableDatas_Group.AddRange(rows);
        SetCollectionSize();
    }

    /// <summary>Margins plus one cell height per line, with the spacing between the lines; every row of the chain counts.</summary>
    public void SetCollectionSize()
    {
        if (m_gridLayoutGroup is null || m_rectTransform is null)
            return;
        float height = m_gridLayoutGroup.Padding.Top + m_gridLayoutGroup.Padding.Bottom;
        int lines = Lines(blockTableDatas_Group.Count);
        if (lines > 0)
            height += m_gridLayoutGroup.CellSize.Y * lines + m_gridLayoutGroup.Spacing.Y * (lines - 1);
        m_rectTransform.SizeDelta = new Vector2(m_rectTransform.SizeDelta.X, height);
    }

    public override void Set()
    {
        if (blockTableDatas_Group.Count == 0 || blockSeqList.Count > 0 || owner is null || !TableDataManager.IsInstance)
            return;
        var last = TableDataManager.instance!.GetLastLevelBlockTableData(GroupName);
        var parent = (Transform?)m_gridLayoutGroup?.Transform ?? Transform;
        foreach (var row in blockTableDatas_Group)
        {
            if (!row.DisplayInCollection || owner.GenerateBlockItem() is not { } step)
                continue;
            step.Transform.SetParent(parent, false);
            step.Transform.SetAsLastSibling();
            step.Transform.LocalScale = Vector3.One;
            blockSeqList.Add(step);
            step.InitInfo_Collection(row, last is not null && row.Level == last.Level, true);
        }
        if (m_gridLayoutGroup?.Transform is RectTransform grid)
            LayoutRebuilder.ForceRebuildLayoutImmediate(grid);
    }

    public override void Clear()
    {
        if (blockSeqList.Count == 0)
            return;
        foreach (var step in blockSeqList)
            owner?.ReturnItem(step);
        blockSeqList.Clear();
    }
}
