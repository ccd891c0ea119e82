using System.Collections;
using Game.Board;
using Game.Requests;
using Game.Village;

namespace Game.BoardPanels;

/// <summary>
/// The exchange of a ticket on the board: a row per producer the player has reached, each with the chains of
/// its family; one row is open at a time and the list scrolls it to the top. A step the ticket's grade allows
/// and the collection book holds can be chosen, and the exchange turns the ticket into that block in the
/// ticket's own cell. Parameter: [the ticket's block row], or its block id.
/// </summary>
public sealed class UIPopup_Exchange : UIPopup<UIPopup_Exchange>, IPointerDownHandler
{
    public const string KEY_TITLE = "UI_Exchange_Title";
    public const string KEY_BUTTON = "UI_Exchange_Button";
    public const string KEY_PICK = "UI_Exchange_Guide_Pick";
    public const string KEY_WRONG = "UI_Exchange_Guide_Wrong";
    public const float BLOCK_SIZE = 336f;
    public const float LIST_END_GAP = 60f;
    public const float MOVE_SCROLL_SPEED = 0.5f;

    public BlockTableData? ticketBlockData;
    public InGame_ItemBlock? ticketblockInGameInfo;
    public bool isFirst;
    public readonly List<BlockTableData> produceBlockList = [];
    public List<string> groupNameTwo = [];
    public readonly List<int> requestBlockIdList = [];
    public readonly List<UIListItem_ExchangeBlock> exchangeBlocksList = [];
    public int blockNum;

    public UIListItem_BlockSeq? selectBlock;
    public BlockTableData? selectBlockTableData;
    public bool isSelect;
    public bool isActive;
    public bool lastisActive = true;

