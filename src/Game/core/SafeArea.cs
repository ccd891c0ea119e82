using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// Fits a UI rectangle to the screen's safe area, once, when created. On the desktop the safe area is
/// the whole design canvas unless the host reports a smaller one.
/// </summary>
public class SafeArea : Behaviour
{
    private Rect _safeArea;
    private Vector2 _minAnchor;
    private Vector2 _maxAnchor;

    /// <summary>The safe area that the next created component uses, in pixels; null for the whole screen.</summary>
    public static Rect? ScreenSafeArea { get; set; }

    public Vector2 MinAnchor => _minAnchor;

    public Vector2 MaxAnchor => _maxAnchor;

    public Rect Area => _safeArea;

    protected override void Awake()
    {
        var options = GameObject.Runtime.Options;
        _safeArea = ScreenSafeArea ?? new Rect(0, 0, options.DesignWidth, options.DesignHeight);
        (_minAnchor, _maxAnchor) = ComputeAnchors(_safeArea, options.DesignWidth, options.DesignHeight);
    }

    /// <summary>Normalised anchors of a safe area on a screen of the given size.</summary>
    public static (Vector2 Min, Vector2 Max) ComputeAnchors(Rect safeArea, float screenWidth, float screenHeight) =>
        (new Vector2(safeArea.X / screenWidth, safeArea.Y / screenHeight),
         new Vector2((safeArea.X + safeArea.Width) / screenWidth, (safeArea.Y + safeArea.Height) / screenHeight));
}
