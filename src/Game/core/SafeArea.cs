
namespace Game.Core;

/// <summary>
/// Fits a UI rectangle to the screen's safe area (no notch, no rounded corners), once, when created: its
/// anchors become the safe area's share of the screen. A later change of the safe area is not followed.
/// On the desktop the safe area is the whole canvas unless the host reports a smaller one.
/// </summary>
public class SafeArea : Behaviour
{
    private RectTransform? _rectTransform;
    private Rect _safeArea;
    private Vector2 _minAnchor;
    private Vector2 _maxAnchor;

    /// <summary>The device's safe area in canvas pixels, y down (as the host reports it); null for the whole screen.</summary>
    public static Rect? ScreenSafeArea => Engine.SafeArea.GetDeviceSafeArea(EngineRuntime.Current);

    public Vector2 MinAnchor => _minAnchor;

    public Vector2 MaxAnchor => _maxAnchor;

    /// <summary>The safe area in pixels measured from the screen's bottom-left corner.</summary>
    public Rect Area => _safeArea;

    protected override void Awake()
    {
        var (width, height) = GameObject.Runtime.Renderer.CanvasSize;
        if (width <= 0 || height <= 0)
            return;
        var device = Engine.SafeArea.GetDeviceSafeArea(GameObject.Runtime) ?? new Rect(0, 0, width, height);
        // The host reports the area from the top edge; the anchors count from the bottom.
        _safeArea = new Rect(device.X, height - device.YMax, device.Width, device.Height);
        (_minAnchor, _maxAnchor) = ComputeAnchors(_safeArea, width, height);
        _rectTransform = Transform as RectTransform;
        if (_rectTransform is null)
        {
            Log.Warning("SafeArea needs a rect transform: " + GameObject.Name);
            return;
        }
        _rectTransform.AnchorMin = _minAnchor;
        _rectTransform.AnchorMax = _maxAnchor;
    }

    /// <summary>Normalised anchors of a safe area (from the bottom-left corner) on a screen of the given size.</summary>
    public static (Vector2 Min, Vector2 Max) ComputeAnchors(Rect safeArea, float screenWidth, float screenHeight) =>
        (new Vector2(safeArea.X / screenWidth, safeArea.Y / screenHeight),
         new Vector2((safeArea.X + safeArea.Width) / screenWidth, (safeArea.Y + safeArea.Height) / screenHeight));
}
