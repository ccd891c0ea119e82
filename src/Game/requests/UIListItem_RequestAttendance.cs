
namespace Game.Requests;

/// <summary>
/// The attendance side of a request card: the day's box and up to three day rewards instead of a customer,
/// and the wait until the day has come. A waiting card sits in the panel's disabled group with a countdown
/// and no wanted entries, so it marks nothing and never becomes ready; once the day comes it refills and
/// moves to the attendance group.
/// </summary>
public sealed class UIListItem_RequestAttendance : Behaviour
{
    public const int REWARD_SLOTS = 3;

    public readonly Image?[] m_imageReward = new Image?[REWARD_SLOTS];
    public readonly Text?[] text_RewardAmount = new Text?[REWARD_SLOTS];
    public GameObject? m_attendanceComplete;
    public GameObject? m_attendanceTime;
    public Text? text_attendanceTimer;
    public GameObject? box;

    private RequestAttendanceTableData? attendanceTData;
    private UIListItem_Request? m_card;
    private UIRequestInfo? m_panel;
    private UserScheduleManager? m_boundSchedule;
    private TimerEndCallbackSendInt? m_onTimer;

    public RequestAttendanceTableData? AttendanceTData => attendanceTData;

    /// <summary>The day has not come: the card takes no blocks yet.</summary>
    public bool IsWaiting { get; private set; }

    private static readonly RuntimeLocal<Action?> s_openDay7 = new();

    /// <summary>Opens the seven-day attendance popup; the popup plugs itself in.</summary>
    public static Action? OpenDay7 { get => s_openDay7.Value; set => s_openDay7.Value = value; }

    public void InitInfo(UIListItem_Request card, UIRequestInfo? panel)
    {
        m_card = card;
        m_panel = panel;
        SetRequestItems();
    }

    /// <summary>Fills the card from its day's row and decides whether it waits or takes blocks.</summary>
    public void SetRequestItems()
    {
        if (m_card is null)
            return;
        var record = m_card.requestData;
        attendanceTData = TableDataManager.instance?.GetRequestAttendanceTableData(record.requestId);
        ShowRewards();
        int left = record.endTime - Now;
        IsWaiting = left >= 1;
        if (!IsWaiting)
        {
            Unbind();
            if (m_card.requestBlockList.Count == 0)
                m_card.SetRequest(RequestType.Attendance, record);
            MoveTo(m_panel?.GridRequestAttendance);
        }
        else
        {
            Bind();
            SetTimeText(0);
            MoveTo(m_panel?.GridRequestDisable);
            m_card.ClearRequestBlocks();
        }
        m_attendanceComplete?.SetActive(!IsWaiting);
        m_attendanceTime?.SetActive(IsWaiting);
    }

    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    /// <summary>The countdown to the day; when it is over the card refills as a ready card and every card re-checks the board.</summary>
    public void SetTimeText(int seconds)
    {
        _ = seconds;
        if (m_card is null)
            return;
        int left = m_card.requestData.endTime - Now;
        if (text_attendanceTimer is not null)
            text_attendanceTimer.Value = CFunc.GetShortTimeText(Math.Max(0, left));
        if (left >= 1 || !IsWaiting)
            return;
        Unbind();
        SetRequestItems();
        InGame_RequestManager.instance?.CheckMatchBlock(false);
    }

    private void ShowRewards()
    {
        var row = attendanceTData;
        for (int i = 0; i < REWARD_SLOTS; i++)
        {
            int id = row is null ? 0 : i == 0 ? row.RewardRes01 : i == 1 ? row.RewardRes02 : row.RewardRes03;
            int amount = row is null ? 0 : i == 0 ? row.RewardRes01Amount : i == 1 ? row.RewardRes02Amount : row.RewardRes03Amount;
            bool show = id > 0;
            if (m_imageReward[i] is { } icon)
            {
                icon.GameObject.SetActive(show);
                if (show)
                    icon.Sprite = SpriteManager.instance?.GetIcon_ByResType(id);
            }
            if (text_RewardAmount[i] is { } text)
            {
                text.GameObject.SetActive(show);
                if (show)
                    text.Value = UIInGameRewardBlock.CountText(amount);
            }
        }
        box?.SetActive(row is not null);
    }

