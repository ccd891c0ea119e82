
namespace Game.UI;

/// <summary>Plain white shapes for tinted images: a disc that stretches to any ellipse.</summary>
public static class UIShapes
{
    private const int Size = 128;

    [ThreadStatic]
    private static Sprite? s_circle;

    /// <summary>A white disc with a soft one-pixel edge.</summary>
    public static Sprite Circle => s_circle ??= MakeCircle();

    private static Sprite MakeCircle()
    {
        var pixels = new byte[Size * Size * 4];
        float r = Size * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float alpha = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(alpha * 255f);
            }
        }
        var texture = new Texture2D("shape:circle", Size, Size, pixels);
        return new Sprite("shape:circle", texture, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f), 100f, Vector4.Zero);
    }
}
