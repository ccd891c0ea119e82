using Game.Core.Tweens;

namespace Game.Daily;

/// <summary>
/// The mission toast: the mission's category icon and title slide in, the bar fills from the old to the new
/// count, a finished mission ends on "Clear!", and the toast leaves for the next. One queue per feature, first
/// in first out; a later report for a mission still waiting only raises the count its toast will show.
/// </summary>
public sealed class UIEventAlarm : UIEventAlarmBase
{
    public const string KEY_CLEAR = "UI_Mission_Clear";
    public const float START_WAIT_SECONDS = 0.4f;
    public const float PROGRESS_SECONDS = 0.9f;
    public const float END_WAIT_SECONDS = 0.9f;

    /// <summary>The share of the end wait in which the content slides back out.</summary>
    public const float LEAVE_SECONDS = 0.25f;

    private static readonly EventAlarmType[] s_queued = [EventAlarmType.TodayMission, EventAlarmType.MissionPass, EventAlarmType.MissionPackage];

    public RectTransform? m_content;

    /// <summary>Progress ratios worth a toast: a report shows only when it reaches one it was below.</summary>
    public float[] m_displayRatios = [0.25f, 0.5f, 0.75f, 1f];

    public float m_startWaitTime = START_WAIT_SECONDS;
    public float m_progressTime = PROGRESS_SECONDS;
    public float m_endWaitTime = END_WAIT_SECONDS;
    public Image? m_categoryIcon;
    public Text? m_titleText;
    public Image? m_progressImage;
    public Text? m_progressText;

    private readonly Dictionary<EventAlarmType, Queue<AlarmItem>> m_registDictionary = [];
    private readonly Dictionary<EventAlarmType, Dictionary<int, Dictionary<int, AlarmItem>>> m_completeMissionDictionary = [];
    private float m_curTime;
    private int m_step;
    private int m_prev;
    private int m_next;
    private int m_max;
    private int m_shownCount;
    private bool m_leaving;
    private AlarmItem? m_current;

    public override bool IsIdle => m_step == 0;

    /// <summary>The item on show, null between toasts.</summary>
    public AlarmItem? Current => m_step == 0 ? null : m_current;

    /// <summary>The step machine's step: 0 at rest, 1 the start wait, 2 the fill, 3 the end wait.</summary>
    public int Step => m_step;

    /// <summary>The items waiting for a toast of that type, oldest first.</summary>
    public IReadOnlyCollection<AlarmItem> Queued(EventAlarmType type) => m_registDictionary.TryGetValue(type, out var queue) ? queue : [];

    private TweenPositionUI? ContentTween => m_content?.GameObject.GetComponent<TweenPositionUI>();

    private TweenScale? ProgressTween => m_progressText?.GameObject.GetComponent<TweenScale>();

    public override void Initialize()
    {
        m_registDictionary.Clear();
        m_completeMissionDictionary.Clear();
        foreach (var type in s_queued)
        {
            m_registDictionary[type] = new Queue<AlarmItem>();
            m_completeMissionDictionary[type] = [];
        }
        m_step = 0;
        m_curTime = 0f;
        m_current = null;
        finish = null;
        m_content?.GameObject.SetActive(false);
    }

    /// <summary>Whether a registration of this type and change would be queued when nothing is pending.</summary>
    public bool Accepts(EventAlarmType type, int prev, int next, int max) =>
        Array.IndexOf(s_queued, type) >= 0 && IsDisplayProgress(prev, next, max);

    /// <summary>
    /// Queues a toast; parameters: today's missions [set number, mission index], the mission pass [pass type,
    /// mission id], the mission package [mission id, mission type]. False when nothing was queued or raised.
    /// </summary>
    public bool Regist(EventAlarmType type, string title, int prev, int next, int max, params object?[] parameters)
    {
        if (!m_completeMissionDictionary.TryGetValue(type, out var byKey1))
            return false;
        int key1 = IntParameter(parameters, 0);
        int key2 = IntParameter(parameters, 1);
        if (byKey1.TryGetValue(key1, out var byKey2) && byKey2.TryGetValue(key2, out var pending))
        {
            if (next > pending.Next)
                pending.Next = next;
            return true;
        }
        if (!IsDisplayProgress(prev, next, max))
            return false;
        if (max <= 0)
            Log.Warning("Mission toast '" + title + "' has no goal (" + max + "): its bar stays empty");
        AlarmItem item;
        switch (type)
        {
            case EventAlarmType.TodayMission:
                var today = GenerateItem<TodayMissionAlarmItem>(EventIconType.TodayChallange, title, prev, next, max);
                (today.SetNo, today.ChallengeIndex) = (key1, key2);
                item = today;
                break;
            case EventAlarmType.MissionPass:
                var pass = GenerateItem<MissionPassAlarmItem>(PassIcon((MissionPassType)key1), title, prev, next, max);
                (pass.MissionPassType, pass.MissionID) = ((MissionPassType)key1, key2);
                item = pass;
                break;
            default:
                var package = GenerateItem<MissionPackageAlarmItem>(EventIconType.MissionPackage, title, prev, next, max);
                (package.MissionID, package.MissionType) = (key1, (MissionPackageMissionType)key2);
                item = package;
                break;
        }
        if (byKey2 is null)
            byKey1[key1] = byKey2 = [];
        byKey2[key2] = item;
        m_registDictionary[type].Enqueue(item);
        return true;
    }