    public float blockSize = BLOCK_SIZE;
    public float moveScrollSpeed = MOVE_SCROLL_SPEED;
    public AnimationCurve moveCurve = new(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));
    public bool isMoving;
    private Coroutine? m_contentMoveCor;

    public readonly List<UIListItem_BlockSeq> blockSeqPoolList = [];

    // Set by the template.
    public Transform? blockSeqPoolObj;
    public Template? exchangeBlocks;
    public RectTransform? contentRect;
    public RectTransform? content;
    public ScrollRect? scrollRect;
    public Image? ticketImage;
    public Image? exchangeBtn;
    public Color[] exchangeBtnImages = [];
    public GameObject?[] exchangeTextObj = [];
    public GameObject? selectBoxBlock;
    public GameObject? smileMari;
    public GameObject? cryMari;
    public Text?[] mariSelectText = [];

    /// <summary>Where the ticket stood on the board when it was exchanged, the start of the new block's flight.</summary>
    public Vector3 TicketWorldPosition { get; private set; }

    public ExchangeTicketType ExchangeTicketType { get; private set; }

    public UIListItem_ExchangeBlock? openListBlock { get; private set; }

    /// <summary>The step widgets drawn in the open rows, with their block rows and whether the ticket may become them.</summary>
    public IEnumerable<(UIListItem_BlockSeq Step, BlockTableData Row, bool Allowed)> steps =>
        exchangeBlocksList.SelectMany(static b => b.collections).SelectMany(static c => c.blockSeqList)
            .Where(static s => s.blockTData is not null).Select(static s => (s, s.blockTData!, s.IsAllowed));

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    public static ExchangeTicketType GradeOf(BlockTableData? row) => row?.GroupName switch
    {
        "Exchange_Bronze" => ExchangeTicketType.Bronze,
        "Exchange_Silver" => ExchangeTicketType.Silver,
        "Exchange_Gold" => ExchangeTicketType.Gold,
        _ => ExchangeTicketType.None,
    };

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (parameters.Length > 0)
        {
            ticketBlockData = parameters[0] switch
            {
                BlockTableData row => row,
                int id => Tables?.GetBlockTableData(id),
                _ => ticketBlockData,
            };
        }
        ExchangeTicketType = GradeOf(ticketBlockData);
        ticketblockInGameInfo = InGame_BlockManager.IsInstance ? InGame_BlockManager.instance!.Select_ItemBlock : null;
        if (ticketImage is not null && ticketBlockData is not null)
            ticketImage.Sprite = SpriteManager.instance?.GetBlockIcon(ticketBlockData.ID);
        selectBoxBlock?.SetActive(false);
        smileMari?.SetActive(false);
        cryMari?.SetActive(false);
        isFirst = UserDataManager.IsInstance && UserDataManager.instance!.CheckIsFirstExchange(ExchangeTicketType);
        GetCurrentInGameRequestBlock();
        GetCurrentProductMaxBlock();
        isSelect = false;
        isActive = false;
        selectBlock = null;
        selectBlockTableData = null;
        ChangeClickState();
    }

    /// <summary>The ids wanted by request cards still open and not being paid, duplicates kept.</summary>
    public void GetCurrentInGameRequestBlock()
    {
        requestBlockIdList.Clear();
        if (!InGame_RequestManager.IsInstance)
            return;
        foreach (var card in InGame_RequestManager.instance!.RequestList)
        {
            if (card.isComplete || card.isCompleteGetReward)
                continue;
            requestBlockIdList.AddRange(card.requestData.requestBlockIds);
        }
    }

    public List<int> GetRequestBlockId() => requestBlockIdList;

    /// <summary>The second-stage drop groups of the producers, or none.</summary>
    public List<string>? GetTwoGroupList() => groupNameTwo.Count > 0 ? groupNameTwo : null;

    /// <summary>A row per reached producer with ticket steps, by id; the first opening of a grade opens the first producer.</summary>
    public void GetCurrentProductMaxBlock()
    {
        foreach (var row in exchangeBlocksList)
        {
            if (Exists(row))
                Destroy(row.GameObject);
        }
        exchangeBlocksList.Clear();
        openListBlock = null;
        produceBlockList.Clear();
        if (Tables is not { } tables || exchangeBlocks is null || contentRect is null)
            return;
        produceBlockList.AddRange(tables.GetCollectionProduceBlockTDatas());
        tables.PossibleDropBlockGroupList_Step(produceBlockList, out _, out var two);
        groupNameTwo = two ?? [];
        var sorted = produceBlockList.OrderBy(static r => r.ID).ToList();
        produceBlockList.Clear();
        produceBlockList.AddRange(sorted);
        var user = UserDataManager.IsInstance ? UserDataManager.instance : null;
        for (int i = 0; i < produceBlockList.Count; i++)
        {
            var producer = produceBlockList[i];
            if (!producer.TicketViewType)
                continue;
            bool open;
            if (isFirst)
            {
                open = i == 0;
                user?.SetExchangeData(ExchangeTicketType, producer.GroupName, open);
            }
            else
            {
                open = user?.GetExchangeData(ExchangeTicketType, producer.GroupName) ?? false;
            }
            if (Instantiate<UIListItem_ExchangeBlock>(exchangeBlocks, contentRect) is not { } row)
                continue;
            row.GameObject.SetActive(true);
            row.Transform.LocalScale = Vector3.One;
            row.Initialized(this, producer, ExchangeTicketType, open, i);
            exchangeBlocksList.Add(row);
            if (open)
                SetOpenListBlock(row);
        }
        ContentSizeFitterUpdate();
    }

    /// <summary>Makes <paramref name="row"/> the one open row (the one open before closes) and scrolls to it.</summary>
    public void SetOpenListBlock(UIListItem_ExchangeBlock row)
    {
        openListBlock?.CloseArrow();
        openListBlock = row;
        // Its place among the rows shown: producers without a row take no room in the list.
        blockNum = exchangeBlocksList.IndexOf(row) is var at && at >= 0 ? at : exchangeBlocksList.Count;
        row.OpenArrow();
        ContentSizeFitterUpdate();
        StartMoveCor();
    }

    /// <summary>The list's scroll target for the open row: its top at the top, one row less for the last row.</summary>
    public static float ScrollTarget(int openRow, int rows, float rowHeight = BLOCK_SIZE)
    {
        float m = MathF.Min(openRow * rowHeight, rows * rowHeight - LIST_END_GAP);
        if (openRow + 1 >= rows)
            m -= rowHeight;
        return MathF.Max(m, 0f);
    }

    public void StartMoveCor()
    {
        if (content is null)
            return;
        var target = new Vector2(content.AnchoredPosition.X, ScrollTarget(blockNum, Math.Max(exchangeBlocksList.Count, blockNum + 1), blockSize));
        StopMoveCor();
        m_contentMoveCor = StartCoroutine(MovePosCoroutine(target));
    }

    private IEnumerator MovePosCoroutine(Vector2 target)
    {
        var start = content!.AnchoredPosition;
        isMoving = true;
        scrollRect?.StopMovement();
        float elapsed = 0f;
        while (elapsed < moveScrollSpeed)
        {
            elapsed += Time.DeltaTime;
            float value = Mathf.Clamp01(moveCurve.Evaluate(elapsed / moveScrollSpeed));
            content.AnchoredPosition = start + (target - start) * value;
            yield return null;
        }
        isMoving = false;
        content.AnchoredPosition = target;
        m_contentMoveCor = null;
    }

    public void StopMoveCor()
    {
        if (m_contentMoveCor is not null)
            StopCoroutine(m_contentMoveCor);
        m_contentMoveCor = null;
        isMoving = false;
    }

    public void OnPointerDown(PointerEventData eventData) => StopMoveCor();

    /// <summary>Lays the rows out again at once, after rows opened or closed.</summary>
    public void ContentSizeFitterUpdate()
    {
        foreach (var row in exchangeBlocksList)
            row.UpdateSize();
        if (contentRect is not null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(contentRect);
    }

    /// <summary>A free step widget from the pool, or none.</summary>
    public UIListItem_BlockSeq? BlockSeqPoolsingTransform()
    {
        while (blockSeqPoolList.Count > 0)
        {
            var step = blockSeqPoolList[0];
            blockSeqPoolList.RemoveAt(0);
            if (Exists(step))
                return step;
        }
        return null;
    }

    public void SetBlockSeqPoolingObj(UIListItem_BlockSeq step)
    {
        if (selectBlock == step)
        {
            selectBlock = null;
            selectBlockTableData = null;
            isSelect = false;
            isActive = false;
            ChangeClickState();
        }
        step.DisableSelect();
        step.GameObject.SetActive(false);
        step.Transform.SetParent(blockSeqPoolObj ?? Transform, false);
        blockSeqPoolList.Add(step);
    }

    /// <summary>A step's select button: the step becomes the choice, and the guide says whether the ticket can become it.</summary>
    public void SetUIListBlockSeq(UIListItem_BlockSeq step, BlockTableData row, bool allowed)
    {
        if (step == selectBlock)
            return;
        if (selectBlock is not null && Exists(selectBlock))
            selectBlock.DisableSelect();
        isSelect = true;
        lastisActive = isActive;
        isActive = allowed;
        selectBlock = step;
        selectBlockTableData = row;
        ChangeClickState();
        MariShow();
        if (allowed)
            selectBoxBlock?.SetActive(false);
    }

    // The guide smiles with text 0 while the choice may be taken and cries with text 1 on a veiled step.
    private void MariShow()
    {
        if (selectBoxBlock is { ActiveSelf: true } && isActive != lastisActive)
            selectBoxBlock.SetActive(false);
        selectBoxBlock?.SetActive(true);
        smileMari?.SetActive(isActive);
        cryMari?.SetActive(!isActive);
        for (int i = 0; i < mariSelectText.Length; i++)
            mariSelectText[i]?.GameObject.SetActive(i == (isActive ? 0 : 1));
    }

    /// <summary>The text the guide shows now; empty while it is hidden.</summary>
    public string GuideText => selectBoxBlock is { ActiveInHierarchy: true }
        ? mariSelectText.FirstOrDefault(static t => t is { GameObject.ActiveSelf: true })?.Value ?? ""
        : "";

    private void ChangeClickState()
    {
        if (exchangeBtn is not null && exchangeBtnImages.Length > 1)
            exchangeBtn.Color = exchangeBtnImages[isActive ? 0 : 1];
        for (int i = 0; i < exchangeTextObj.Length; i++)
            exchangeTextObj[i]?.SetActive(i == (isActive ? 0 : 1));
    }

    /// <summary>The exchange button: with an allowed step chosen the ticket becomes that block in its cell.</summary>
    public void OnClickExchange()
    {
        if (!isSelect)
        {
            isActive = true;
            MariShow();
            return;
        }
        if (!isActive)
            return;
        if (ticketblockInGameInfo is null || !Exists(ticketblockInGameInfo) || ticketblockInGameInfo.IsDestroyPending)
        {
            Log.Message("BlockTableData is Null : id - " + (selectBlockTableData?.ID ?? 0).ToString(CultureInfo.InvariantCulture));
            return;
        }
        ChangeTicketToBlock();
    }

    /// <summary>
    /// Removes the ticket and puts the chosen block into its cell as one board change saved at once, so that no
    /// refusal or interruption later on can cost the ticket without the block; the reward popup only shows it.
    /// </summary>
    public void ChangeTicketToBlock()
    {
        var chosen = selectBlockTableData;
        var ticket = ticketblockInGameInfo;
        if (chosen is null)
        {
            ServerLog("ChangeTicketToBlock Error");
            return;
        }
        if (ticketBlockData is null)
        {
            ServerLog("ChangeTicketToBlock Error2");
            return;
        }
        var map = InGame_MapManager.instance;
        if (ticket is null || !Exists(ticket) || ticket.BlockId != ticketBlockData.ID || map is null)
        {
            ServerLog("ChangeTicketToBlock Error3");
            return;
        }
        var cell = ticket.BlockPos;
        TicketWorldPosition = ticket.Transform.Position;
        ticket.OnBlockReset(0, true, false, false);
        if (InGame_BlockManager.IsInstance)
            InGame_BlockManager.instance!.Select_ItemBlock = null;
        ticketblockInGameInfo = null;
        if (map.SetNewBlock(chosen.ID, cell) is null)
        {
            // The cell refused the block: the ticket goes back where it stood and nothing is spent.
            map.SetNewBlock(ticketBlockData.ID, cell);
            MapDataManager.instance?.SetAllBlock();
            ServerLog("ChangeTicketToBlock Error3");
            return;
        }
        MapDataManager.instance?.SetAllBlock();
        int used = 0;
        if (UserDataManager.IsInstance)
        {
            var user = UserDataManager.instance!;
            user.UseExchangeTicket(ExchangeTicketType);
            used = user.GetExchangeTicketNum(ExchangeTicketType);
        }
        int level = VillageManager.IsInstance ? VillageManager.instance!.Level : 0;
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "ExchangeTicket:{0}:Level{1}:Use{2}:{3}", ExchangeTicketType, level, used, chosen.ID));
        UIPopup_RewardExchangeTicket.Instance?.SetActive(true, chosen, cell, ticketBlockData.ID);
        if (VedezarBigQ.IsInstance)
            VedezarBigQ.instance!.SendEventLog("ExchangeTicket", ExchangeTicketType.ToString(), ticketBlockData.ID.ToString(CultureInfo.InvariantCulture), chosen.ID.ToString(CultureInfo.InvariantCulture));
    }

    private static void ServerLog(string text)
    {
        Log.Error(text);
        if (VedezarEvent.IsInstance)
            VedezarEvent.instance!.SendLog(text, 0);
    }

    /// <summary>Closing lets the ticket go: the board's selection and the panel start over.</summary>
    public override void Close_OnClick()
    {
        base.Close_OnClick();
        if (InGame_BlockManager.IsInstance)
            InGame_BlockManager.instance!.Select_ItemBlock = null;
        UIBlockInfo.instance?.OnResetInfo(null);
    }
}
