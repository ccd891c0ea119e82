using Game.Board;
using Game.Requests;
using Game.Village;

namespace Game.BoardPanels;

/// <summary>
/// The exchange of a ticket on the board: for every producer the player has reached, the chains of its family
/// with their steps; a step the ticket's grade allows and the collection book holds can be chosen, and the
/// exchange turns the ticket into that block in the ticket's own cell. Parameter: [the ticket's block row], or
/// its block id.
/// </summary>
public sealed class UIPopup_Exchange : UIPopup<UIPopup_Exchange>
{
    public const string KEY_TITLE = "UI_Exchange_Title";
    public const string KEY_BUTTON = "UI_Exchange_Button";
    public const string KEY_PICK = "UI_Exchange_Guide_Pick";
    public const string KEY_WRONG = "UI_Exchange_Guide_Wrong";
    public const float STEP_SIZE = 84f;
    public const float ROW_HEIGHT = 100f;

    private static readonly Color s_allowed = new(0.93f, 0.88f, 0.78f);
    private static readonly Color s_veiled = new(0.75f, 0.75f, 0.75f, 0.85f);
    private static readonly Color s_locked = new(0.45f, 0.42f, 0.4f, 0.9f);
    private static readonly Color s_selected = new(0.36f, 0.75f, 0.38f);

    // Set by the template.
    public Image? ticketImage;
    public RectTransform? content;
    public Image? exchangeBtn;
    public GameObject? selectBoxBlock;
    public Text? mariSelectText;

    public BlockTableData? ticketBlockData;
    public InGame_ItemBlock? ticketblockInGameInfo;
    public bool isFirst;
    public readonly List<BlockTableData> produceBlockList = [];
    public readonly List<int> requestBlockIdList = [];

    /// <summary>The step buttons drawn, with their block rows and whether the grade allows them.</summary>
    public readonly List<(Button Button, BlockTableData Row, bool Allowed)> steps = [];

    public BlockTableData? selectBlockTableData;
    public bool isSelect;
    public bool isActive;
    public bool lastisActive = true;
    private Image? m_selectFrame;

    public ExchangeTicketType ExchangeTicketType { get; private set; }

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    private static MapDataManager? Data => MapDataManager.IsInstance ? MapDataManager.instance : null;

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
        isFirst = UserDataManager.IsInstance && UserDataManager.instance!.CheckIsFirstExchange(ExchangeTicketType);
        GetCurrentInGameRequestBlock();
        GetCurrentProductMaxBlock();
        isSelect = false;
        isActive = false;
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

    /// <summary>The reached producers, by id, each with the chains of its family that tickets can become.</summary>
    public void GetCurrentProductMaxBlock()
    {
        steps.Clear();
        m_selectFrame = null;
        produceBlockList.Clear();
        if (content is not null)
        {
            for (int i = content.ChildCount - 1; i >= 0; i--)
                Destroy(content.GetChild(i).GameObject);
        }
        if (Tables is not { } tables || content is null)
            return;
        produceBlockList.AddRange(tables.GetCollectionProduceBlockTDatas().OrderBy(static r => r.ID));
        float y = 0f;
        for (int i = 0; i < produceBlockList.Count; i++)
        {
            var producer = produceBlockList[i];
            if (!producer.TicketViewType)
                continue;
            if (isFirst && UserDataManager.IsInstance)
                UserDataManager.instance!.SetExchangeData(ExchangeTicketType, producer.GroupName, i == 0);
            y = AddProducerRow(tables, producer, y);
        }
    }

    private float AddProducerRow(TableDataManager tables, BlockTableData producer, float y)
    {
        var header = UIPopupView.Rect(content!, "Producer_" + producer.GroupName, new Vector2(0f, Top(y, ROW_HEIGHT * 0.7f)), new Vector2(content!.SizeDelta.X, ROW_HEIGHT * 0.7f));
        var icon = UIPopupView.Icon(header, "Icon", new Vector2(-content.SizeDelta.X / 2 + 40f, 0f), new Vector2(64f, 64f));
        icon.Sprite = SpriteManager.instance?.GetBlockIcon(producer.ID);
        UIPopupView.Label(header, "Name", BlockPopupLists.HasText(producer.BlockName) ? BlockPopupLists.Localized(producer.BlockName) : producer.GroupName,
            34, UIPopupView.TitleColor, new Vector2(60f, 0f), new Vector2(content.SizeDelta.X - 120f, 60f));
        y += ROW_HEIGHT * 0.7f;
        var groups = new List<string>();
        foreach (var row in tables.GetBlockTableDatas_BySubCategoryName(producer.SubCategoryName) ?? [])
        {
            if (row.TicketView != ExchangeTicketType.None && (groups.Count == 0 || groups[^1] != row.GroupName))
                groups.Add(row.GroupName);
        }
        foreach (string group in groups.Distinct())
        {
            var line = UIPopupView.Rect(content, "Chain_" + group, new Vector2(0f, Top(y, ROW_HEIGHT)), new Vector2(content.SizeDelta.X, ROW_HEIGHT));
            var chain = (tables.GetBlockTableDatas_ByGroupName(group) ?? []).Where(static r => r.TicketViewType).ToList();
            float left = -(chain.Count - 1) * (STEP_SIZE + 6f) / 2f;
            for (int k = 0; k < chain.Count; k++)
                AddStep(line, chain[k], new Vector2(left + k * (STEP_SIZE + 6f), 0f));
            y += ROW_HEIGHT;
        }
        return y;
    }

    private float Top(float y, float height) => content!.SizeDelta.Y / 2f - y - height / 2f;

