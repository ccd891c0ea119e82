using System.Numerics;

namespace Engine;

/// <summary>Shows a texture or a render texture (what a camera drew) without a sprite.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    public RenderTexture? RenderTexture { get; set; }

    /// <summary>The part shown, as 0..1 fractions of the texture (x, y from the top-left, width, height).</summary>
    public Rect UVRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>
    /// The ray, through the camera drawing into <see cref="RenderTexture"/>, under a screen point inside the
    /// image (a model shown in a popup picked by the pointer); false outside the image, without a render
    /// texture or when no live camera draws into it.
    /// </summary>
    public bool ScreenPointToRay(Vector2 screen, out Ray ray)
    {
        ray = default;
        var camera = RenderTexture is { } rt ? GameObject.Runtime.World.CameraDrawingInto(rt) : null;
        return camera is not null && ScreenPointToRay(screen, camera, out ray);
    }

    /// <summary>As <see cref="ScreenPointToRay(Vector2, out Ray)"/>, through a given camera of the render texture.</summary>
    public bool ScreenPointToRay(Vector2 screen, Camera camera, out Ray ray)
    {
        ray = default;
        if (RenderTexture is not { } rt || !RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screen, out var local))
            return false;
        var rect = RectTransform.Rect;
        if (!rect.Contains(local) || rect.Width <= 0f || rect.Height <= 0f)
            return false;
        // Local y runs up; the texture's pixels run down from its top-left, as the UV rect does.
        float u = (local.X - rect.X) / rect.Width, v = (rect.YMax - local.Y) / rect.Height;
        var uv = UVRect;
        var texel = new Vector2((uv.X + u * uv.Width) * rt.Width, (uv.Y + v * uv.Height) * rt.Height);
        ray = camera.ScreenPointToRay(texel);
        return true;
    }

    protected internal override void Draw(UIDraw draw)
    {
        var rect = RectTransform.Rect;
        var uv = UVRect;
        if (RenderTexture is { } rt)
            draw.RenderTexture(rt, new Rect(uv.X * rt.Width, uv.Y * rt.Height, uv.Width * rt.Width, uv.Height * rt.Height), rect, Color);
        else if (Texture is { } t)
            draw.Texture(t, new Rect(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height), rect, Color);
        else
            draw.FillRect(rect, Color);
    }
}
