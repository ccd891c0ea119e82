namespace Game.UI;

/// <summary>What a pass tab reads of the seasonal pass, and its way in.</summary>
public interface IMissionPassTabSource
{
    /// <summary>The season of the set-up pass; none while no pass is set up.</summary>
    MissionPassType? RunningSeason { get; }

    /// <summary>The pass's end date has passed; its rewards may still wait.</summary>
    bool IsPassEnded { get; }

    /// <summary>When the running pass ends.</summary>
    DateTime PassEndTime { get; }

    /// <summary>Something can be claimed.</summary>
    bool GetNotiState();

    /// <summary>Opens the running season's pass popup.</summary>
    void OpenPopup();
}

/// <summary>
/// A seasonal pass's tab in the left column: the season's picture, the time left to the pass's end and
/// a dot while something can be claimed. It shows only in the village, while its season is the running
/// pass; the column never removes it, so a tab whose pass is over hides itself.
/// </summary>
public class UITabMissionPass : UITapButton
{
    public const string KEY_END = "UI_EventSeason_Halloween_End";

    public MissionPassType m_missionPassType;
    public Text? m_timeText;
    public Button? m_button;

    private static readonly RuntimeLocal<Func<IMissionPassTabSource?>?> s_source = new();

    private int m_shownSeconds = -1;

    public MissionPassType MissionPassType => m_missionPassType;

    /// <summary>The seasonal pass the tabs show; set by the passes.</summary>
    public static Func<IMissionPassTabSource?>? Source { get => s_source.Value; set => s_source.Value = value; }

    private static IMissionPassTabSource? Pass => s_source.Value?.Invoke();

    public override void Initialize(UITap parent)
    {
        base.Initialize(parent);
        BindClick(m_button, OnClickTabBtn);
    }

    /// <summary>Shown when asked and its season's pass is set up; a shown tab refreshes its dot and counts down.</summary>
    public override void SetActive(bool active)
    {
        bool show = active && Pass?.RunningSeason == m_missionPassType;
        base.SetActive(show);
        Unhook(TapTick.EverySecond);
        if (!show)
            return;
        Refresh();
        Hook(TapTick.EverySecond, SetTimeText);
        m_shownSeconds = -1;
        SetTimeText();
    }

    /// <summary>The dot: the pass has something to claim.</summary>
    public void Refresh() => notiObj?.SetActive(Pass?.GetNotiState() == true);

    /// <summary>Every second: the end text once the pass is over, otherwise the time left, never below 0.</summary>
    public void SetTimeText()
    {
        if (m_timeText is null || Pass is not { } pass)
            return;
        if (EndText(pass, out int left) is { } end)
        {
            m_shownSeconds = -1;
            m_timeText.Value = end;
            return;
        }
        // The text is rebuilt only when the second shown changes.
        if (left == m_shownSeconds)
            return;
        m_shownSeconds = left;
        m_timeText.Value = CFunc.GetShortTimeText(left);
    }

    /// <summary>The end text once the pass has ended and the language has one, else null with the seconds left to the end, never below 0.</summary>
    public static string? EndText(IMissionPassTabSource pass, out int secondsLeft)
    {
        secondsLeft = 0;
        string end = pass.IsPassEnded && LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(KEY_END) : "";
        if (end.Length > 0)
            return end;
        if (TimeManager.instance is { } time)
            secondsLeft = Math.Max(0, time.GetTime(pass.PassEndTime) - time.GetCurrentTime());
        return null;
    }

    public void OnClickTabBtn() => Pass?.OpenPopup();

    protected override void OnDestroy()
    {
        Unhook(TapTick.EverySecond);
        base.OnDestroy();
    }
}
