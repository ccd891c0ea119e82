using System.Numerics;

namespace Engine;

/// <summary>
/// A region of a texture with a pivot and nine-slice borders. <see cref="Rect"/> and
/// <see cref="Border"/> (left, bottom, right, top) are in texture pixels.
/// </summary>
public sealed class Sprite : EngineObject
{
    public Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
        : base(name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public static Sprite Create(string name, Texture2D texture) =>
        new(name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    public Texture2D Texture { get; }

    public Rect Rect { get; }

    /// <summary>Pivot in 0..1 of the rect (0.5, 0.5 = centre).</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    /// <summary>True for generated stand-in art (no file was found for the name).</summary>
    public bool IsPlaceholder { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 Bounds => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
