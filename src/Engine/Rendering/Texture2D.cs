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
}