    /// <summary>True when the change reaches a display ratio it was below; with no goal, when the count moved at all.</summary>
    public bool IsDisplayProgress(int prev, int next, int max)
    {
        if (max <= 0)
            return next != prev;
        float from = (float)prev / max;
        float to = (float)next / max;
        for (int i = 0; i < m_displayRatios.Length; i++)
        {
            float ratio = m_displayRatios[i];
            if (from < ratio && to >= ratio)
                return true;
        }
        return false;
    }

    /// <summary>A new item of that kind with its category icon.</summary>
    public static T GenerateItem<T>(EventIconType icon, string title, int prev, int next, int max) where T : AlarmItem, new() => new()
    {
        Icon = SpriteManager.IsInstance ? SpriteManager.instance!.GetEventIcon(icon) : null,
        Title = title,
        Prev = prev,
        Next = next,
        Max = max,
    };

    /// <summary>Starts the oldest toast of the type; a playing toast is never cut short.</summary>
    public override bool Show(EventAlarmType type, Action? finish)
    {
        if (!IsIdle || !m_registDictionary.TryGetValue(type, out var queue) || queue.Count == 0)
            return false;
        var item = queue.Dequeue();
        var byKey1 = m_completeMissionDictionary[type];
        if (byKey1.TryGetValue(item.Key1, out var byKey2) && byKey2.Remove(item.Key2) && byKey2.Count == 0)
            byKey1.Remove(item.Key1);
        m_current = item;
        Setting(item.Icon, item.Title, item.Prev, item.Next, item.Max);
        this.finish = finish;
        GameObject.SetActive(true);
        if (m_content is not null)
        {
            m_content.GameObject.SetActive(true);
            ContentTween?.Play();
        }
        return true;
    }

    public void Setting(Sprite? icon, string title, int prev, int next, int max)
    {
        m_prev = prev;
        m_next = next;
        m_max = max;
        if (m_categoryIcon is not null)
            m_categoryIcon.Sprite = icon;
        if (m_titleText is not null)
            m_titleText.Value = title;
        AlarmViews.RestPop(m_progressText);
        // The count runs with the bar; a finished mission's count then turns into "Clear!".
        m_progressText?.GameObject.SetActive(true);
        m_shownCount = int.MinValue;
        m_leaving = false;
        SetProgress(0f);
        m_curTime = 0f;
        SetStep(1);
    }

    /// <summary>Poses the bar and the count at a share of the way from the old to the new count.</summary>
    public void SetProgress(float ratio)
    {
        ratio = float.IsNaN(ratio) ? 1f : Math.Clamp(ratio, 0f, 1f);
        double count = ratio * (double)(m_next - m_prev) + m_prev;
        // Without a goal there is nothing to fill towards: the bar stays empty rather than dividing by zero.
        if (m_progressImage is not null)
            m_progressImage.FillAmount = m_max > 0 ? (float)(count / m_max) : 0f;
        AlarmViews.ShowCount(m_progressText, ref m_shownCount, (int)Math.Round(count, MidpointRounding.ToEven), m_max);
    }

    public void SetStep(int step)
    {
        m_step = step;
        m_curTime = 0f;
    }

    protected override void Update()
    {
        if (m_step == 0)
            return;
        m_curTime += Time.DeltaTime;
        switch (m_step)
        {
            case 1:
                if (m_curTime > m_startWaitTime)
                    SetStep(2);
                break;
            case 2:
                float ratio = m_progressTime > 0f ? m_curTime / m_progressTime : 2f;
                SetProgress(ratio);
                if (ratio > 1f)
                {
                    if (m_progressText is not null && m_max > 0 && m_next >= m_max)
                    {
                        m_progressText.Value = UIPopupManager.GetText(KEY_CLEAR);
                        ProgressTween?.Play();
                    }
                    SetStep(3);
                }
                break;
            case 3:
                if (!m_leaving && m_curTime > m_endWaitTime - LEAVE_SECONDS)
                {
                    m_leaving = true;
                    ContentTween?.PlayReverse();
                }
                if (m_curTime > m_endWaitTime)
                {
                    m_content?.GameObject.SetActive(false);
                    SetStep(0);
                    finish?.Invoke();
                }
                break;
        }
    }

    private static EventIconType PassIcon(MissionPassType pass) => pass switch
    {
        MissionPassType.Firework => EventIconType.MissionPass_Firework,
        MissionPassType.Halloween => EventIconType.MissionPass_Halloween,
        MissionPassType.Christmas02 => EventIconType.MissionPass_ChristMas,
        _ => EventIconType.TodayChallange,
    };

    /// <summary>An int parameter (an enum counts as its number); a missing or unreadable one is 0, and logged.</summary>
    internal static int IntParameter(object?[]? parameters, int index)
    {
        if (parameters is null || index >= parameters.Length || parameters[index] is not { } value)
            return 0;
        try
        {
            return Convert.ToInt32(value, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning("Mission toast: parameter " + index + " '" + value + "' is not a number, 0 taken");
            return 0;
        }
    }
}
