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
}
