using System.Numerics;
using Engine;

namespace Game;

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
}
