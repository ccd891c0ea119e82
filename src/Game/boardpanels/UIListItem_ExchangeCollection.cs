
/*
 * Shows one chain of blocks as a bar that can unfold into a grid of steps. Initialized filters the
 * chain's table rows into blocksCategory and starts folded; OpenChange then fills blockSeqList
 * with step objects, and CloseChange gives them back. Step objects are borrowed from the popup's
 * pool when it has one to give and made from the template otherwise. A tap on an arrow is decided
 * by the owning row, and this chain then follows the owner's open state.
 */
namespace Game.BoardPanels;

/// <summary>One chain inside a producer row of the exchange list: its name, the arrows that fold the row and, open, its steps.</summary>
public sealed class UIListItem_ExchangeCollection : Behaviour
{
    public const float BAR_HEIGHT = 140f;
    public const float STEP_LINE = 234f;
    public const int COLUMNS = 5;

    public GameObject? closeArrow;
    public GameObject? openArrow;
    public GameObject? openBlock;
    public Text? groupNameText;
    public Template? blockSeqListItem;
    public RectTransform? content;
    public RectTransform? contents;

    public readonly List<BlockTableData> blocksCategory = [];
    public readonly List<UIListItem_BlockSeq> blockSeqList = [];
    public bool isFirst;
    public bool isEnd;
    /// <summary>
    /// True while the steps are built, so that a repeated OpenChange does not add them twice;
    /// ReSetBlock clears it.
    /// </summary>
    public bool isInst;
    public UIListItem_ExchangeBlock? exchangeBlock;

    public string GroupName { get; private set; } = "";

    public void Initialized(string groupName, UIListItem_ExchangeBlock owner, bool first, bool last)
    {
        GroupName = groupName;
        exchangeBlock = owner;
        isFirst = first;
        isEnd = last;
        closeArrow?.SetActive(false);
        openArrow?.SetActive(false);
        openBlock?.SetActive(false);
        GroupNames.SetTitle(groupNameText, groupName);
        blocksCategory.Clear();
        // Only rows flagged for the ticket view become steps, so a chain may end up with none and
        // then stays a bare bar even when open.
        if (TableDataManager.IsInstance && TableDataManager.instance!.GetBlockTableDatas_ByGroupName(groupName) is { } rows)
            blocksCategory.AddRange(rows.Where(static r => r.TicketViewType));
        CloseChange();
    }

    public void OpenChange()
    {
        if (!isInst)
            SetBlockList();
        closeArrow?.SetActive(false);
        openBlock?.SetActive(true);
        // While open, only the last chain shows this arrow, and while folded only the first shows
        // closeArrow, so the row has one at its bottom or one at its top.
        openArrow?.SetActive(isEnd);
        UpdateSize();
    }

    public void CloseChange()
    {
        ReSetBlock();
        closeArrow?.SetActive(isFirst);
        openArrow?.SetActive(false);
        // The step area is switched off before UpdateSize, which reads its active state to choose
        // between the bar alone and the full height.
        openBlock?.SetActive(false);
        UpdateSize();
    }

    /// <summary>
    /// Steps go back to the popup's pool and are destroyed only when there is no popup. The list is
    /// emptied either way, since a returned step may next be handed to another chain.
    /// </summary>
    private void ReSetBlock()
    {
        var popup = exchangeBlock?.popup;
        foreach (var step in blockSeqList)
        {
            if (popup is not null)
                popup.SetBlockSeqPoolingObj(step);
            else if (Exists(step))
                Destroy(step.GameObject);
        }
        blockSeqList.Clear();
        isInst = false;
    }

    private void SetBlockList()
    {
        var popup = exchangeBlock?.popup;
        var wanted = popup?.GetRequestBlockId();
        for (int i = 0; i < blocksCategory.Count; i++)
        {
            var row = blocksCategory[i];
            var step = popup?.BlockSeqPoolsingTransform();
            if (step is not null)
            {
                // A pooled step may still sit under another parent or in another place, so it is
                // moved here and put last to keep the steps in table order.
                step.Transform.SetParent(content, false);
                step.Transform.SetAsLastSibling();
                step.GameObject.SetActive(true);
            }
            else if (blockSeqListItem is not null && content is not null)
            {
                step = Instantiate<UIListItem_BlockSeq>(blockSeqListItem, content);
            }
            // With neither a pooled step nor a template the block is skipped, so blockSeqList can
            // be shorter than blocksCategory.
            if (step is null)
                continue;
            step.Transform.LocalScale = Vector3.One;
            step.GameObject.Name = step.Transform.Name = "Step_" + row.ID.ToString(CultureInfo.InvariantCulture);
            // The flags mark the chain's last block and whether the block is among the requested
            // ones; without a popup none counts as requested.
            step.InitInfo_Exchange(row, i == blocksCategory.Count - 1, wanted?.Contains(row.ID) ?? false);
            blockSeqList.Add(step);
        }
        isInst = true;
        if (content is not null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    public void OnClickArrowBtn()
    {
        if (exchangeBlock is not { } owner)
            return;
        // The owner acts first, and its IsOpen is read only afterwards. If the row did not open,
        // this chain folds again. Repeating OpenChange or CloseChange after the owner has already
        // run it does no harm.
        owner.OnClickArrowBtn();
        if (owner.IsOpen)
            OpenChange();
        else
            CloseChange();
        owner.UpdateSize();
        owner.popup?.ContentSizeFitterUpdate();
    }

    /// <summary>The bar, and while open a line of steps per five.</summary>
    public void UpdateSize()
    {
        float height = BAR_HEIGHT;
        if (openBlock is { ActiveSelf: true })
        {
            // Rounds up to full lines: 5 steps take 1 line, 6 take 2. Zero needs its own case,
            // because (0 - 1) / 5 + 1 is 1 in integer division. With 6 steps the chain is 140 + 2
            // * 234 = 608 high.
            int lines = blocksCategory.Count > 0 ? (blocksCategory.Count - 1) / COLUMNS + 1 : 0;
            height += lines * STEP_LINE;
            if (openBlock.Transform is RectTransform area)
                area.SizeDelta = new Vector2(area.SizeDelta.X, lines * STEP_LINE);
        }
        var rect = (RectTransform)Transform;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }
}
