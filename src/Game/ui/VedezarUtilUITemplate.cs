
/*
 * Builds the service overlay's object tree in code. Register files Build under the overlay's
 * template name, and Build then adds the canvas, the frame-rate line and the window with two
 * pages. References and button handlers are bound to the VedezarUtilUI component as the parts are
 * made.
 */
namespace Game.UI;

/// <summary>The template of the service overlay: the frame-rate line and the window with its info and event pages.</summary>
public static class VedezarUtilUITemplate
{
    public static void Register(EngineRuntime runtime) => runtime.Resources.RegisterTemplate(VedezarUtilUI.TEMPLATE_NAME, Build);

    private static void Build(GameObject go)
    {
        var canvasRect = go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = 950;
        // A match of 1 scales by screen height alone, so width does not affect the size.
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        go.AddComponent<GraphicRaycaster>();
        // Added before the children, because their fields and click handlers below need this
        // instance.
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

        // The page is inset in the 960 by 1200 window: 40 + 880 leaves 40 at the side, and 160 +
        // 1000 leaves 40 at the end.
        var partDefault = UIBuild.Rect("PartDefault", window, 40, 160, 880, 1000);
        ui.partDefault = partDefault.GameObject;
        UIBuild.Label(UIBuild.Rect("PlayLabel", partDefault, 0, 0, 400, 80), "Play seconds", 40, ink, TextAnchor.MiddleLeft);
        ui.textTotalPlayTime = UIBuild.Label(UIBuild.Rect("TextTotalPlayTime", partDefault, 420, 0, 400, 80), "0.0", 40, ink, TextAnchor.MiddleLeft);
        UIBuild.Label(UIBuild.Rect("FpsLabel", partDefault, 0, 120, 400, 80), "Frame rate line", 40, ink, TextAnchor.MiddleLeft);
        var toggleRect = UIBuild.Rect("ToggleFPS", partDefault, 420, 120, 80, 80);
        var box = UIBuild.Solid(toggleRect, Color.FromBytes(90, 90, 90));
        // Clicks reach the toggle through this box, so it has to receive raycasts.
        box.RaycastTarget = true;
        var check = UIBuild.Solid(UIBuild.Fill("Check", toggleRect), UIPopupView.YesColor);
        var toggle = toggleRect.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        // Sets the unticked start without raising OnValueChanged.
        toggle.SetIsOnWithoutNotify(false);
        toggle.OnValueChanged.AddListener(ui.OnShowFPSToggle);
        ui.toggleFPS = toggle;

        var partEvent = UIBuild.Rect("PartEvent", window, 40, 160, 880, 1000);
        ui.partEvent = partEvent.GameObject;
        ui.textEventList = UIBuild.Label(UIBuild.Fill("TextEventList", partEvent), "", 30, ink, TextAnchor.UpperLeft);
        // Both pages occupy the same rectangle, so the event page starts hidden to keep them from
        // overlapping.
        partEvent.GameObject.SetActive(false);
    }
}
