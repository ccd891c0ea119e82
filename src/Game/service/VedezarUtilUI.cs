using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;

namespace Game;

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
    private float m_shownFps = -1f;
    private float m_shownMs = -1f;
    private float m_shownPlay = -1f;

    [ThreadStatic]
    private static VedezarUtilUI? _inst;

    public static void Register(EngineRuntime runtime) => runtime.Resources.RegisterTemplate(TEMPLATE_NAME, BuildTemplate);

    /// <summary>The overlay of this runtime, made from its template on first use; none without a template.</summary>
    public static VedezarUtilUI? Inst
    {
        get
        {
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
        deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;
        fps = deltaTime > 0f ? 1f / deltaTime : 0f;
        // Rewritten only when the shown figures change: nothing is allocated on a steady frame.
        float shownFps = MathF.Round(fps);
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
        if (textEventList is not null)
            textEventList.Value = EventLines(VedezarEvent.IsInstance ? VedezarEvent.instance!.GetEventList() : []);
    }

    /// <summary>The last 20 events, newest first, one line each.</summary>
    public static string EventLines(List<EventInfo> events)
    {
        var text = new StringBuilder();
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

    private static void BuildTemplate(GameObject go)
    {
        var canvasRect = go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = 950;
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        go.AddComponent<GraphicRaycaster>();
        var ui = go.AddComponent<VedezarUtilUI>();
        var ink = Color.FromBytes(230, 255, 230);

        var fpsRect = UIBuild.Rect("FPSInfo", canvasRect, 20, 20, 420, 60);
        UIBuild.Solid(fpsRect, new Color(0f, 0f, 0f, 0.6f));
        ui.fpsInfo = fpsRect.GameObject;
        ui.textFPS = UIBuild.Label(UIBuild.Fill("TextFPS", fpsRect), "", 36, ink);

        var window = UIBuild.Centered("DebugWindow", canvasRect, 300, 960, 1200);
        UIBuild.Solid(window, new Color(0.05f, 0.08f, 0.1f, 0.9f));
        ui.debugWindow = window.GameObject;
        UIPopupView.Button(window, "Btn_Default", "Info", UIPopupView.NeutralColor, new Vector2(-300, 520), new Vector2(260, 100), ui.OnSelectDefaultInfo);
        UIPopupView.Button(window, "Btn_Event", "Events", UIPopupView.NeutralColor, new Vector2(0, 520), new Vector2(260, 100), ui.OnSelectEvent);
        UIPopupView.Button(window, "Btn_Close", "X", UIPopupView.NoColor, new Vector2(400, 520), new Vector2(100, 100), ui.OnCloseDebugWindow);

        var partDefault = UIBuild.Rect("PartDefault", window, 40, 160, 880, 1000);
        ui.partDefault = partDefault.GameObject;
        UIBuild.Label(UIBuild.Rect("PlayLabel", partDefault, 0, 0, 400, 80), "Play seconds", 40, ink, TextAnchor.MiddleLeft);
        ui.textTotalPlayTime = UIBuild.Label(UIBuild.Rect("TextTotalPlayTime", partDefault, 420, 0, 400, 80), "0.0", 40, ink, TextAnchor.MiddleLeft);
        UIBuild.Label(UIBuild.Rect("FpsLabel", partDefault, 0, 120, 400, 80), "Frame rate line", 40, ink, TextAnchor.MiddleLeft);
        var toggleRect = UIBuild.Rect("ToggleFPS", partDefault, 420, 120, 80, 80);
        var box = UIBuild.Solid(toggleRect, Color.FromBytes(90, 90, 90));
        box.RaycastTarget = true;
        var check = UIBuild.Solid(UIBuild.Fill("Check", toggleRect), UIPopupView.YesColor);
        var toggle = toggleRect.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(false);
        toggle.OnValueChanged.AddListener(ui.OnShowFPSToggle);
        ui.toggleFPS = toggle;

        var partEvent = UIBuild.Rect("PartEvent", window, 40, 160, 880, 1000);
        ui.partEvent = partEvent.GameObject;
        ui.textEventList = UIBuild.Label(UIBuild.Fill("TextEventList", partEvent), "", 30, ink, TextAnchor.UpperLeft);
        partEvent.GameObject.SetActive(false);
    }
}
