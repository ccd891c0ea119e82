using System.Numerics;

namespace Engine;

/// <summary>Conversions between screen points (design pixels, y down), UI rectangles and cameras.</summary>
public static class RectTransformUtility
{
    private static float ScreenHeight => EngineRuntime.Current.Renderer.CanvasSize.Height;

    /// <summary>A screen point in the local space of a rectangle; false when the rectangle is degenerate.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        var world = UISpace.ScreenToWorld(screen, ScreenHeight);
        _ = rect.Rect;
        if (!Matrix4x4.Invert(rect.LocalToWorldMatrix, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(world, inv);
        return true;
    }

    /// <summary>A point in a rectangle's local space as a screen point.</summary>
    public static Vector2 LocalPointToScreenPoint(RectTransform rect, Vector2 local)
    {
        _ = rect.Rect;
        var world = Vector2.Transform(local, rect.LocalToWorldMatrix);
        return UISpace.WorldToScreen(world, ScreenHeight);
    }

    /// <summary>The screen point of a UI world position (a RectTransform's <c>Position</c>).</summary>
    public static Vector2 WorldToScreenPoint(Vector3 uiWorld) => UISpace.WorldToScreen(new Vector2(uiWorld.X, uiWorld.Y), ScreenHeight);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen) =>
        ScreenPointToLocalPointInRectangle(rect, screen, out var local) && rect.Rect.Contains(local);

    /// <summary>Where a world object seen by a camera lands in a rectangle's local space (UI following the world).</summary>
    public static bool WorldToLocalPointInRectangle(RectTransform rect, IUICamera camera, Vector3 world, out Vector2 local) =>
        ScreenPointToLocalPointInRectangle(rect, camera.WorldToScreenPoint(world), out local);

    /// <summary>The world point a camera sees under a UI rectangle's local point (a flight from the UI into the world).</summary>
    public static Vector3 LocalPointToWorldPoint(RectTransform rect, Vector2 local, IUICamera camera, float depth) =>
        camera.ScreenToWorldPoint(LocalPointToScreenPoint(rect, local), depth);
}
