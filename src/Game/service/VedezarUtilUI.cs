/*
 * Shows running figures and a log page on one overlay object per thread, reached through Inst.
 * Update smooths the frame time on each frame and writes a label only when its rounded figure
 * differs from the last one written. Play seconds are read from VedezarTimer, and events from
 * VedezarEvent when the event page is selected. Scene references may be null, so each use checks
 * for that and skips the missing part.
 */
using System.Text;

namespace Game.Service;

/// <summary>
/// The developer overlay of the service layer: the frame rate, the seconds played and the log client's
/// latest events. Made from its template on first use, hidden, kept across loads; only the debug
/// switches of a developer build open it.
/// </summary>
public sealed class VedezarUtilUI : Behaviour
{
    public const string TEMPLATE_NAME = "VedezarUtilUI";
    public const int EVENT_LINES = 20;

    public GameObject? fpsInfo;
    public GameObject? debugWindow;
    public Text? textTotalPlayTime;
    public Text? textFPS;
    public Text? textEventList;
    public GameObject? partDefault;
    public GameObject? partEvent;
    public Toggle? toggleFPS;
    public float deltaTime;
    public float fps;

    private readonly StringBuilder m_line = new(64);
    /// <summary>
    /// The three last-shown figures start at -1, which no real reading gives, so the first reading
    /// is written even when it is 0.
    /// </summary>
    private float m_shownFps = -1f;
    private float m_shownMs = -1f;
    private float m_shownPlay = -1f;

    [ThreadStatic]
    private static VedezarUtilUI? _inst;

    /// <summary>The overlay of this runtime, made from its template on first use; none without a template.</summary>
    public static VedezarUtilUI? Inst
    {
        get
        {
            // A destroyed object can leave a non-null reference behind, so existence is checked
            // too; a dead overlay is then replaced by a new one.
            if (_inst is not null && EngineObject.Exists(_inst))
                return _inst;
            var template = Resources.TryLoad<Template>(TEMPLATE_NAME);
            if (template is null)
                return null;
            var made = Instantiate(template);
            _inst = made.GetComponent<VedezarUtilUI>();
            if (_inst is null)
                return null;
            made.SetActive(false);
            DontDestroyOnLoad(made);
            return _inst;
        }
    }

    protected override void Awake()
    {
        fpsInfo?.SetActive(false);
        debugWindow?.SetActive(false);
    }

    protected override void Update()
    {
        // Moves a tenth of the way to the newest frame time, so one slow frame barely shows. It
        // starts at 0 and needs some dozens of frames to settle: at a steady 0.0333 s the first
        // value is only 0.00333.
        deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;
        // Guards the division while no frame time has been gathered.
        fps = deltaTime > 0f ? 1f / deltaTime : 0f;
        // Rewritten only when the shown figures change: nothing is allocated on a steady frame.
        float shownFps = MathF.Round(fps);
        // Rounds to a tenth of a millisecond, as the label prints it: 0.03333 s becomes 333, then
        // 33.3.
        float shownMs = MathF.Round(deltaTime * 10000f) / 10f;
        if (textFPS is not null && (shownFps != m_shownFps || shownMs != m_shownMs))
        {
            m_shownFps = shownFps;
            m_shownMs = shownMs;
            textFPS.Value = FormatFps(fps, deltaTime);
        }
        if (debugWindow is not null && debugWindow.ActiveSelf && textTotalPlayTime is not null && VedezarTimer.IsInstance)
        {
            float play = MathF.Round(VedezarTimer.instance!.gameTime * 10f) / 10f;
            if (play != m_shownPlay)
            {
                m_shownPlay = play;
                textTotalPlayTime.Value = VedezarTimer.instance.gameTime.ToString("0.0", CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>"(30fps 33.3ms )".</summary>
    public static string FormatFps(float fps, float deltaTime) =>
        string.Format(CultureInfo.InvariantCulture, "({0:0.}fps {1:0.0}ms )", fps, deltaTime * 1000f);

    public void Show()
    {
        // The object is activated before its window because Awake hides the window; an Awake run
        // by this activation must come first.
        GameObject.SetActive(true);
        debugWindow?.SetActive(true);
        OnSelectDefaultInfo();
    }

    public void Hide() => GameObject.SetActive(false);

    public void ShowFPS(bool show) => fpsInfo?.SetActive(show);

    public void ShowDebugWindow(bool show) => debugWindow?.SetActive(show);

    public void OnCloseDebugWindow() => debugWindow?.SetActive(false);

    public void OnShowFPSToggle(bool on) => fpsInfo?.SetActive(on);

    public void OnSelectDefaultInfo()
    {
        partDefault?.SetActive(true);
        partEvent?.SetActive(false);
    }

    public void OnSelectEvent()
    {
        partDefault?.SetActive(false);
        partEvent?.SetActive(true);
        // The list is a snapshot taken on selection; selecting the page again renews it. Without a
        // log client the text is emptied.
        if (textEventList is not null)
            textEventList.Value = EventLines(VedezarEvent.IsInstance ? VedezarEvent.instance!.GetEventList() : []);
    }

    /// <summary>The last 20 events, newest first, one line each.</summary>
    public static string EventLines(List<EventInfo> events)
    {
        var text = new StringBuilder();
        // With 50 events the loop runs from index 49 down to 30; with 5, from 4 to 0; an empty
        // list gives "".
        int stop = Math.Max(0, events.Count - EVENT_LINES);
        for (int i = events.Count - 1; i >= stop; i--)
        {
            var e = events[i];
            text.Append(e.key).Append(' ').Append(e.param01).Append(' ').Append(e.param02).Append(' ').Append(e.param03).Append(' ')
                .Append(e.param04).Append(' ').Append(e.param05).Append(' ').Append(e.gameTime.ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(e.send ? "True" : "False").Append("\r\n");
        }
        return text.ToString();
    }
}
