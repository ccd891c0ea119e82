namespace Engine;

/// <summary>Shows a texture or a render texture (what a camera drew) without a sprite.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    public RenderTexture? RenderTexture { get; set; }

    /// <summary>The part shown, as 0..1 fractions of the texture (x, y from the top-left, width, height).</summary>
    public Rect UVRect { get; set; } = new(0, 0, 1, 1);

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
