using System.Numerics;
using Game.Flow;

namespace Engine.Bench.Baseline;

/// <summary>
/// One frame of the game's draw commands, written to a file for the bare raylib baseline to replay:
/// the textures' pixels, each glyph's font atlas (file, baked pixel size, the code points it needs) and
/// the commands themselves in design pixels. Everything a bare program needs and nothing of the engine.
/// </summary>
internal sealed class FrameDump
{
    private const int MAGIC = 0x44464D49; // "IMFD"
    private const int VERSION = 1;

    public int WindowWidth;
    public int WindowHeight;
    public int CanvasWidth;
    public int CanvasHeight;
    public Color Clear;
    public readonly List<(int Width, int Height, byte[] Pixels)> Textures = [];
    public readonly List<(string Path, int Bucket, List<int> Codepoints)> Fonts = [];
    public readonly List<Command> Commands = [];

    /// <summary>A draw command reduced to plain data: texture and font by index into the dump's lists.</summary>
    public struct Command
    {
        public DrawCommandKind Kind;
        public Rect Rect;
        public Rect Source;
        public Color Color;
        public float Rotation;
        public Vector2 Origin;
        public float Size;
        public int Codepoint;
        public int Texture;
        public int Font;
        /// <summary>For glyphs: the size in window pixels raylib draws them at.</summary>
        public float PixelSize;
    }

    /// <summary>Runs the game headless on a fresh data folder to its first screen, lets it settle and keeps the last frame.</summary>
    public static FrameDump Capture(int settleFrames, int windowWidth = 540, int windowHeight = 960)
    {
        string folder = Path.Combine(Path.GetTempPath(), "frame-dump-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 1 });
            GameBootstrap.Install(host.Runtime);
            host.LoadScene(GameBootstrap.MainSceneName);
            host.StepUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize, 1200, "the first screen");
            host.Step(settleFrames);
            return From(host.Renderer, windowWidth, windowHeight);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    private static FrameDump From(RecordingRenderBackend recording, int windowWidth, int windowHeight)
    {
        var (cw, ch) = recording.CanvasSize;
        float scale = MathF.Min(windowWidth / (float)cw, windowHeight / (float)ch);
        var dump = new FrameDump { WindowWidth = windowWidth, WindowHeight = windowHeight, CanvasWidth = cw, CanvasHeight = ch, Clear = recording.LastClearColor };
        var textures = new Dictionary<Texture2D, int>(ReferenceEqualityComparer.Instance);
        var fonts = new Dictionary<(string, int), int>();
        var frame = recording.LastFrame;
        for (int i = 0; i < frame.Count; i++)
        {
            var c = frame[i];
            if (c.RenderTexture is not null || c.Kind is DrawCommandKind.PushTarget or DrawCommandKind.PopTarget or DrawCommandKind.Text)
                continue; // the board and HUD draw none of these; the baseline replays the plain kinds only
            var cmd = new Command
            {
                Kind = c.Kind, Rect = c.Rect, Source = c.Source, Color = c.Color, Rotation = c.Rotation, Origin = c.Origin,
                Size = c.Size, Codepoint = c.Codepoint, Texture = -1, Font = -1,
            };
            if (c.Texture is { } tex)
            {
                if (!textures.TryGetValue(tex, out int t))
                {
                    textures[tex] = t = dump.Textures.Count;
                    dump.Textures.Add((tex.Width, tex.Height, tex.Pixels));
                }
                cmd.Texture = t;
            }
            if (c.Kind == DrawCommandKind.Glyph && c.Font?.FilePath is { } path)
            {
                // Sized and bucketed as the window backend bakes its atlases.
                cmd.PixelSize = Backends.Raylib.RaylibFonts.PixelSize(c.Font, c.Size, scale);
                int bucket = Backends.Raylib.RaylibFonts.Bucket(cmd.PixelSize);
                if (!fonts.TryGetValue((path, bucket), out int f))
                {
                    fonts[(path, bucket)] = f = dump.Fonts.Count;
                    var ascii = new List<int>();
                    for (int cp = 32; cp < 127; cp++)
                        ascii.Add(cp);
                    dump.Fonts.Add((path, bucket, ascii));
                }
                if (!dump.Fonts[f].Codepoints.Contains(c.Codepoint))
                    dump.Fonts[f].Codepoints.Add(c.Codepoint);
                cmd.Font = f;
            }
            dump.Commands.Add(cmd);
        }
        return dump;
    }

    public void Write(string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write(MAGIC);
        w.Write(VERSION);
        w.Write(WindowWidth);
        w.Write(WindowHeight);
        w.Write(CanvasWidth);
        w.Write(CanvasHeight);
        WriteColor(w, Clear);
        w.Write(Textures.Count);
        foreach (var (width, height, pixels) in Textures)
        {
            w.Write(width);
            w.Write(height);
            w.Write(pixels);
        }
        w.Write(Fonts.Count);
        foreach (var (file, bucket, codepoints) in Fonts)
        {
            w.Write(file);
            w.Write(bucket);
            w.Write(codepoints.Count);
            foreach (int cp in codepoints)
                w.Write(cp);
        }
        w.Write(Commands.Count);
        foreach (var c in Commands)
        {
            w.Write((byte)c.Kind);
            WriteRect(w, c.Rect);
            WriteRect(w, c.Source);
            WriteColor(w, c.Color);
            w.Write(c.Rotation);
            w.Write(c.Origin.X);
            w.Write(c.Origin.Y);
            w.Write(c.Size);
            w.Write(c.Codepoint);
            w.Write(c.Texture);
            w.Write(c.Font);
            w.Write(c.PixelSize);
        }
    }

    public static FrameDump Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (r.ReadInt32() != MAGIC || r.ReadInt32() != VERSION)
            throw new InvalidDataException(path + " is not a frame dump of this version");
        var d = new FrameDump { WindowWidth = r.ReadInt32(), WindowHeight = r.ReadInt32(), CanvasWidth = r.ReadInt32(), CanvasHeight = r.ReadInt32(), Clear = ReadColor(r) };
        int textures = r.ReadInt32();
        for (int i = 0; i < textures; i++)
        {
            int width = r.ReadInt32(), height = r.ReadInt32();
            d.Textures.Add((width, height, r.ReadBytes(width * height * 4)));
        }
        int fonts = r.ReadInt32();
        for (int i = 0; i < fonts; i++)
        {
            string file = r.ReadString();
            int bucket = r.ReadInt32();
            int n = r.ReadInt32();
            var cps = new List<int>(n);
            for (int k = 0; k < n; k++)
                cps.Add(r.ReadInt32());
            d.Fonts.Add((file, bucket, cps));
        }
        int commands = r.ReadInt32();
        for (int i = 0; i < commands; i++)
        {
            d.Commands.Add(new Command
            {
                Kind = (DrawCommandKind)r.ReadByte(), Rect = ReadRect(r), Source = ReadRect(r), Color = ReadColor(r), Rotation = r.ReadSingle(),
                Origin = new Vector2(r.ReadSingle(), r.ReadSingle()), Size = r.ReadSingle(), Codepoint = r.ReadInt32(), Texture = r.ReadInt32(),
                Font = r.ReadInt32(), PixelSize = r.ReadSingle(),
            });
        }
        return d;
    }

    private static void WriteRect(BinaryWriter w, Rect r)
    {
        w.Write(r.X);
        w.Write(r.Y);
        w.Write(r.Width);
        w.Write(r.Height);
    }

    private static Rect ReadRect(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static void WriteColor(BinaryWriter w, Color c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }

    private static Color ReadColor(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
