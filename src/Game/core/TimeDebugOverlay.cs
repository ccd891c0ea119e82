using System.Globalization;
using System.Numerics;
using Engine;
using Game.Core.Config;

namespace Game.Core;

/// <summary>
/// The clock's debug panel: game time, the next daily reset, midnight and the energy refill timer.
/// F3 shows or hides it while debug mode is on; F4 turns to the next page (a feature's, such as the live
/// events'), where H moves the clock on an hour, J a day, and K runs the page's own action. Its texts are
/// rebuilt once per game second.
/// </summary>
public sealed class TimeDebugOverlay : ScreenRenderer
{
    public const KeyCode ToggleKey = KeyCode.F3;
    public const KeyCode PageKey = KeyCode.F4;
    public const KeyCode HourKey = KeyCode.H;
    public const KeyCode DayKey = KeyCode.J;
    public const KeyCode ActionKey = KeyCode.K;

    private const int LineCount = 6;
    private const float Left = 40f;
    private const float Top = 120f;
    private const float LineHeight = 56f;
    private const float TextSize = 40f;

    private static readonly Color s_panel = Color.FromBytes(10, 20, 35, 215);
    private static readonly Color s_title = Color.FromBytes(255, 200, 80);
    private static readonly Color s_text = Color.FromBytes(235, 240, 250);

    private readonly string[] m_lines = new string[LineCount];
    private readonly List<string> m_pageLines = [];
    private int m_shownTime = int.MinValue;
    private int m_page;

    public TimeDebugOverlay() => SortingOrder = 900;

    public bool Visible { get; set; }

    /// <summary>The lines last drawn (title first).</summary>
    public IReadOnlyList<string> Lines => m_page == 0 ? m_lines : m_pageLines;

    /// <summary>The second page, which the composition root hands to the clock.</summary>
    public static ITimeDebugPage? Page => TimeManager.instance?.DebugPage;

    /// <summary>0 for the clock page, 1 for <see cref="Page"/> (when there is one).</summary>
    public int PageIndex
    {
        get => m_page;
        set
        {
            m_page = Page is null ? 0 : Math.Clamp(value, 0, 1);
            m_shownTime = int.MinValue;
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey) && GameState.Current?.IsDebugMode == true)
            Visible = !Visible;
        if (!Visible)
            return;
        if (Input.GetKeyDown(PageKey))
        {
            m_page = Page is null ? 0 : 1 - m_page;
            m_shownTime = int.MinValue;
        }
        if (m_page == 1)
            UpdatePageKeys();
        int now = TimeManager.instance!.GetCurrentTime();
        if (now != m_shownTime)
            Refresh(now);
    }

    protected override void Draw(DrawList list, int canvasWidth, int canvasHeight)
    {
        if (!Visible || m_lines[0] is null)
            return;
        if (m_page == 1)
        {
            DrawPage(list, canvasWidth);
            return;
        }
        list.FillRect(new Rect(Left - 20f, Top - 24f, canvasWidth - 2 * (Left - 20f), LineHeight * LineCount + 32f), s_panel);
        for (int i = 0; i < LineCount; i++)
            list.Text(m_lines[i], new Vector2(Left, Top + i * LineHeight), TextSize, i == 0 ? s_title : s_text);
    }

    private void UpdatePageKeys()
    {
        int step = Input.GetKeyDown(HourKey) ? 3600 : Input.GetKeyDown(DayKey) ? TimeManager.DaySeconds : 0;
        if (step != 0)
        {
            TimeManager.instance!.AddDebugTime(step);
            m_shownTime = int.MinValue;
        }
        if (Input.GetKeyDown(ActionKey))
        {
            Page?.OnActionKey();
            m_shownTime = int.MinValue;
        }
    }

    private void DrawPage(DrawList list, int canvasWidth)
    {
        list.FillRect(new Rect(Left - 20f, Top - 24f, canvasWidth - 2 * (Left - 20f), LineHeight * m_pageLines.Count + 32f), s_panel);
        for (int i = 0; i < m_pageLines.Count; i++)
            list.Text(m_pageLines[i], new Vector2(Left, Top + i * LineHeight), TextSize, i == 0 ? s_title : s_text);
    }

    private void Refresh(int now)
    {
        if (m_page == 1 && Page is { } page)
        {
            m_shownTime = now;
            m_pageLines.Clear();
            m_pageLines.Add(page.Title + "  " + Stamp(TimeManager.instance!.GetDateTime(now)));
            page.WriteLines(m_pageLines, now);
            m_pageLines.Add("H +1 h   J +1 day   K skip events   F4 page");
            // The clock page's first line must exist for Draw to run.
            m_lines[0] ??= "";
            return;
        }
        m_shownTime = now;
        var clock = TimeManager.instance!;
        var data = UserScheduleData.Source;
        bool serverMode = GameState.Current?.isServerTime ?? true;
        string source = !serverMode ? "test offset" : clock.EnableServerTime ? "server" : "device";
        int reset = data.DailyResetTime != 0 ? data.DailyResetTime : clock.GetNextDailyResetRemainTime();
        int max = GameConfigManager.instance?.AP_MaxChargeValue ?? 0;
        string refill = UserScheduleManager.IsInstance ? UserScheduleManager.instance!.ApRefillText : "";

        m_lines[0] = "Game clock (" + source + ")";
        m_lines[1] = "Now " + Stamp(clock.GetDateTime(now)) + "  t=" + now.ToString(CultureInfo.InvariantCulture) + "  day " + clock.GetCurrentDay().ToString(CultureInfo.InvariantCulture);
        m_lines[2] = "Next reset " + Stamp(clock.GetDateTime(reset)) + "  in " + Span(reset - now);
        m_lines[3] = "Midnight in " + Span(clock.GetTime(clock.GetToday().AddDays(1)) - now);
        m_lines[4] = "Energy " + data.Ap.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture) + "  next point " + (refill.Length == 0 ? "full" : refill);
        m_lines[5] = "Play time " + Span(data.TotalPlayTime);
    }

    /// <summary>A date-time as the panel writes it.</summary>
    public static string Stamp(DateTime value) => value.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Seconds as h:mm:ss, negative with a sign.</summary>
    public static string Span(int seconds)
    {
        string sign = seconds < 0 ? "-" : "";
        long s = Math.Abs((long)seconds);
        return sign + (s / 3600).ToString("D2", CultureInfo.InvariantCulture) + ":" + (s % 3600 / 60).ToString("D2", CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("D2", CultureInfo.InvariantCulture);
    }
}
