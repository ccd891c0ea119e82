using Game.Board;
using Game.BoardPanels;
using Game.VillageUI;

namespace Game.Requests;

/// <summary>
/// What a request card shows: the customer (its 3D figure drawn into the card, reacting to the card's
/// progress; a drawn figure tinted per customer where there is no figure) and now and then a speech bubble, the wanted blocks with their marks, the reward,
/// the countdown of a timer request and the complete button when the board holds everything. An
/// attendance card shows its box and day rewards instead of a customer.
/// </summary>
public sealed partial class UIListItem_RequestView : Behaviour
{
    private static readonly Color s_panel = Color.FromBytes(255, 250, 238);
    private static readonly Color s_panelReady = Color.FromBytes(226, 250, 210);
    private static readonly Color s_ink = Color.FromBytes(110, 80, 55);
    private static readonly Color[] s_npcColors =
    [
        Color.FromBytes(232, 128, 96), Color.FromBytes(110, 160, 230), Color.FromBytes(170, 120, 210),
        Color.FromBytes(90, 180, 150), Color.FromBytes(230, 170, 80), Color.FromBytes(210, 110, 150),
    ];

    private UIListItem_Request? m_card;
    private Image? m_panel;
    private RectTransform? m_figure;
    private Image? m_body;
    private Image? m_head;
    private NpcCardStage? m_stage;

    /// <summary>The card's 3D customer, or null when the card shows the drawn stand-in.</summary>
    public NPC_InGame? NpcFigure => m_stage?.Figure;
    private Text? m_timer;
    private UIInGame_RequestTimerCheck? m_timerCheck;
    private GameObject? m_button;

    /// <summary>The card's complete button; shown while the card can be handed in.</summary>
    public GameObject? CompleteButton => m_button;
    private GameObject? m_extension;
    private readonly List<RectTransform> m_slots = [];
    private bool m_flightsStarted;
    private int m_flightsLeft;
    private const float FLIGHT_SECONDS = UIListItem_Request.BLOCK_FLIGHT_SECONDS;
    private const float COLLAPSE_SECONDS = 0.15f;
    private Color m_npcColor;
    private float m_bounceTime;
    private int m_shownRemain = -1;

    protected override void Start()
    {
        m_card = GameObject.GetComponent<UIListItem_Request>();
        if (m_card is null || Transform is not RectTransform root)
            return;
        m_panel = UIBuild.Solid(UIBuild.Fill("Panel", root), s_panel, "UI_Panel");
        m_npcColor = s_npcColors[(int)((uint)m_card.requestData.npcId % (uint)s_npcColors.Length)];
        var attendance = GameObject.GetComponent<UIListItem_RequestAttendance>();
        if (attendance is not null)
            attendance.BuildView(root);
        else
            BuildFigure(root);
        if (m_card.requestType == RequestType.Village && m_figure is not null)
            BuildVillageDialogButton(m_figure, m_card);
        BuildSlots(root, m_card);
        if (attendance is null)
            BuildBubble(root);
        var record = m_card.requestData;
        if (record.rewardType == RewardType.Gold)
        {
            HudArt.FitOneLine(UIBuild.Label(UIBuild.Rect("Reward", root, 120, 14, 84, 54), "+" + InGame_RewardManager.GetShownRewardValue(m_card.requestType, record.rewardType, record.rewardValue, record.npcId, record.requestBlockIds), 38, s_ink, TextAnchor.MiddleRight));
            RewardIcon(root, "RewardIcon", RewardType.Gold, 206, 29);
        }
        if (m_card.requestType != RequestType.Timer && InGame_RequestManager.IsRewardKind(record.rewardBlockId))
            BuildRewardKind(root, (RewardType)record.rewardBlockId, record.rewardBlockCount);
        if (m_card.requestType == RequestType.Timer)
        {
            m_timer = UIBuild.Label(UIBuild.Rect("Timer", root, 120, 70, 120, 40), "", 30, Color.FromBytes(200, 70, 60), TextAnchor.MiddleRight);
            m_timerCheck = GameObject.GetComponent<UIInGame_RequestTimerCheck>();
            if (m_timerCheck is not null)
                m_timerCheck.Ticked += OnTimerTick;
            ShowRemain();
        }
        BuildLineBubble(root);
        var button = UIPopupView.Button(root, "Btn_Complete", "Done", Color.FromBytes(80, 180, 80), new Vector2(0, -CARD_HALF + 32), new Vector2(200, 56), OnClickComplete);
        LocalizeCaption(button, KEY_DONE);
        m_button = button.GameObject;
        m_button.SetActive(false);
        if (m_card.requestType == RequestType.Timer)
        {
            var extension = UIPopupView.Button(root, "Btn_Extension", "+Time", Color.FromBytes(230, 150, 60), new Vector2(0, -CARD_HALF + 32), new Vector2(200, 56), OnClickExtension);
            LocalizeCaption(extension, KEY_ADD_TIME);
            m_extension = extension.GameObject;
            m_extension.SetActive(false);
        }
    }

