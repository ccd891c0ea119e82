/*
 * Replays a dumped run of frames in a plain raylib window and measures the CPU time each one
 * takes. Run reads the dump, uploads its textures and fonts, and has Prepare turn each frame's
 * commands into an array of Steps in window pixels; the loop then walks those arrays. Meshes,
 * cameras and render targets go through PassReplay, while Run keeps the clip stack itself and sets
 * the scissor from it with Scissor and Intersect. The window has to be open before the first
 * upload and still open when textures and fonts are unloaded.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Bench.Baseline;

/// <summary>
/// The floor for a frame of the game: a bare Raylib-cs program, in the same window, drawing a dumped
/// board + HUD frame every frame with raylib's own calls and data prepared once (screen rectangles,
/// colours, uploaded textures, baked font atlases, render targets and meshes), the passes into textures
/// included (<see cref="PassReplay"/>). No engine, no layout, no game logic.
/// </summary>
internal static unsafe class BaselineReplay
{
    /// <summary>
    /// A command with its places already worked out. Size depends on the kind: a radius for
    /// circles, a thickness for lines and outlines, the pixel size for glyphs. Target is negative
    /// for a texture step that draws an ordinary texture.
    /// </summary>
    private struct Step
    {
        public DrawCommandKind Kind;
        public Rectangle Dest;
        public Rectangle Source;
        public Vector2 Origin;
        public float Rotation;
        public float Size;
        public RlColor Color;
        public int Texture;
        public int Font;
        public int Codepoint;
        public Vector2 Point;
        public Vector2 Point2;
        public int Target;
        public int Data;
    }

    /// <summary>Replays the dump for warm-up plus measured frames; returns main-thread and process CPU seconds per measured frame.</summary>
    /// <remarks>With <paramref name="shot"/>, the last frame is also saved there as a PNG (and each render target beside it), to compare with the game's.</remarks>
    public static (double Thread, double Process) Run(string dumpPath, int warmupFrames, int frames, MsaaMode msaa, string? shot = null)
    {
        // Read before the window opens, so a file of another format throws with nothing to close.
        var dump = FrameDump.Read(dumpPath);
        // The game's window keeps the driver's per-frame memory the same way; the floor must too.
        Backends.Raylib.NativeHeap.KeepFrameMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (msaa == MsaaMode.On || (msaa == MsaaMode.Auto && !Backends.Raylib.RaylibWindowHost.SoftwareRendererLikely()))
            flags |= ConfigFlags.Msaa4xHint;
        // raylib takes these flags into account when it creates the window, so they are set before
        // InitWindow.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(dump.WindowWidth, dump.WindowHeight, "Baseline");
        // From here on a window exists; the finally closes it even when an upload throws.
        try
        {
            var textures = new RlTexture[dump.Textures.Count];
            for (int i = 0; i < textures.Length; i++)
            {
                var (w, h, pixels) = dump.Textures[i];
                fixed (byte* px = pixels)
                {
                    // The image only borrows the pinned managed array for the upload. It must not
                    // go to UnloadImage, which would free memory raylib does not own.
                    var image = new RlImage { Data = px, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    textures[i] = Raylib.LoadTextureFromImage(image);
                }
                Raylib.SetTextureFilter(textures[i], TextureFilter.Bilinear);
            }
            var fonts = new RlFont[dump.Fonts.Count];
            for (int i = 0; i < fonts.Length; i++)
            {
                var (file, bucket, codepoints) = dump.Fonts[i];
                var cps = codepoints.ToArray();
                // Bakes the listed code points at the bucket's height; DrawTextCodepoint later
                // scales them to each glyph's own size.
                fonts[i] = Raylib.LoadFontEx(file, bucket, cps, cps.Length);
                if (fonts[i].Texture.Id == 0 || fonts[i].GlyphCount == 0)
                    throw new InvalidDataException("the dump's font " + file + " could not be loaded");
                Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
            }
            // The canvas is fitted whole and centred. A 1080x1920 canvas in a 600x960 window gets
            // min(0.556, 0.5) = 0.5, so it is 540 wide with a 30 pixel bar on each side.
            float scale = MathF.Min(dump.WindowWidth / (float)dump.CanvasWidth, dump.WindowHeight / (float)dump.CanvasHeight);
            var offset = new Vector2((dump.WindowWidth - dump.CanvasWidth * scale) * 0.5f, (dump.WindowHeight - dump.CanvasHeight * scale) * 0.5f);
            var frameSteps = new Step[dump.Frames.Count][];
            for (int f = 0; f < frameSteps.Length; f++)
                frameSteps[f] = Prepare(dump, dump.Frames[f], scale, offset);
            // Scoped to the try block, so it is disposed before the finally closes the window.
            using var passes = new PassReplay(dump, textures);
            // The clip stack, one slot per nested clip and so 64 levels deep. It is made once to
            // keep the frame loop free of allocations.
            var clips = new Rectangle[64];
            var clear = ToRl(dump.Clear);
            var canvas = new Rectangle(offset.X, offset.Y, dump.CanvasWidth * scale, dump.CanvasHeight * scale);
            double thread0 = 0, process0 = 0;
            // No frame cap, as in the game's measured run: raylib's wait ends in a busy loop that would count as work.
            Raylib.SetTargetFPS(0);
            for (int frame = 0; frame < warmupFrames + frames && !Raylib.WindowShouldClose(); frame++)
            {
                // The clocks start as the first measured frame begins. With 60 warm-up and 300
                // measured frames that is frame 60, so loading and frames 0 to 59 do not count.
                if (frame == warmupFrames)
                {
                    thread0 = ThreadCpu.Seconds();
                    process0 = ThreadCpu.ProcessSeconds();
                }
                Raylib.BeginDrawing();
                Raylib.ClearBackground(RlColor.Black);
                Raylib.DrawRectangleRec(canvas, clear);
                Raylib.BeginScissorMode((int)canvas.X, (int)canvas.Y, (int)canvas.Width, (int)canvas.Height);
                var steps = frameSteps[frame % frameSteps.Length];
                // depth is the number of open clips. outerDepth is its value when a target was
                // pushed: slots below it belong to the screen, slots from it upwards to the
                // target. One value is kept, so a target must be popped before the next is pushed.
                int depth = 0, outerDepth = 0;
                bool inTarget = false;
                for (int i = 0; i < steps.Length; i++)
                {
                    ref var s = ref steps[i];
                    switch (s.Kind)
                    {
                        case DrawCommandKind.FillRect:
                            Raylib.DrawRectanglePro(s.Dest, s.Origin, s.Rotation, s.Color);
                            break;
                        case DrawCommandKind.RectOutline:
                            Raylib.DrawRectangleLinesEx(s.Dest, s.Size, s.Color);
                            break;
                        case DrawCommandKind.FillCircle:
                            Raylib.DrawCircleV(s.Point, s.Size, s.Color);
                            break;
                        case DrawCommandKind.Line:
                            Raylib.DrawLineEx(s.Point, s.Point2, s.Size, s.Color);
                            break;
                        // Has to stand before the plain Texture case, which would index the
                        // textures with -1 for a step that has just a target.
                        case DrawCommandKind.Texture when s.Target >= 0:
                            Raylib.DrawTexturePro(passes.TargetTexture(s.Target), s.Source, s.Dest, s.Origin, s.Rotation, s.Color);
                            break;
                        case DrawCommandKind.Texture:
                            Raylib.DrawTexturePro(textures[s.Texture], s.Source, s.Dest, s.Origin, s.Rotation, s.Color);
                            break;
                        case DrawCommandKind.PushTarget:
                            passes.Push(s.Target, s.Size > 0f, s.Color);
                            outerDepth = depth;
                            inTarget = true;
                            break;
                        case DrawCommandKind.PopTarget:
                            passes.Pop();
                            // Drops clips the target left open and goes back to the screen's own,
                            // whose scissor is then set again.
                            depth = outerDepth;
                            inTarget = false;
                            Scissor(depth > 0 ? clips[depth - 1] : canvas);
                            break;
                        case DrawCommandKind.BeginCamera3D:
                            passes.BeginCamera(s.Data, s.Dest);
                            break;
                        case DrawCommandKind.Mesh:
                            // A run of alike opaque draws goes as one, as the window backend draws it.
                            int run = 1;
                            // Looks ahead from the first draw. For meshes A A A B the run is 3, i
                            // moves on by 2, and the loop's own i++ lands on B.
                            while (i + run < steps.Length && steps[i + run].Kind == DrawCommandKind.Mesh && passes.Alike(s.Data, steps[i + run].Data))
                                run++;
                            // A first index and a count are enough, because the capture numbers
                            // draws in command order and neighbouring mesh steps therefore have
                            // consecutive Data.
                            passes.DrawMeshes(s.Data, run);
                            i += run - 1;
                            break;
                        case DrawCommandKind.EndCamera3D:
                            passes.EndCamera();
                            if (depth > 0)
                                Scissor(clips[depth - 1]);
                            else if (!inTarget)
                                Scissor(canvas);
                            break;
                        case DrawCommandKind.Glyph:
                            Raylib.DrawTextCodepoint(fonts[s.Font], s.Codepoint, s.Point, s.Size, s.Color);
                            break;
                        case DrawCommandKind.PushClip:
                            // Inside a target clips start afresh, in its texels.
                            clips[depth] = depth > (inTarget ? outerDepth : 0) ? Intersect(clips[depth - 1], s.Dest) : s.Dest;
                            // raylib holds a single scissor, not a stack, so the rectangle set
                            // here must already be cut to the enclosing clip.
                            Scissor(clips[depth++]);
                            break;
                        case DrawCommandKind.PopClip:
                            // The floor keeps a pop inside a target from reaching the screen's
                            // clips. With outerDepth 2, popping from depth 3 gives 2: the target
                            // has no clip left and the scissor ends. On the screen, the canvas
                            // rectangle takes over instead.
                            depth = Math.Max(inTarget ? outerDepth : 0, depth - 1);
                            if (depth > (inTarget ? outerDepth : 0))
                                Scissor(clips[depth - 1]);
                            else if (inTarget)
                                Raylib.EndScissorMode();
                            else
                                Scissor(depth > 0 ? clips[depth - 1] : canvas);
                            break;
                    }
                }
                // Ending the scissor also flushes raylib's batch, so the frame is fully drawn when
                // the screen is read back below.
                Raylib.EndScissorMode();
                if (shot is not null && frame == warmupFrames + frames - 1)
                {
                    var image = Raylib.LoadImageFromScreen();
                    Raylib.ExportImage(image, shot);
                    Raylib.UnloadImage(image);
                    // And each target as it stands, the right way up: the card figures at their own size.
                    for (int t = 0; t < dump.Targets.Count; t++)
                    {
                        var picture = Raylib.LoadImageFromTexture(passes.TargetTexture(t));
                        Raylib.ImageFlipVertical(&picture);
                        // A shot named base.png puts target 0 in base.target0.png.
                        Raylib.ExportImage(picture, Path.ChangeExtension(shot, ".target" + t + ".png"));
                        Raylib.UnloadImage(picture);
                    }
                }
                Raylib.EndDrawing();
            }
            // Both clocks are read before the unloading, which stays out of the figures.
            double thread = (ThreadCpu.Seconds() - thread0) / frames;
            double process = (ThreadCpu.ProcessSeconds() - process0) / frames;
            foreach (var t in textures)
                Raylib.UnloadTexture(t);
            foreach (var f in fonts)
                Raylib.UnloadFont(f);
            return (thread, process);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Resolves one frame's commands to window pixels, once, so that the measured loop does no
    /// layout arithmetic.
    /// </summary>
    private static Step[] Prepare(FrameDump dump, List<FrameDump.Command> commands, float scale, Vector2 offset)
    {
        var steps = new List<Step>(commands.Count);
        // Kept aside because scale and offset are overwritten inside a target and must come back
        // at its pop.
        float canvasScale = scale;
        var canvasOffset = offset;
        foreach (var c in commands)
        {
            // Leaves out draws with nothing to draw from: a texture command with neither texture
            // nor target, and a glyph without a font file. The loop can then index without checks.
            if (c.Kind == DrawCommandKind.Texture && c.Texture < 0 && c.Target < 0 || c.Kind == DrawCommandKind.Glyph && c.Font < 0)
                continue;
            if (c.Kind is DrawCommandKind.PushTarget or DrawCommandKind.PopTarget)
            {
                // Inside a target, commands are in its texels.
                bool push = c.Kind == DrawCommandKind.PushTarget;
                (scale, offset) = push ? (1f, Vector2.Zero) : (canvasScale, canvasOffset);
            }
            var r = c.Rect;
            // raylib puts the origin point at Dest's position, so Dest moves by the origin and
            // Origin takes it back: X 100, origin 20 and scale 0.5 give Dest 60 and Origin 10, a
            // left edge at 50. For a target 256 high, a source at Y 10 and height 50 becomes Y 196
            // and height -50. Outlines and lines are at least one pixel thick; glyph sizes are in
            // window pixels already and are not scaled again.
            steps.Add(new Step
            {
                Kind = c.Kind,
                Dest = new Rectangle(offset.X + (r.X + c.Origin.X) * scale, offset.Y + (r.Y + c.Origin.Y) * scale, r.Width * scale, r.Height * scale),
                // GPU targets are stored bottom-up: their source is flipped.
                Source = c.Kind == DrawCommandKind.Texture && c.Target >= 0
                    ? new Rectangle(c.Source.X, dump.Targets[c.Target].Height - c.Source.Y - c.Source.Height, c.Source.Width, -c.Source.Height)
                    : new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height),
                Origin = c.Origin * scale,
                Rotation = c.Rotation,
                Size = c.Kind switch
                {
                    DrawCommandKind.Glyph => c.PixelSize,
                    DrawCommandKind.FillCircle => c.Size * scale,
                    _ => MathF.Max(1f, c.Size * scale),
                },
                Color = ToRl(c.Color),
                Texture = c.Texture,
                Font = c.Font,
                Codepoint = c.Codepoint,
                Point = offset + new Vector2(r.X, r.Y) * scale,
                Point2 = offset + new Vector2(r.X + r.Width, r.Y + r.Height) * scale,
                Target = c.Target,
                Data = c.Data,
            });
        }
        return [.. steps];
    }

    /// <summary>
    /// Replaces the current scissor. The position is cut to whole pixels and the size rounded up: X
    /// 10.6 and width 20.2 give 10 and 21.
    /// </summary>
    private static void Scissor(Rectangle r)
    {
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    /// <summary>
    /// The overlap of two clips. Spans 0-100 and 80-150 give X 80 and width 20; rectangles that do
    /// not meet give size 0, not a negative one, and so hide what is drawn.
    /// </summary>
    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private static RlColor ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
