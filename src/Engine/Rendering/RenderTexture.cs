namespace Engine;

/// <summary>
/// An off-screen image a camera draws into and an image shows. The window backend keeps the GPU target
/// by instance id; headless runs only record commands that name it.
/// </summary>
public sealed class RenderTexture : EngineObject
{
    public RenderTexture(string name, int width, int height) : base(name)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentException("RenderTexture '" + name + "' needs a positive size, got " + width + "x" + height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }
}
