/*
 * Records drawing steps as plain structs in a growable array, which a backend later reads in
 * order; nothing is drawn here. The shape, text and clip methods each fill a DrawCommand and hand
 * it to Add, so call order is paint order. Clear starts the next frame by resetting the counters
 * while keeping the array and its capacity.
 */
using System.Numerics;

namespace Engine;

/// <summary>The commands of one frame, in drawing order. Reused frame to frame, so building it allocates nothing.</summary>
public sealed partial class DrawList
{
    private DrawCommand[] m_items = new DrawCommand[1024];
    private int m_clipDepth;

    public int Count { get; private set; }

    public ref readonly DrawCommand this[int index] => ref m_items[index];

    /// <summary>
    /// A view of the current array: an Add that grows the list moves later commands to a new array,
    /// so take the span once the list is complete.
    /// </summary>
    public ReadOnlySpan<DrawCommand> AsSpan() => m_items.AsSpan(0, Count);

    public void Clear()
    {
        Count = 0;
        // Forgets clips left open, so a missing PopClip cannot let the next frame pop one too
        // many.
        m_clipDepth = 0;
        Clear3D();
    }

    public void Add(in DrawCommand command)
    {
        // Doubles when full: command 1025 grows the array from 1024 to 2048.
        if (Count == m_items.Length)
            Array.Resize(ref m_items, m_items.Length * 2);
        m_items[Count++] = command;
    }

    public void FillRect(Rect rect, Color color, float rotation = 0f, Vector2 origin = default) =>
        Add(new DrawCommand { Kind = DrawCommandKind.FillRect, Rect = rect, Color = color, Rotation = rotation, Origin = origin });

    public void RectOutline(Rect rect, Color color, float thickness) =>
        Add(new DrawCommand { Kind = DrawCommandKind.RectOutline, Rect = rect, Color = color, Size = thickness });

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Add(new DrawCommand { Kind = DrawCommandKind.FillCircle, Rect = new Rect(center.X, center.Y, 0, 0), Size = radius, Color = color });

    /// <summary>
    /// Rect holds the start point and the offset to the end, so its width or height can be
    /// negative: (10, 10) to (4, 30) stores -6 and 20.
    /// </summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Line, Rect = new Rect(from.X, from.Y, to.X - from.X, to.Y - from.Y), Size = thickness, Color = color });

    public void Texture(Texture2D texture, Rect source, Rect dest, Color tint, float rotation = 0f, Vector2 origin = default) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Texture, Texture = texture, Source = source, Rect = dest, Color = tint, Rotation = rotation, Origin = origin });

    public void Text(string text, Vector2 position, float size, Color color) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Text, Text = text, Rect = new Rect(position.X, position.Y, 0, 0), Size = size, Color = color });

    /// <summary>
    /// GlyphId must be -1 to select by code point; left at its default of 0 it would count as a
    /// glyph id.
    /// </summary>
    public void Glyph(Font font, int codepoint, Vector2 position, float size, Color color) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Glyph, Font = font, GlyphId = -1, Codepoint = codepoint, Rect = new Rect(position.X, position.Y, 0, 0), Size = size, Color = color });

    public void PushClip(Rect rect)
    {
        m_clipDepth++;
        Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Rect = rect });
    }

    public void PopClip()
    {
        // Checked before adding, so a refused pop leaves the list unchanged.
        if (m_clipDepth == 0)
            throw new InvalidOperationException("PopClip without a matching PushClip");
        m_clipDepth--;
        Add(new DrawCommand { Kind = DrawCommandKind.PopClip });
    }
}
