namespace Engine;

/// <summary>Headless backend: keeps a copy of the last frame's commands so tests can assert what was drawn.</summary>
public sealed class RecordingRenderBackend(int width, int height) : IRenderBackend
{
    private readonly List<DrawCommand> m_lastFrame = new(1024);
    private readonly List<MeshDraw> m_lastMeshes = [];
    private readonly List<Camera3DSetup> m_lastCameras3D = [];

    public (int Width, int Height) CanvasSize { get; set; } = (width, height);

    public IFontMetrics FontMetrics { get; set; } = ApproximateFontMetrics.Instance;

    public int FramesRendered { get; private set; }

    public Color LastClearColor { get; private set; }

    public IReadOnlyList<DrawCommand> LastFrame => m_lastFrame;

    /// <summary>The last frame's mesh draws in drawing order (a mesh command's data indexes this list).</summary>
    public IReadOnlyList<MeshDraw> LastMeshes => m_lastMeshes;

    /// <summary>The last frame's 3D cameras (a begin-camera command's data indexes this list).</summary>
    public IReadOnlyList<Camera3DSetup> LastCameras3D => m_lastCameras3D;

    private IRenderBackend? m_copyNext;

    /// <summary>
    /// Hands the next frame's commands to <paramref name="other"/> as well, once: a headless run draws a
    /// screenshot through a window backend without rendering every frame twice.
    /// </summary>
    public void CopyNextFrameTo(IRenderBackend other) => m_copyNext = other;

    public void Render(DrawList list, Color clear)
    {
        if (m_copyNext is { } copy)
        {
            m_copyNext = null;
            copy.Render(list, clear);
        }
        m_lastFrame.Clear();
        var span = list.AsSpan();
        for (int i = 0; i < span.Length; i++)
            m_lastFrame.Add(span[i]);
        m_lastMeshes.Clear();
        foreach (ref readonly var mesh in list.Meshes)
            m_lastMeshes.Add(mesh);
        m_lastCameras3D.Clear();
        foreach (ref readonly var camera in list.Cameras3D)
            m_lastCameras3D.Add(camera);
        LastClearColor = clear;
        FramesRendered++;
    }

    /// <summary>
    /// True when the last frame drew a text or glyph run containing <paramref name="text"/>. Glyph runs
    /// (UI labels) draw no spaces, so for them spaces are left out of the comparison.
    /// </summary>
    public bool DrewText(string text)
    {
        for (int i = 0; i < m_lastFrame.Count; i++)
            if (m_lastFrame[i].Kind == DrawCommandKind.Text && m_lastFrame[i].Text is { } t && t.Contains(text, StringComparison.Ordinal))
                return true;
        var wanted = text.Replace(" ", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);
        return wanted.Length > 0 && DrawnGlyphText().Contains(wanted, StringComparison.Ordinal);
    }

    /// <summary>
    /// The characters the last frame's glyphs draw, in drawing order: a ligature or a letter with its marks
    /// names all its characters on its first glyph (right-to-left runs come out in drawing order).
    /// </summary>
    public string DrawnGlyphText()
    {
        var glyphs = new System.Text.StringBuilder();
        for (int i = 0; i < m_lastFrame.Count; i++)
        {
            if (m_lastFrame[i].Kind != DrawCommandKind.Glyph)
                continue;
            if (m_lastFrame[i].Text is { } cluster)
                glyphs.Append(cluster);
            else if (m_lastFrame[i].Codepoint > 0 && System.Text.Rune.TryCreate(m_lastFrame[i].Codepoint, out var rune))
                glyphs.Append(rune.ToString());
        }
        return glyphs.ToString();
    }
}