    public const string KEY_DONE = "UI_Request_Done";
    public const string KEY_ADD_TIME = "UI_Request_AddTime";

    // A card's button speaks the player's language, its caption fitted to one line of the button.
    private static void LocalizeCaption(Button button, string key)
    {
        if (button.GameObject.GetComponentInChildren<Text>() is not { } caption)
            return;
        UIPopupView.Localize(caption, key);
        HudArt.FitOneLine(caption);
    }

    // A reward kind paid beside the gold (village exp, jewels...): its icon and amount under the gold.
    private static void BuildRewardKind(RectTransform root, RewardType kind, int amount)
    {
        // As wide as the gold and under it, not into it: "+100" exp stays on one line.
        RewardIcon(root, "RewardKindIcon", kind, 206, 72);
        HudArt.FitOneLine(UIBuild.Label(UIBuild.Rect("RewardKind", root, 120, 68, 84, 42), "+" + amount, 30, s_ink, TextAnchor.MiddleRight));
    }

    private static void RewardIcon(RectTransform root, string name, RewardType kind, float x, float y)
    {
        var icon = UIBuild.Rect(name, root, x, y, 32, 32).GameObject.AddComponent<Image>();
        icon.Sprite = SpriteManager.instance?.GetRewardIcon(kind, 0) ?? SpriteManager.instance?.GetIcon("Icon_" + kind);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
    }

    private const float CARD_HALF = UIRequestInfo.CARD_HEIGHT * 0.5f;
    private const float FIGURE_LEFT = 20f;
    // Low enough that the highest bounce keeps the hair inside the card.
    private const float FIGURE_TOP = 30f;

    private void OnTimerTick(UIListItem_Request card) => ShowRemain();

    private void ShowRemain()
    {
        if (m_timer is null || m_card is null || m_card.RemainTime == m_shownRemain)
            return;
        m_shownRemain = m_card.RemainTime;
        m_timer.Value = CFunc.GetShortTimeText(m_shownRemain);
    }

    private void BuildFigure(RectTransform root)
    {
        m_figure = UIBuild.Rect("Npc", root, FIGURE_LEFT, FIGURE_TOP, 110, 130);
        if (m_card is not null)
        {
            var raw = m_figure.GameObject.AddComponent<RawImage>();
            raw.RaycastTarget = false;
            m_stage = GameObject.AddComponent<NpcCardStage>();
            if (m_stage.Show(m_card, raw, true) is not null)
                return;
            Destroy(m_stage);
            Destroy(raw);
            m_stage = null;
        }
        m_body = UIBuild.Disc(UIBuild.Rect("Body", m_figure, 5, 60, 100, 70), m_npcColor);
        m_head = UIBuild.Disc(UIBuild.Rect("Head", m_figure, 20, 0, 70, 70), Color.FromBytes(250, 214, 180));
        UIBuild.Disc(UIBuild.Rect("EyeL", m_figure, 38, 28, 10, 12), s_ink);
        UIBuild.Disc(UIBuild.Rect("EyeR", m_figure, 62, 28, 10, 12), s_ink);
        UIBuild.Disc(UIBuild.Rect("Hair", m_figure, 18, -6, 74, 28), Color.Lerp(m_npcColor, Color.Black, 0.3f));
    }

    // A village card's villager opens the request's chat: its lines, its wants and its rewards.
    private static void BuildVillageDialogButton(RectTransform figure, UIListItem_Request card)
    {
        var hit = UIBuild.Fill("Btn_VillageDialog", figure);
        UIBuild.Solid(hit, new Color(0f, 0f, 0f, 0f)).RaycastTarget = true;
        HudArt.Clickable(hit, card.OnShowVillageDialog);
    }

    private const float SLOT_GAP = 6f;
    private const float SLOT_MAX = 96f;
    // The wanted blocks end just above the complete button.
    private const float SLOTS_BOTTOM = UIRequestInfo.CARD_HEIGHT - 62f;

    /// <summary>The side of a wanted block's slot: as large as the card's width lets that many stand in a row.</summary>
    public static float SlotSize(int count) =>
        MathF.Min(SLOT_MAX, (UIRequestInfo.CARD_WIDTH - 10f - (Math.Max(count, 1) - 1) * SLOT_GAP) / Math.Max(count, 1));