    // A step the book holds unlocked shows its block; the grade decides whether it may be chosen.
    private void AddStep(RectTransform line, BlockTableData row, Vector2 at)
    {
        bool collected = Data?.GetCollectionBlock(row.GroupName, row.Level) is { lockBlock: false };
        bool allowed = collected && row.TicketView == ExchangeTicketType;
        var slot = UIPopupView.Icon(line, "Step_" + row.ID.ToString(CultureInfo.InvariantCulture), at, new Vector2(STEP_SIZE, STEP_SIZE));
        slot.Sprite = SpriteLibrary.Current.GetSprite("UI_Panel");
        slot.Type = ImageType.Sliced;
        slot.PreserveAspect = false;
        slot.Color = allowed ? s_allowed : collected ? s_veiled : s_locked;
        slot.RaycastTarget = true;
        var icon = UIPopupView.Icon(slot.RectTransform, "Block", Vector2.Zero, new Vector2(STEP_SIZE - 14f, STEP_SIZE - 14f));
        icon.Sprite = SpriteManager.instance?.GetBlockIcon(row.ID);
        icon.Color = allowed ? Color.White : collected ? new Color(1f, 1f, 1f, 0.45f) : new Color(0f, 0f, 0f, 0.55f);
        if (allowed && requestBlockIdList.Contains(row.ID))
            UIPopupView.Label(slot.RectTransform, "Request", "!", 30, UIPopupView.NoColor, new Vector2(STEP_SIZE / 2 - 12f, STEP_SIZE / 2 - 14f), new Vector2(24f, 30f));
        var button = slot.GameObject.AddComponent<Button>();
        if (collected)
            button.OnClick.AddListener(() => SetUIListBlockSeq(slot, row, allowed));
        steps.Add((button, row, allowed));
    }

    /// <summary>A step's select button: the step becomes the choice, and the guide says whether the ticket can become it.</summary>
    public void SetUIListBlockSeq(Image step, BlockTableData row, bool allowed)
    {
        if (isSelect && selectBlockTableData == row)
            return;
        if (m_selectFrame is not null)
            m_selectFrame.Color = selectBlockTableData is { } previous && steps.Exists(s => s.Row == previous && s.Allowed) ? s_allowed : s_veiled;
        isSelect = true;
        lastisActive = isActive;
        isActive = allowed;
        selectBlockTableData = row;
        m_selectFrame = step;
        if (allowed)
            step.Color = s_selected;
        ChangeClickState();
        MariShow(allowed);
        if (allowed)
            selectBoxBlock?.SetActive(false);
    }

    public void SetUIListBlockSeq(UIListItem_BlockSeq step, BlockTableData row, bool allowed)
    {
        if (isSelect && selectBlockTableData == row)
            return;
        isSelect = true;
        lastisActive = isActive;
        isActive = allowed;
        selectBlockTableData = row;
        ChangeClickState();
        MariShow(allowed);
    }

    private void MariShow(bool smile)
    {
        selectBoxBlock?.SetActive(true);
        if (mariSelectText is not null)
            mariSelectText.Value = UIPopupManager.GetText(smile ? KEY_PICK : KEY_WRONG);
    }

    private void ChangeClickState()
    {
        if (exchangeBtn is not null)
            exchangeBtn.Color = isActive ? UIPopupView.YesColor : new Color(0.7f, 0.7f, 0.7f);
    }

    /// <summary>The exchange button: with an allowed step chosen the ticket becomes that block in its cell.</summary>
    public void OnClickExchange()
    {
        if (!isSelect)
        {
            isActive = true;
            MariShow(true);
            return;
        }
        if (!isActive)
            return;
        if (ticketblockInGameInfo is null || !Exists(ticketblockInGameInfo))
        {
            Log.Message("BlockTableData is Null : id - " + (selectBlockTableData?.ID ?? 0));
            return;
        }
        ChangeTicketToBlock();
    }

    private void ChangeTicketToBlock()
    {
        var chosen = selectBlockTableData;
        var ticket = ticketblockInGameInfo;
        if (chosen is null || ticketBlockData is null || ticket is null)
        {
            ServerLog(chosen is null ? "ChangeTicketToBlock Error" : ticketBlockData is null ? "ChangeTicketToBlock Error2" : "ChangeTicketToBlock Error3");
            return;
        }
        var map = InGame_MapManager.instance;
        var cell = ticket.BlockPos;
        // The chosen block must be placeable before the ticket is spent, or the player loses both.
        if (map is null)
        {
            ServerLog("ChangeTicketToBlock Error3");
            return;
        }
        int used = 0;
        if (UserDataManager.IsInstance)
        {
            var user = UserDataManager.instance!;
            user.UseExchangeTicket(ExchangeTicketType);
            used = user.GetExchangeTicketNum(ExchangeTicketType);
        }
        int level = VillageManager.IsInstance ? VillageManager.instance!.Level : 0;
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "ExchangeTicket:{0}:Level{1}:Use{2}:{3}", ExchangeTicketType, level, used, chosen.ID));
        var from = ticket.Transform.Position;
        ticket.OnBlockReset(0, true, false, false);
        if (InGame_BlockManager.IsInstance)
            InGame_BlockManager.instance!.Select_ItemBlock = null;
        map.SetNewBlock(chosen.ID, cell);
        Data?.SetAllBlock();
        map.SetExchangeBlock(cell, from);
        if (VedezarBigQ.IsInstance)
            VedezarBigQ.instance!.SendEventLog("ExchangeTicket", ExchangeTicketType.ToString(), ticketBlockData.ID.ToString(CultureInfo.InvariantCulture), chosen.ID.ToString(CultureInfo.InvariantCulture));
        if (InGame_RequestManager.IsInstance)
            InGame_RequestManager.instance!.CheckMatchBlock(false);
        Close_OnClick();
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