    private void MoveTo(RectTransform? grid)
    {
        if (m_card is null || grid is null || m_card.Transform.Parent == grid)
            return;
        if (!grid.GameObject.ActiveSelf)
            grid.GameObject.SetActive(true);
        m_card.Transform.SetParent(grid, false);
        m_card.Transform.SetAsFirstSibling();
    }

    // The schedule's every-second tick drives the countdown; bound once however often the card refills.
    private void Bind()
    {
        if (UserScheduleManager.instance is not { } schedule)
            return;
        m_onTimer ??= SetTimeText;
        Unbind();
        schedule.DailyTimerDelegate += m_onTimer;
        m_boundSchedule = schedule;
    }

    private void Unbind()
    {
        if (m_boundSchedule is not null && m_onTimer is not null)
            m_boundSchedule.DailyTimerDelegate -= m_onTimer;
        m_boundSchedule = null;
    }

    /// <summary>The panel removes the card.</summary>
    public void Clear() => Unbind();

    protected override void OnDestroy() => Unbind();

    /// <summary>Developer: the day comes two seconds from now.</summary>
    public void ResetRemainTime()
    {
        if (m_card is not null)
            m_card.requestData.endTime = Now + 2;
    }

    public void Box_OnClick() => OpenDay7?.Invoke();

    /// <summary>The card's look: the box where a customer would stand, the rewards beside it, the ready and waiting marks.</summary>
    public void BuildView(RectTransform root)
    {
        var boxRect = UIBuild.Rect("Box", root, 24, 20, 100, 100);
        // The drawn gift box of the box popups: an invisible plate takes the tap, the base and lid show.
        UIBuild.Solid(boxRect, Color.Clear).RaycastTarget = true;
        BoxPart(UIBuild.Rect("Bottom", boxRect, 0, 38, 100, 62), RewardRowTemplates.BOX_BASE_SPRITE);
        BoxPart(UIBuild.Rect("Lid", boxRect, -6, 8, 112, 37), RewardRowTemplates.BOX_LID_SPRITE);
        HudArt.Clickable(boxRect, Box_OnClick);
        box = boxRect.GameObject;
        for (int i = 0; i < REWARD_SLOTS; i++)
        {
            var icon = UIBuild.Rect("Reward_0" + (i + 1), root, 134, 14 + i * 40, 36, 36).GameObject.AddComponent<Image>();
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            m_imageReward[i] = icon;
            text_RewardAmount[i] = UIBuild.Label(UIBuild.Rect("RewardAmount_0" + (i + 1), root, 172, 14 + i * 40, 70, 36), "", 26, HudArt.Ink, TextAnchor.MiddleLeft);
        }
        var ready = UIBuild.Label(UIBuild.Rect("AttendanceComplete", root, 0, 222, UIRequestInfo.CARD_WIDTH, 40), "Day " + DayText(), 30, Color.FromBytes(80, 160, 80));
        m_attendanceComplete = ready.GameObject;
        var wait = UIBuild.Rect("AttendanceTime", root, 0, 222, UIRequestInfo.CARD_WIDTH, 40);
        UIBuild.Solid(wait, Color.FromBytes(90, 80, 70, 200), "UI_Panel");
        text_attendanceTimer = UIBuild.Label(UIBuild.Fill("Timer", wait), "", 28, HudArt.Caption);
        m_attendanceTime = wait.GameObject;
        SetRequestItems();
    }

    private static void BoxPart(RectTransform r, string sprite)
    {
        var image = r.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Current.GetSprite(sprite);
        image.RaycastTarget = false;
    }

    private string DayText() => m_card?.requestData.requestId.ToString(CultureInfo.InvariantCulture) ?? string.Empty;
}