    // One slot per wanted id of the record, so a waiting card still shows what it will want.
    private void BuildSlots(RectTransform root, UIListItem_Request card)
    {
        var ids = card.requestData.requestBlockIds;
        int count = 0;
        foreach (int id in ids)
        {
            if (id != 0)
                count++;
        }
        float size = SlotSize(count);
        float start = (UIRequestInfo.CARD_WIDTH - count * size - (count - 1) * SLOT_GAP) * 0.5f;
        int index = 0;
        foreach (int id in ids)
        {
            if (id == 0)
                continue;
            var slot = UIBuild.Rect("Slot" + index, root, start + index * (size + SLOT_GAP), SLOTS_BOTTOM - size, size, size);
            UIListItem_RequestSlot.Build(slot).InitInfo(card, index, id, card.requestType);
            m_slots.Add(slot);
            index++;
        }
    }

    private void OnClickComplete()
    {
        if (m_card is not null && m_card.OnClickComplete())
            m_button?.SetActive(false);
    }

    private void OnClickExtension()
    {
        if (m_card is not null && m_card.RequestExtensionEndTime_OnClick())
            m_extension?.SetActive(false);
    }

    protected override void Update()
    {
        if (m_card is null || m_panel is null)
            return;
        bool ready = m_card.isComplete && !m_card.isCompleteGetReward;
        m_panel.Color = ready ? s_panelReady : s_panel;
        if (m_button is not null && m_button.ActiveSelf != ready)
            m_button.SetActive(ready);
        if (m_extension is not null && m_extension.ActiveSelf != m_card.IsExtensionOffered)
            m_extension.SetActive(m_card.IsExtensionOffered);
        AnimateBubble();
        AnimateFigure();
        UpdateLineBubble(m_card);
        AnimateFlights();
        // The customer reacts (and thanks) at full size; the card collapses only at the end of the reaction.
        if (m_card.CloseTime >= 0f)
        {
            float left = UIListItem_Request.NPC_REACTION_TIME - m_card.CloseTime;
            float s = Math.Clamp(left / COLLAPSE_SECONDS, 0f, 1f);
            Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    // The taken blocks fly from their cells to their slots as the HUD's block icons; the rewards fly on when the
    // last one lands (the card's own clock is the backstop when the HUD is not there).
    private void AnimateFlights()
    {
        if (m_card is null || !m_card.isCompleteGetReward || m_flightsStarted)
            return;
        m_flightsStarted = true;
        var canvas = UIManager.instance?.UICanvas;
        var camera = InGame.IsInstance ? InGame.instance!.Camera : null;
        if (canvas is null || camera is null || UIInGame.instance is not { } hud)
            return;
        foreach (var (slot, from) in m_card.TakenBlocks)
        {
            if (slot < 0 || slot >= m_slots.Count || slot >= m_card.requestBlockList.Count)
                continue;
            var start = CFunc.WorldToUISpace(camera, canvas, from);
            var end = CFunc.ScreenToUISpace(canvas, RectTransformUtility.WorldToScreenPoint(m_slots[slot].Position));
            var icon = hud.CompleteBlockItem(m_card.requestBlockList[slot].blockId, new Vector3(start, 0f), new Vector3(end, 0f), null, OnBlockLanded);
            if (icon is null)
                continue;
            icon.m_time = FLIGHT_SECONDS;
            m_flightsLeft++;
        }
    }

    private void OnBlockLanded(List<UI_CompleteBlock> _)
    {
        if (--m_flightsLeft == 0)
            m_card?.OnCompleteReward();
    }

    protected override void OnDestroy()
    {
        if (m_timerCheck is not null)
            m_timerCheck.Ticked -= OnTimerTick;
    }

    // Each reaction has its own tint and bounce; the card's clock ends it after a fixed time.
    private void AnimateFigure()
    {
        if (m_stage is not null && m_card is not null)
        {
            m_stage.Sync(m_card);
            return;
        }
        if (m_figure is null || m_body is null || m_card is null)
            return;
        m_bounceTime += Time.DeltaTime;
        var (tint, height, speed) = m_card.NpcState switch
        {
            RequestNpcState.Matching => (Color.FromBytes(255, 236, 140), 10f, 10f),
            RequestNpcState.AllMatching => (Color.FromBytes(160, 240, 140), 16f, 12f),
            RequestNpcState.UnMatching => (Color.FromBytes(150, 160, 190), 3f, 4f),
            RequestNpcState.Complete => (Color.FromBytes(255, 210, 80), 22f, 14f),
            _ => (Color.White, 2f, 3f),
        };
        m_body.Color = Color.Lerp(m_npcColor, tint, 0.45f);
        float dy = MathF.Abs(MathF.Sin(m_bounceTime * speed)) * height;
        // The bounce lifts the figure from where it was built (its rectangle is placed by its top-left corner).
        m_figure.AnchoredPosition = new Vector2(FIGURE_LEFT, -FIGURE_TOP + dy);
    }
}
