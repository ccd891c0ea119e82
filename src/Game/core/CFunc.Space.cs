
namespace Game.Core;

public static partial class CFunc
{
    /// <summary>Where the main camera's ray through a screen point meets the plane; the origin when parallel.</summary>
    public static Vector3 GetWorldPositionOnPlaneVector(Vector3 mousePos, Vector3 plane, Vector3 pos)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("GetWorldPositionOnPlaneVector: no main camera");
        return GetWorldPositionOnPlaneVector(camera.ScreenPointToRay(new Vector2(mousePos.X, mousePos.Y)), plane, pos);
    }

    /// <summary>Where a ray meets the plane through <paramref name="pos"/> with normal <paramref name="plane"/>.</summary>
    public static Vector3 GetWorldPositionOnPlaneVector(Ray ray, Vector3 plane, Vector3 pos) =>
        GetWorldPositionOnPlaneVector(ray.Origin, ray.Direction, plane, pos);

    /// <summary>Sets the named layer on the object and, depth first, on every descendant.</summary>
    public static void ChangeLayersRecursively(Transform transform, string layerName)
    {
        ArgumentNullException.ThrowIfNull(transform);
        int layer = LayerMask.NameToLayer(layerName);
        if (layer < 0)
        {
            Log.Warning("ChangeLayersRecursively : no layer named " + layerName);
            return;
        }
        transform.GameObject.SetLayerRecursively(layer);
    }

    /// <summary>The local point of the canvas's rectangle under a screen point (design pixels, y down).</summary>
    public static Vector2 ScreenToUISpace(Canvas canvas, Vector2 screenPos)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, screenPos, out var local);
        return local;
    }

    /// <summary>
    /// The canvas-local position of a world point seen by <paramref name="camera"/>. A point behind the
    /// camera is first brought just in front of it, so the result stays on the side it was seen from.
    /// </summary>
    public static Vector2 WorldToUISpace(Camera camera, Canvas canvas, Vector3 worldPos)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var v = worldPos - eye;
        float length = v.Length();
        if (length <= 0f || Vector3.Dot(forward, v / length) <= 0f)
            worldPos = eye + v - forward * Vector3.Dot(forward, v) * 1.01f;
        var screen = camera.WorldToScreenPoint(worldPos);
        return ScreenToUISpace(canvas, new Vector2(screen.X, screen.Y));
    }

    /// <summary>The main camera's screen point of a world point raised by <paramref name="offset"/>, as a point of the canvas plane.</summary>
    public static Vector2 WorldToUIWorldSpace(Canvas canvas, Vector3 worldPos, float offset)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var camera = Camera.Main ?? throw new InvalidOperationException("WorldToUIWorldSpace: no main camera");
        var screen = camera.WorldToScreenPoint(worldPos + new Vector3(0f, offset, 0f));
        return UISpace.ScreenToWorld(new Vector2(screen.X, screen.Y), EngineRuntime.Current.Renderer.CanvasSize.Height);
    }

    /// <summary>The main camera's world point under a canvas point; screen canvases sit at depth 0.</summary>
    public static Vector3 UIToWorldPoint(Canvas canvas, Vector2 uiPos)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var camera = Camera.Main ?? throw new InvalidOperationException("UIToWorldPoint: no main camera");
        var screen = RectTransformUtility.WorldToScreenPoint(new Vector3(uiPos, 0f));
        return camera.ScreenToWorldPoint(new Vector3(screen, 0f));
    }
}
