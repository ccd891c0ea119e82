using Engine;

namespace Game.Gallery;

/// <summary>Backdrops for the gallery and demo scenes.</summary>
public static class GalleryArt
{
    /// <summary>A canvas with a full-screen backdrop for the popup demos: sky over a sea band rising to seaTop (0..1).</summary>
    public static RectTransform Backdrop(Color sky, Color sea, float seaTop, out RectTransform screen)
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        screen = RectTransform.Create("Screen", canvas);
        screen.Stretch();
        screen.GameObject.AddComponent<Image>().Color = sky;
        var band = RectTransform.Create("Sea", screen);
        band.SetAnchors(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1f, seaTop), new System.Numerics.Vector2(0.5f, 0f));
        band.SizeDelta = System.Numerics.Vector2.Zero;
        band.GameObject.AddComponent<Image>().Color = sea;
        return canvas;
    }

    /// <summary>The main camera of the world-space galleries: orthographic, 100 design pixels a unit, over a solid colour.</summary>
    public static Camera WorldCamera(Color background)
    {
        var cameraGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraGo.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, -10f);
        var camera = cameraGo.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = background;
        camera.CullingMask = LayerMask.Everything;
        return camera;
    }
}
