using System.Numerics;

namespace Engine;

/// <summary>
/// Keeps its rectangle inside the device's safe area (no notch, no rounded corners) by setting its
/// anchors each frame. On the desktop the safe area is the whole window.
/// </summary>
[ExecutionOrder(-900)]
public sealed class SafeArea : Behaviour
{
    /// <summary>Sets the device's safe area in screen design pixels (y down) for the current runtime; null = the whole screen.</summary>
    public static void SetDeviceSafeArea(Rect? area) => UISystem.Of(EngineRuntime.Current).SafeAreaOverride = area;

    /// <summary>The device's safe area set for a runtime, in screen design pixels (y down); null = the whole screen.</summary>
    public static Rect? GetDeviceSafeArea(EngineRuntime runtime) => UISystem.Of(runtime).SafeAreaOverride;

    protected internal override void LateUpdate() => Apply();

    protected internal override void Start() => Apply();

    public void Apply()
    {
        if (Transform is not RectTransform rt)
            return;
        var (w, h) = GameObject.Runtime.Renderer.CanvasSize;
        var area = UISystem.Of(GameObject.Runtime).SafeAreaOverride ?? new Rect(0, 0, w, h);
        if (w <= 0 || h <= 0)
            return;
        // Anchors are y-up: the screen's top edge is anchor 1.
        var min = new Vector2(area.XMin / w, 1f - area.YMax / h);
        var max = new Vector2(area.XMax / w, 1f - area.YMin / h);
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
    }
}
