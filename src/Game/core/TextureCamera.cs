namespace Game.Core;

/// <summary>A camera that draws one layer of a 3D spot into a texture of its own, for a raw image in the UI to show.</summary>
public static class TextureCamera
{
    /// <summary>
    /// A perspective camera under <paramref name="spot"/> seeing only <paramref name="layer"/> (everything when
    /// the layer is unknown) on a clear background, drawing into <paramref name="texture"/>.
    /// </summary>
    public static Camera Create(Transform spot, string name, Vector3 localPosition, Vector3 localEuler, float fieldOfView, int layer, RenderTexture texture)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(spot, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalEulerAngles = localEuler;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = fieldOfView;
        camera.CullingMask = layer >= 0 ? 1 << layer : LayerMask.Everything;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.TargetTexture = texture;
        return camera;
    }
}
