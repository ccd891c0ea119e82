namespace Engine;

/// <summary>
/// Headless backend: keeps a copy of the last frame's commands so tests can assert what was drawn.
/// Render textures read back as the colour they were last cleared to, so sizes and bytes are testable.
/// </summary>
public sealed class RecordingRenderBackend(int width, int height) : IRenderBackend, IRenderTargetReader
{
    private readonly Dictionary<int, Color> m_targetClears = [];
    private readonly List<DrawCommand> m_lastOffscreen = [];
    private readonly List<MeshDraw> m_lastOffscreenMeshes = [];

    /// <summary>The commands of the last off-screen drawing (a capture).</summary>
    public IReadOnlyList<DrawCommand> LastOffscreen => m_lastOffscreen;

    /// <summary>The mesh draws of the last off-screen drawing, in drawing order.</summary>
    public IReadOnlyList<MeshDraw> LastOffscreenMeshes => m_lastOffscreenMeshes;

    /// <summary>How many render textures the backend keeps a clear colour for (released ones are forgotten).</summary>
    public int KeptTargets => m_targetClears.Count;

    public void RenderOffscreen(DrawList list) => Keep(list, m_lastOffscreen, m_lastOffscreenMeshes);

    public byte[] ReadPixels(RenderTexture source, int x, int y, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        if (m_targetClears.TryGetValue(source.InstanceId, out var clear))
        {
            for (int i = 0; i < pixels.Length; i += 4)
            {
                pixels[i] = clear.R8;
                pixels[i + 1] = clear.G8;
                pixels[i + 2] = clear.B8;
                pixels[i + 3] = clear.A8;
            }
        }
        return pixels;
    }

    public void Release(RenderTexture target) => m_targetClears.Remove(target.InstanceId);

    private void NoteClears(ReadOnlySpan<DrawCommand> commands)
    {
        for (int i = 0; i < commands.Length; i++)
            if (commands[i].Kind == DrawCommandKind.PushTarget && commands[i].Size > 0f && commands[i].RenderTexture is { } target)
                m_targetClears[target.InstanceId] = commands[i].Color;
    }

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
        Keep(list, m_lastFrame, m_lastMeshes);
        m_lastCameras3D.Clear();
        foreach (ref readonly var camera in list.Cameras3D)
            m_lastCameras3D.Add(camera);
        LastClearColor = clear;
        FramesRendered++;
    }

    /// <summary>Copies a list's commands and meshes, and notes the colours its targets were cleared to.</summary>
    private void Keep(DrawList list, List<DrawCommand> commands, List<MeshDraw> meshes)
    {
        commands.Clear();
        var span = list.AsSpan();
        for (int i = 0; i < span.Length; i++)
            commands.Add(span[i]);
        meshes.Clear();
        foreach (ref readonly var mesh in list.Meshes)
            meshes.Add(mesh);
        NoteClears(span);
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
