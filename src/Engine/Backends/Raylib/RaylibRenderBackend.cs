/*
 * Turns a DrawList into raylib calls for one window frame. Render fits the canvas to the window,
 * clears, prepares the glyphs and hands the list to DrawCommands, which sends meshes to DrawMeshes
 * and the rest through Draw. m_scale and m_offset map design pixels to the current surface;
 * PushTarget replaces them and PopTarget restores them, so coordinates have to be converted when a
 * command is drawn, not earlier. m_clips holds the nested clips of that surface. Textures are
 * uploaded on first use, refreshed when their version changes and kept until Dispose.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Backends.Raylib;

/// <summary>
/// Draws command lists with raylib into the window, scaling design pixels to the window: the canvas
/// is 1080 wide (taller windows letterbox) and grows wider for wide windows up to 3:4, then pillarboxes.
/// Text bytes are cached per string instance so drawing a label does not allocate every frame.
/// </summary>
internal sealed unsafe partial class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const float MaxAspect = 3f / 4f;

    private readonly int m_designWidth;
    private readonly int m_designHeight;
    private readonly Dictionary<int, (RlTexture Texture, int Version)> m_textures = [];
    private readonly Dictionary<string, byte[]> m_utf8 = new(ReferenceEqualityComparer.Instance as IEqualityComparer<string>);
    /// <summary>
    /// Each entry is already cut to the ones below it, so the top alone is the scissor to apply.
    /// </summary>
    private readonly Stack<Rect> m_clips = new();
    private readonly RaylibFonts m_fonts;
    private float m_scale = 1f;
    private Vector2 m_offset;

    public RaylibRenderBackend(int designWidth, int designHeight)
    {
        m_designWidth = designWidth;
        m_designHeight = designHeight;
        CanvasSize = (designWidth, designHeight);
        m_fonts = new RaylibFonts(Upload);
    }

    public (int Width, int Height) CanvasSize { get; private set; }

    public IFontMetrics FontMetrics { get; set; } = new TrueTypeMetrics();

    /// <summary>Screenshot to write at the end of the next rendered frame, if set.</summary>
    public string? PendingScreenshot { get; set; }

    /// <summary>
    /// Changes only when a screenshot is taken; until then it keeps the result of the one before.
    /// </summary>
    public bool LastScreenshotOk { get; private set; }

    /// <summary>Maps a window pixel to a design pixel.</summary>
    public Vector2 WindowToCanvas(Vector2 window) => (window - m_offset) / m_scale;

    /// <summary>
    /// With a 1080x1920 design, a 1600x1200 window has aspect 1.33, capped to 0.75: the canvas
    /// becomes 1440x1920, the scale min(1.11, 0.625) = 0.625, and 350 pixels stay free on the left
    /// and right. A 1080x2400 window keeps the 1080x1920 canvas at scale 1, with 240 pixels free
    /// above and below.
    /// </summary>
    public void UpdateLayout(int windowWidth, int windowHeight)
    {
        float aspect = windowWidth / (float)Math.Max(1, windowHeight);
        float designAspect = m_designWidth / (float)m_designHeight;
        int canvasW = m_designWidth, canvasH = m_designHeight;
        if (aspect > designAspect)
            canvasW = (int)MathF.Round(m_designHeight * MathF.Min(aspect, MaxAspect));
        m_scale = MathF.Min(windowWidth / (float)canvasW, windowHeight / (float)canvasH);
        m_offset = new Vector2((windowWidth - canvasW * m_scale) * 0.5f, (windowHeight - canvasH * m_scale) * 0.5f);
        CanvasSize = (canvasW, canvasH);
    }

    public void Render(DrawList list, Color clear)
    {
        UpdateLayout(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        Raylib_cs.Raylib.BeginDrawing();
        var (w, h) = CanvasSize;
        var span = list.AsSpan();
        // An opaque rectangle over the whole canvas as the screen's first drawing (a camera's clear) paints
        // every pixel the clear did: it becomes the clear. Where the canvas fills the window, an opaque clear
        // is the buffer's own, not a quad over black; a software rasteriser blends each quad pixel by pixel.
        m_canvasFill = FirstCanvasFill(span, w, h);
        if (m_canvasFill >= 0)
            clear = span[m_canvasFill].Color;
        bool fillsWindow = m_offset == Vector2.Zero && w * m_scale >= Raylib_cs.Raylib.GetScreenWidth() && h * m_scale >= Raylib_cs.Raylib.GetScreenHeight();
        // A translucent clear takes the other branch even in a filled window, because it has to
        // blend over black.
        if (fillsWindow && ToRl(clear).A == 255)
        {
            Raylib_cs.Raylib.ClearBackground(ToRl(clear));
        }
        else
        {
            Raylib_cs.Raylib.ClearBackground(RlColor.Black);
            Raylib_cs.Raylib.DrawRectangleV(m_offset, new Vector2(w, h) * m_scale, ToRl(clear));
        }
        // Keeps drawings off the bars around the canvas. It follows the clear, which a scissor
        // would have limited to the canvas.
        Raylib_cs.Raylib.BeginScissorMode((int)m_offset.X, (int)m_offset.Y, (int)(w * m_scale), (int)(h * m_scale));
        // A list may end with clips still pushed; they must not narrow the clips of this one.
        m_clips.Clear();
        // Needs the m_scale just set by UpdateLayout, since glyphs are rasterised at their size on
        // screen.
        m_fonts.Prepare(span, m_scale);
        DrawCommands(list, span);
        m_canvasFill = -1;
        Raylib_cs.Raylib.EndScissorMode();
        if (PendingScreenshot is { } path)
        {
            // Reset before the export, so a path that fails is not tried again every frame.
            PendingScreenshot = null;
            // raylib queues its shapes; without this flush the image would lack the last ones.
            // EndDrawing comes later because it swaps the buffers.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            LastScreenshotOk = image.Width > 0 && Raylib_cs.Raylib.ExportImage(image, path);
            Raylib_cs.Raylib.UnloadImage(image);
        }
        Raylib_cs.Raylib.EndDrawing();
    }

    // The command drawn in place of the clear this frame, or -1.
    private int m_canvasFill = -1;

    /// <summary>
    /// The index of an opaque, unrotated rectangle over the whole canvas that is the first thing drawn on the
    /// screen (drawings into render targets before it aside), or -1.
    /// </summary>
    private static int FirstCanvasFill(ReadOnlySpan<DrawCommand> span, int width, int height)
    {
        int targets = 0;
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly var c = ref span[i];
            switch (c.Kind)
            {
                case DrawCommandKind.PushTarget:
                    targets++;
                    continue;
                case DrawCommandKind.PopTarget:
                    targets--;
                    continue;
            }
            // Between a push and its pop, drawing lands in a target and leaves the screen
            // untouched.
            if (targets > 0)
                continue;
            var r = c.Rect;
            // The first command outside a target decides, whatever its kind: a PushClip or
            // BeginCamera3D ahead of the rectangle gives -1, as the rectangle might then no longer
            // cover everything.
            return c.Kind == DrawCommandKind.FillRect && c.Rotation == 0f && c.Origin == Vector2.Zero && c.Color.A8 == 255
                && r.X <= 0f && r.Y <= 0f && r.X + r.Width >= width && r.Y + r.Height >= height ? i : -1;
        }
        return -1;
    }

    /// <summary>Every command of a list, closing whatever 3D camera and targets it left open.</summary>
    private void DrawCommands(DrawList list, ReadOnlySpan<DrawCommand> span)
    {
        m_frameList = list;
        for (int i = 0; i < span.Length; i++)
        {
            if (i == m_canvasFill)
                continue;
            // DrawMeshes returns the last index it consumed: a run at 5, 6 and 7 returns 7, and
            // the loop goes on at 8.
            if (span[i].Kind == DrawCommandKind.Mesh)
                i = DrawMeshes(span, i);
            else
                Draw(in span[i]);
        }
        // The camera closes before the targets, because it puts back the viewport and clip of the
        // target it was opened in.
        EndCamera3D();
        m_frameList = null;
        EndFrameTargets();
    }

    private void Draw(in DrawCommand c)
    {
        var r = c.Rect;
        switch (c.Kind)
        {
            case DrawCommandKind.FillRect:
                Raylib_cs.Raylib.DrawRectanglePro(ToScreen(r, c.Origin), c.Origin * m_scale, c.Rotation, ToRl(c.Color));
                break;
            case DrawCommandKind.RectOutline:
                Raylib_cs.Raylib.DrawRectangleLinesEx(ToScreen(r, Vector2.Zero), MathF.Max(1f, c.Size * m_scale), ToRl(c.Color));
                break;
            case DrawCommandKind.FillCircle:
                // The rectangle's corner is the circle's centre and Size its radius.
                Raylib_cs.Raylib.DrawCircleV(Point(r.X, r.Y), c.Size * m_scale, ToRl(c.Color));
                break;
            case DrawCommandKind.Line:
                // Width and Height are the step from the start to the end point, so they may be
                // negative. Thin lines are held to at least one pixel.
                Raylib_cs.Raylib.DrawLineEx(Point(r.X, r.Y), Point(r.X + r.Width, r.Y + r.Height), MathF.Max(1f, c.Size * m_scale), ToRl(c.Color));
                break;
            // Tested before the plain texture case, so a command that carries both draws its
            // render texture.
            case DrawCommandKind.Texture when c.RenderTexture is not null:
                DrawRenderTexture(in c);
                break;
            case DrawCommandKind.PushTarget:
                PushTarget(in c);
                break;
            case DrawCommandKind.PopTarget:
                PopTarget();
                break;
            case DrawCommandKind.Texture when c.Texture is not null:
                var tex = Upload(c.Texture);
                var src = new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height);
                Raylib_cs.Raylib.DrawTexturePro(tex, src, ToScreen(r, c.Origin), c.Origin * m_scale, c.Rotation, ToRl(c.Color));
                break;
            case DrawCommandKind.Text when c.Text is not null:
                // raylib takes a pointer to zero-terminated bytes, which must stay pinned during
                // the call. Letter spacing is a tenth of the size, at least 1 design pixel: size
                // 30 gives 3.
                fixed (byte* bytes = Utf8(c.Text))
                    Raylib_cs.Raylib.DrawTextEx(Raylib_cs.Raylib.GetFontDefault(), (sbyte*)bytes, Point(r.X, r.Y), c.Size * m_scale, MathF.Max(1f, c.Size / 10f) * m_scale, ToRl(c.Color));
                break;
            case DrawCommandKind.Glyph:
                m_fonts.Draw(in c, Point(r.X, r.Y), m_scale, ToRl(c.Color));
                break;
            case DrawCommandKind.PushClip:
                var clip = m_clips.Count > 0 ? m_clips.Peek().Intersect(r) : r;
                m_clips.Push(clip);
                ApplyClip(clip);
                break;
            case DrawCommandKind.BeginCamera3D:
                BeginCamera3D(in c);
                break;
            case DrawCommandKind.EndCamera3D:
                EndCamera3D();
                break;
            case DrawCommandKind.PopClip:
                // A pop without a push is ignored.
                if (m_clips.Count > 0)
                    m_clips.Pop();
                var (w, h) = CanvasSize;
                ApplyClip(m_clips.Count > 0 ? m_clips.Peek() : new Rect(0, 0, w, h));
                break;
        }
    }

    private void ApplyClip(Rect clip)
    {
        // Ending and beginning scissor mode both flush raylib's batch, so shapes already queued
        // keep the clip they were drawn under.
        Raylib_cs.Raylib.EndScissorMode();
        var s = ToScreen(clip, Vector2.Zero);
        Raylib_cs.Raylib.BeginScissorMode((int)s.X, (int)s.Y, (int)MathF.Ceiling(s.Width), (int)MathF.Ceiling(s.Height));
    }

    private RlTexture Upload(Texture2D texture)
    {
        if (m_textures.TryGetValue(texture.InstanceId, out var entry))
        {
            if (entry.Version == texture.Version)
                return entry.Texture;
            // Overwrites the existing GPU texture in place, so the size must still be that of the
            // first upload.
            fixed (byte* px = texture.Pixels)
                Raylib_cs.Raylib.UpdateTexture(entry.Texture, px);
            m_textures[texture.InstanceId] = (entry.Texture, texture.Version);
            return entry.Texture;
        }
        RlTexture uploaded;
        // The image only borrows the pinned pixels, so the upload has to finish inside this block
        // and the image must not be unloaded.
        fixed (byte* px = texture.Pixels)
        {
            var image = new Raylib_cs.Image { Data = px, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            uploaded = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        if (uploaded.Id == 0)
            Log.Error("Texture '" + texture.Name + "' could not be uploaded");
        else
            Raylib_cs.Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        // A failed upload is stored as well, which keeps the error from being logged on every
        // draw.
        m_textures[texture.InstanceId] = (uploaded, texture.Version);
        return uploaded;
    }

    private byte[] Utf8(string text)
    {
        if (m_utf8.TryGetValue(text, out var bytes))
            return bytes;
        // Texts rebuilt each frame are new instances and would grow the cache without end;
        // emptying it costs one re-encoding per text still in use.
        if (m_utf8.Count > 4096)
            m_utf8.Clear();
        int n = System.Text.Encoding.UTF8.GetByteCount(text);
        // The extra byte stays zero and ends the string: "Hé" takes 3 bytes in an array of 4.
        bytes = new byte[n + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        m_utf8[text] = bytes;
        return bytes;
    }

    /// <summary>
    /// raylib places a rectangle by its pivot and subtracts the origin itself, so the origin is
    /// added here. At scale 2 and no offset, x 100 with origin 20 gives 240; raylib takes off 40
    /// and the left edge lands on 200.
    /// </summary>
    private Rectangle ToScreen(Rect r, Vector2 origin) =>
        new(m_offset.X + (r.X + origin.X) * m_scale, m_offset.Y + (r.Y + origin.Y) * m_scale, r.Width * m_scale, r.Height * m_scale);

    private Vector2 Point(float x, float y) => m_offset + new Vector2(x, y) * m_scale;

    private static RlColor ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// The unload calls need raylib's graphics context, so this has to run before the window is
    /// closed.
    /// </summary>
    public void Dispose()
    {
        m_fonts.Dispose();
        foreach (var (_, entry) in m_textures)
            if (entry.Texture.Id != 0)
                Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        m_textures.Clear();
        DisposeTargets();
        DisposeMeshes();
    }

}
