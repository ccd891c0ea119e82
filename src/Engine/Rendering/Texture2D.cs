namespace Engine;

/// <summary>
/// An image in memory: RGBA8 pixels, uploaded by the window backend on first use (by instance id) and
/// again whenever <see cref="Version"/> changes. The headless host never uploads.
/// </summary>
public sealed class Texture2D : EngineObject
{
    public Texture2D(string name, int width, int height, byte[] rgba) : base(name)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("Texture2D '" + name + "': " + width + "x" + height + " needs " + (width * height * 4) + " bytes, got " + rgba.Length);
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/> so the backend uploads them again.</summary>
    public void MarkChanged() => Version++;

    /// <summary>
    /// A new RGBA8 image of a part of what a render texture holds. The rect is in the target's pixels
    /// (origin top-left, y down); fractions round down and what lies outside the target is cut off.
    /// Null, with a warning, when nothing is left or the backend cannot read targets back.
    /// </summary>
    public static Texture2D? ReadPixels(RenderTexture source, Rect rect)
    {
        if (!TryClip(rect, source.Width, source.Height, out int x, out int y, out int w, out int h))
        {
            Log.Warning("ReadPixels: " + rect + " holds no pixel of '" + source.Name + "' (" + source.Width + "x" + source.Height + ")");
            return null;
        }
        if (EngineRuntime.Current.Renderer is not IRenderTargetReader reader)
        {
            Log.Warning("ReadPixels: this renderer cannot read render textures back");
            return null;
        }
        return new Texture2D(source.Name + " pixels", w, h, reader.ReadPixels(source, x, y, w, h));
    }

    /// <summary>A pixel rect (corner and size rounded down) cut to a target's size; false when nothing is left.</summary>
    internal static bool TryClip(Rect rect, int targetWidth, int targetHeight, out int x, out int y, out int width, out int height)
    {
        x = y = width = height = 0;
        if (!float.IsFinite(rect.X) || !float.IsFinite(rect.Y) || !float.IsFinite(rect.Width) || !float.IsFinite(rect.Height))
            return false;
        double x0 = Math.Floor((double)rect.X), y0 = Math.Floor((double)rect.Y);
        double x1 = x0 + Math.Floor((double)rect.Width), y1 = y0 + Math.Floor((double)rect.Height);
        x0 = Math.Max(x0, 0);
        y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, targetWidth);
        y1 = Math.Min(y1, targetHeight);
        if (x1 <= x0 || y1 <= y0)
            return false;
        (x, y, width, height) = ((int)x0, (int)y0, (int)(x1 - x0), (int)(y1 - y0));
        return true;
    }
}
