
namespace Game.Daily;

/// <summary>Which feature a mission toast belongs to.</summary>
public enum EventAlarmType
{
    TodayMission = 0,
    MissionPass = 1,
    Halloween = 2,
    NPCLikely = 3,
    MissionPackage = 4,
}

/// <summary>
/// The mission toast overlay: a finished mission slides in over whatever screen shows, its bar fills from
/// the old to the new count, "Clear!" follows, and it slides away for the next. One toast per mission
/// waits in the queue; a later report for it only raises the count the toast will show. It never counts
/// as an open popup, so it holds back neither the queue nor the back key.
/// </summary>
public sealed class UIPopup_CompleteMission : UIPopup<UIPopup_CompleteMission>
{
    public const string KEY_CLEAR = "UI_Mission_Clear";
    public const float SHOW_SECONDS = 2.2f;
    public const float REST_Y = -300f;
    public const float SLIDE = 480f;

    public sealed class AlarmItem
    {
        public EventAlarmType Type;
        public int Key1;
        public int Key2;
        public string Title = "";
        public int Prev;
        public int Next;
        public int Max;
    }

    public RectTransform? m_content;
    public Image? m_categoryIcon;
    public Text? m_titleText;
    public Image? m_progressImage;
    public Text? m_progressText;

    private readonly List<AlarmItem> m_queue = [];
    private AlarmItem? m_current;
    private float m_shownFor;
    private int m_shownCount = -1;

    public IReadOnlyList<AlarmItem> Pending => m_queue;

    public AlarmItem? Current => m_current;

    /// <summary>
    /// Queues a finished mission's toast and opens the overlay when it is closed. Only completions are
    /// shown; the mission package's parameters are [mission id, mission type].
    /// </summary>
    public static void Regist(EventAlarmType type, string title, int prev, int next, int max, params object?[] parameters)
    {
        if (type is EventAlarmType.Halloween or EventAlarmType.NPCLikely || max <= 0)
            return;
        int key1 = parameters.Length > 0 ? Convert.ToInt32(parameters[0], CultureInfo.InvariantCulture) : 0;
        int key2 = parameters.Length > 1 ? Convert.ToInt32(parameters[1], CultureInfo.InvariantCulture) : 0;
        var popup = GetActive() ? Instance : null;
        if (popup is null)
        {
            if (!Open([], out _) || Instance is not { } opened)
                return;
            popup = opened;
        }
        popup.Add(new AlarmItem { Type = type, Key1 = key1, Key2 = key2, Title = title, Prev = prev, Next = next, Max = max });
    }

    private void Add(AlarmItem item)
    {
        if (m_queue.Find(a => a.Type == item.Type && a.Key1 == item.Key1 && a.Key2 == item.Key2) is { } pending)
        {
            pending.Next = Math.Max(pending.Next, item.Next);
            return;
        }
        if (item.Next < item.Max)
            return;
        m_queue.Add(item);
        if (m_current is null)
            ShowNext();
    }

    private void ShowNext()
    {
        m_shownFor = 0f;
        m_current = m_queue.Count > 0 ? m_queue[0] : null;
        if (m_current is null)
        {
            SetActive(false);
            return;
        }
        m_queue.RemoveAt(0);
        m_shownCount = -1;
        if (m_titleText is not null)
            m_titleText.Value = m_current.Title;
        if (m_categoryIcon is not null && SpriteManager.instance?.GetEventIcon(m_current.Type == EventAlarmType.MissionPackage ? EventIconType.MissionPackage : EventIconType.TodayChallange) is { } icon)
            m_categoryIcon.Sprite = icon;
        SetProgress(0f);
    }

    protected override void Update()
    {
        if (m_current is null)
            return;
        m_shownFor += Time.DeltaTime;
        SetProgress(Math.Clamp(m_shownFor / (SHOW_SECONDS * 0.5f), 0f, 1f));
        if (m_content is not null)
        {
            // In from the top for the first fifth, out again for the last; it rests below the top bar, which draws over popups.
            float t = m_shownFor / SHOW_SECONDS;
            float slide = t < 0.2f ? 1f - t / 0.2f : t > 0.8f ? (t - 0.8f) / 0.2f : 0f;
            m_content.AnchoredPosition = new System.Numerics.Vector2(0, REST_Y + slide * SLIDE);
        }
        if (m_shownFor >= SHOW_SECONDS)
            ShowNext();
    }

    private void SetProgress(float fill)
    {
        if (m_current is not { } item)
            return;
        float from = (float)item.Prev / item.Max;
        float to = Math.Min(1f, (float)item.Next / item.Max);
        if (m_progressImage is not null)
            m_progressImage.FillAmount = from + (to - from) * fill;
        // The text changes only when the count shown does: no new string every frame.
        bool clear = fill >= 1f && item.Next >= item.Max;
        int count = clear ? int.MaxValue : (int)MathF.Round(item.Prev + (item.Next - item.Prev) * fill);
        if (m_progressText is null || count == m_shownCount)
            return;
        m_shownCount = count;
        m_progressText.Value = clear ? UIPopupManager.GetText(KEY_CLEAR) : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, item.Max);
    }

    public override void Destroy()
    {
        m_current = null;
        m_queue.Clear();
        base.Destroy();
    }
}
