using System.Numerics;

namespace Engine;

public enum DrawCommandKind : byte
{
    /// <summary>A filled rectangle, rotated by <see cref="DrawCommand.Rotation"/> around <see cref="DrawCommand.Origin"/>.</summary>
    FillRect,
    RectOutline,
    FillCircle,
    Line,
    /// <summary>A texture region (<see cref="DrawCommand.Source"/>) into <see cref="DrawCommand.Rect"/>.</summary>
    Texture,
    /// <summary>A whole string in the backend's default font; for tools and the boot screen.</summary>
    Text,
    /// <summary>
    /// One glyph of <see cref="DrawCommand.Font"/> at size <see cref="DrawCommand.Size"/>: by id (<see cref="DrawCommand.GlyphId"/>),
    /// or by <see cref="DrawCommand.Codepoint"/> when the id is -1. The characters it draws are its code point, or
    /// <see cref="DrawCommand.Text"/> for the first glyph of a cluster of several (0 and null for a cluster's later glyphs).
    /// </summary>
    Glyph,
    /// <summary>Clips later commands to <see cref="DrawCommand.Rect"/> (intersected with any outer clip).</summary>
    PushClip,
    PopClip,
    /// <summary>Later commands draw into <see cref="DrawCommand.RenderTexture"/> (cleared to <see cref="DrawCommand.Color"/> when <see cref="DrawCommand.Size"/> is 1) until <see cref="PopTarget"/>.</summary>
    PushTarget,
    PopTarget,
    /// <summary>Later meshes draw through a 3D camera (<see cref="DrawList.GetCamera3D"/> of <see cref="DrawCommand.Data"/>) into <see cref="DrawCommand.Rect"/>, with a fresh depth buffer.</summary>
    BeginCamera3D,
    /// <summary>One mesh (<see cref="DrawList.GetMesh"/> of <see cref="DrawCommand.Data"/>), depth tested, lit and fogged by the open 3D camera.</summary>
    Mesh,
    EndCamera3D,
}

/// <summary>One drawing step in design pixels (origin top-left, y down). Plain data: the backend interprets it.</summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Rect Rect;
    public Rect Source;
    public Color Color;
    public float Rotation;
    public Vector2 Origin;
    /// <summary>Font size for text and glyphs, thickness for outlines and lines, radius for circles.</summary>
    public float Size;
    public float Spacing;
    public int Codepoint;
    public int GlyphId;
    public Texture2D? Texture;
    /// <summary>For <see cref="DrawCommandKind.Texture"/>: draw this render texture instead of <see cref="Texture"/>.</summary>
    public RenderTexture? RenderTexture;
    public Font? Font;
    public string? Text;
    /// <summary>For 3D commands: the index of their data in the list's side tables.</summary>
    public int Data;
}
