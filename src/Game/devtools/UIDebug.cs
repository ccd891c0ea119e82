using System.Text;

namespace Game.DevTools;

/// <summary>
/// The on-screen log console of developer builds: a plain log and an error log of its own, one of them shown
/// over the screen. F2 shows or hides it, F1 switches between the two logs. Without the developer tools it
/// collects nothing.
/// </summary>
public sealed class UIDebug : ScreenRenderer
{
    public const KeyCode ShowKey = KeyCode.F2;
    public const KeyCode SwitchKey = KeyCode.F1;

    /// <summary>A log longer than this loses its oldest <see cref="CUT_LENGTH"/> characters, once per message.</summary>
    public const int MAX_LENGTH = 10_000;
    public const int CUT_LENGTH = 1_000;
    public const string STACK_SEPARATOR = " |||| ";

    private const int SHOWN_LINES = 24;
    private static readonly Color s_plain = new(1f, 1f, 1f, 1f);
    private static readonly Color s_error = new(1f, 0f, 0f, 1f);
    private static readonly Color s_panel = Color.FromBytes(0, 0, 0, 190);

    private readonly StringBuilder m_debugLog = new();
    private readonly StringBuilder m_errorLog = new();
    private EngineRuntime? m_runtime;

    public UIDebug() => SortingOrder = 950;

    public bool UIOnOff { get; set; }

    /// <summary>Whether the log is collected: the developer tools exist in this run.</summary>
    public bool debug { get; private set; }

    /// <summary>True shows the plain log, false the error log.</summary>
    public bool debugLogView { get; set; } = true;

    public bool Shown { get; set; }

    public string debugLog => m_debugLog.ToString();

    public string errorLog => m_errorLog.ToString();

    /// <summary>The text the panel shows and its colour: white for the plain log, red for the errors.</summary>
    public (string Text, Color Color) debugText { get; private set; } = ("", s_plain);

    public void Initialize()
    {
        UIOnOff = true;
        debug = DeveloperGate.IsOpen;
        if (!debug || m_runtime is not null)
            return;
        m_runtime = GameObject.Runtime;
        m_runtime.Logger.MessageReceived += OnLogMessageReceived;
    }

    public void Show() => GameObject.SetActive(true);

    protected override void OnDestroy()
    {
        if (m_runtime is not null)
            m_runtime.Logger.MessageReceived -= OnLogMessageReceived;
        m_runtime = null;
        base.OnDestroy();
    }

    public void OnLogMessageReceived(string message, string stackTrace, LogType type)
    {
        if (!debug)
            return;
        if (type is LogType.Error or LogType.Exception)
            Append(m_errorLog, message + STACK_SEPARATOR + stackTrace + "\n");
        else if (type == LogType.Log)
            Append(m_debugLog, message + "\n");
        debugText = debugLogView ? (debugLog, s_plain) : (errorLog, s_error);
    }

    private static void Append(StringBuilder log, string text)
    {
        log.Append(text);
        if (log.Length > MAX_LENGTH)
            log.Remove(0, CUT_LENGTH);
    }

    protected override void Update()
    {
        if (!debug)
            return;
        if (Input.GetKeyDown(ShowKey))
            Shown = !Shown;
        if (Shown && Input.GetKeyDown(SwitchKey))
        {
            debugLogView = !debugLogView;
            debugText = debugLogView ? (debugLog, s_plain) : (errorLog, s_error);
        }
    }

    protected override void Draw(DrawList list, int canvasWidth, int canvasHeight)
    {
        if (!Shown || !debug)
            return;
        const float lineHeight = 34f, top = 160f;
        list.FillRect(new Rect(20f, top - 20f, canvasWidth - 40f, lineHeight * SHOWN_LINES + 40f), s_panel);
        list.Text(debugLogView ? "Log (F1: errors)" : "Errors (F1: log)", new Vector2(40f, top), 30f, debugText.Color);
        var lines = debugText.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        int first = Math.Max(0, lines.Length - (SHOWN_LINES - 1));
        for (int i = first; i < lines.Length; i++)
        {
            string line = lines[i].Length > 90 ? lines[i][..90] : lines[i];
            list.Text(line, new Vector2(40f, top + (i - first + 1) * lineHeight), 24f, debugText.Color);
        }
    }
}
