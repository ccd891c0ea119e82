
/*
 * Builds and folds one producer entry of the ticket exchange list. Initialized works out the chain
 * names from the block tables, makes a UIListItem_ExchangeCollection for each and keeps them in
 * display order in collections; the chains reach the popup and the open state through this row. An
 * arrow tap on a chain comes up to OnClickArrowBtn, which closes the row itself but hands opening
 * to the popup, while OpenArrow does the unfolding. UpdateSize has to follow any change to which
 * chains are shown or how tall they are, because the row's height is summed from the active ones.
 */
namespace Game.BoardPanels;

/// <summary>
/// One producer in the exchange list: its icon and name over a row per chain of its family that tickets can
/// become. Closed, only the first chain row shows, folded; open, every chain row shows its steps.
/// </summary>
public sealed class UIListItem_ExchangeBlock : Behaviour
{
    public const float HEADER_HEIGHT = 180f;
    public const float PADDING = 16f;

    public Image? productImage;
    public Text?[] productTitleText = [];
    public Template? collectionItem;
    public RectTransform? contents;

    public UIPopup_Exchange? popup;
    public BlockTableData? blockTableData;
    public ExchangeTicketType ticketType;
    public bool isOpen;
    public int MyNum;
    public readonly List<BlockTableData> blocksSubCategory = [];
    public readonly List<string> groupList = [];
    public readonly List<UIListItem_ExchangeCollection> collections = [];
    public readonly List<int> twoGroupList = [];
    public readonly List<string> twoGroupNameList = [];

    public bool IsOpen => isOpen;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    public void Initialized(UIPopup_Exchange owner, BlockTableData producer, ExchangeTicketType grade, bool open, int num)
    {
        popup = owner;
        blockTableData = producer;
        ticketType = grade;
        isOpen = open;
        MyNum = num;
        if (productImage is not null)
            productImage.Sprite = SpriteManager.instance?.GetBlockIcon(producer.ID);
        // A producer whose BlockName has no text is titled with its raw group name.
        string name = BlockPopupLists.HasText(producer.BlockName) ? BlockPopupLists.Localized(producer.BlockName) : producer.GroupName;
        foreach (var title in productTitleText)
        {
            if (title is not null)
                title.Value = name;
        }
        // Has to run before SetSubCategoryData, which looks up these second-stage groups to place
        // each behind the block that drops it.
        SetTwoProduceObj();
        SetSubCategoryData();
        for (int j = 0; j < groupList.Count; j++)
        {
            if (collectionItem is null || Instantiate<UIListItem_ExchangeCollection>(collectionItem, Transform) is not { } chain)
                continue;
            chain.GameObject.SetActive(true);
            // Under the header, in list order.
            chain.Transform.SetSiblingIndex((contents?.GetSiblingIndex() ?? 0) + 1 + j);
            chain.Transform.LocalScale = Vector3.One;
            // A chain comes out of this folded even when open is true: its steps are built only
            // when OpenChange runs. The two flags pick the chains that carry the arrows, and a
            // lone chain is both first and last.
            chain.Initialized(groupList[j], this, j == 0, j == groupList.Count - 1);
            collections.Add(chain);
        }
        if (!isOpen)
        {
            // Starts at 1 because the first chain's bar holds the arrow shown while the row is
            // folded.
            for (int j = 1; j < collections.Count; j++)
                collections[j].GameObject.SetActive(false);
        }
        UpdateSize();
    }

    // The second-stage groups, each with the block that drops it; a group without rows keeps its place with no
    // block, so that the two lists stay side by side.
    private void SetTwoProduceObj()
    {
        twoGroupList.Clear();
        twoGroupNameList.Clear();
        if (popup?.GetTwoGroupList() is not { } names || Tables is not { } tables)
            return;
        foreach (string name in names)
        {
            twoGroupNameList.Add(name);
            twoGroupList.Add(tables.GetBlockTableDatas_ByGroupName(name) is { Count: > 0 } rows ? rows[0].ParentBlockID : 0);
        }
    }

    private void SetSubCategoryData()
    {
        blocksSubCategory.Clear();
        groupList.Clear();
        // Without a producer or table rows groupList stays empty, so the row has no chains and is
        // 180 + 16 = 196 high.
        if (blockTableData is null || Tables is not { } tables || tables.GetBlockTableDatas_BySubCategoryName(blockTableData.SubCategoryName) is not { } rows)
            return;
        blocksSubCategory.AddRange(rows);
        foreach (var row in blocksSubCategory)
        {
            if (row.TicketView == ExchangeTicketType.None)
                continue;
            Append(row.GroupName);
            for (int k = 0; k < twoGroupList.Count; k++)
            {
                // 0 marks a second-stage group that has no rows, so it must not match a block.
                // Otherwise the group goes in right after the chain of the block that drops it.
                if (twoGroupList[k] == row.ID && twoGroupList[k] != 0 && tables.GetBlockTableDatas_ByGroupName(twoGroupNameList[k]) is { Count: > 0 })
                    Append(twoGroupNameList[k]);
            }
        }
    }

    /// <summary>
    /// Compares with the last entry only: rows of groups A, A, B give A, B, while A, B, A keeps all
    /// three. Rows of one group therefore need to be adjacent to share one chain.
    /// </summary>
    private void Append(string group)
    {
        if (groupList.Count == 0 || groupList[^1] != group)
            groupList.Add(group);
    }

    /// <summary>
    /// Each chain is activated before OpenChange builds and measures its steps. The popup's content
    /// is not refitted here, unlike in CloseArrow; OnClickArrowBtn does that after the hand-over.
    /// </summary>
    public void OpenArrow()
    {
        foreach (var chain in collections)
        {
            chain.GameObject.SetActive(true);
            chain.OpenChange();
        }
        isOpen = true;
        Save(true);
    }

    public void CloseArrow()
    {
        if (collections.Count > 0)
            collections[0].CloseChange();
        // The other chains give their steps back as well before they are hidden, so a folded row
        // holds no step objects.
        for (int j = 1; j < collections.Count; j++)
        {
            collections[j].CloseChange();
            collections[j].GameObject.SetActive(false);
        }
        isOpen = false;
        popup?.ContentSizeFitterUpdate();
        Save(false);
    }

    /// <summary>
    /// The open state is kept under ticket type and group name, so the same producer can be open
    /// for one ticket type and closed for another.
    /// </summary>
    private void Save(bool open)
    {
        if (blockTableData is not null && UserDataManager.IsInstance)
            UserDataManager.instance!.SetExchangeData(ticketType, blockTableData.GroupName, open);
    }

    public void OnClickArrowBtn()
    {
        if (isOpen)
        {
            CloseArrow();
            popup?.StopMoveCor();
        }
        else
        {
            // isOpen is not touched on this path; it turns true only through OpenArrow, so callers
            // should read IsOpen afterwards rather than assume the row opened.
            popup?.SetOpenListBlock(this);
        }
        popup?.ContentSizeFitterUpdate();
    }

    /// <summary>The header and the chain rows shown, one above the other.</summary>
    public void UpdateSize()
    {
        float height = HEADER_HEIGHT + PADDING;
        foreach (var chain in collections)
        {
            if (!chain.GameObject.ActiveSelf)
                continue;
            // The chain sets its own height first, as the next line reads it. A folded row with
            // one chain comes to 180 + 16 + 140 = 336.
            chain.UpdateSize();
            height += ((RectTransform)chain.Transform).SizeDelta.Y;
        }
        var rect = (RectTransform)Transform;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }
}
