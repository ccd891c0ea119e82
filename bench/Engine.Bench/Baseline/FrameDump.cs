/*
 * Captures consecutive frames of the game as plain data and stores them in a binary file. Capture
 * steps a headless host and hands its recording to AddFrame, which turns each command into a
 * Command whose textures, fonts, targets, cameras and mesh draws are indexes into the dump's
 * lists. The index dictionaries serve the capture alone, so that what several commands or frames
 * share is stored once. Write and Read are mirror images with no field tags: a change to one needs
 * the same change, at the same place, in the other. BaselineReplay reads the file and draws from
 * it.
 */
using System.Numerics;
using Game.Flow;

namespace Engine.Bench.Baseline;

/// <summary>
/// One frame of the game's draw commands, written to a file for the bare raylib baseline to replay:
/// the textures' pixels, each glyph's font atlas (file, baked pixel size, the code points it needs), the
/// render targets, meshes, 3D cameras and mesh draws of the passes into textures (the request cards'
/// figures), and the commands themselves in design pixels (in texels inside a target). Everything a bare
/// program needs and nothing of the engine.
/// </summary>
internal sealed class FrameDump
{
    /// <summary>
    /// BinaryWriter is little-endian, so the file's first four bytes spell the name in reading
    /// order.
    /// </summary>
    private const int MAGIC = 0x44464D49; // "IMFD"
    /// <summary>
    /// Must change whenever the layout written by Write does: Read has no other way to tell an
    /// older file.
    /// </summary>
    private const int VERSION = 3;

    /// <summary>
    /// The window the replay opens. Glyph sizes and atlas buckets are worked out for it at capture,
    /// so changing it afterwards would leave them unfit.
    /// </summary>
    public int WindowWidth;
    public int WindowHeight;
    public int CanvasWidth;
    public int CanvasHeight;
    public Color Clear;
    /// <summary>
    /// Four bytes per pixel. The file holds no byte count, so Pixels must be exactly Width * Height
    /// * 4 long or everything after it is misread.
    /// </summary>
    public readonly List<(int Width, int Height, byte[] Pixels)> Textures = [];
    /// <summary>
    /// One entry per pair of file and bucket; a font drawn at two sizes may thus have two atlases.
    /// </summary>
    public readonly List<(string Path, int Bucket, List<int> Codepoints)> Fonts = [];
    /// <summary>Consecutive frames, replayed in turn: the card figures redraw on alternate frames.</summary>
    public readonly List<List<Command>> Frames = [];
    /// <summary>
    /// Sizes without pixels: the frames' own commands draw the contents again.
    /// </summary>
    public readonly List<(int Width, int Height)> Targets = [];
    public readonly List<MeshData> Meshes = [];
    /// <summary>
    /// Cameras and Draws run on across all frames, and a command's Data points into the whole list.
    /// </summary>
    public readonly List<Camera3DSetup> Cameras = [];
    public readonly List<Draw> Draws = [];

    public sealed record MeshData(Vector3[] Vertices, Vector3[] Normals, Vector2[] UV, int[] Triangles);

    /// <summary>A mesh draw with what the lit shader is given for it: picture (dump texture or -1) and gradient.</summary>
    public struct Draw
    {
        public int Mesh;
        public Matrix4x4 World;
        public Color Color;
        public Color Emission;
        public int Texture;
        /// <summary>
        /// Scale in X and Y, offset in Z and W. Left at zero when the draw has no picture.
        /// </summary>
        public Vector4 UvTransform;
        public bool Gradient;
        public Color Gradient0, Gradient1, Gradient2, Gradient3;
        /// <summary>
        /// The two middle stops in X and Y, then the mesh's lowest and highest Y in Z and W.
        /// </summary>
        public Vector4 GradientStops;
        /// <summary>
        /// SameLook compares this and every other field but World. A new field that alters the look
        /// must be added there too, or unlike draws would be merged into one run.
        /// </summary>
        public bool CullBack;

        /// <summary>Whether the two draw alike but for their place, as the window backend finds runs to draw instanced.</summary>
        public readonly bool SameLook(in Draw other) =>
            Mesh == other.Mesh && Color == other.Color && Emission == other.Emission && Texture == other.Texture && UvTransform == other.UvTransform
            && Gradient == other.Gradient && Gradient0 == other.Gradient0 && Gradient1 == other.Gradient1 && Gradient2 == other.Gradient2
            && Gradient3 == other.Gradient3 && GradientStops == other.GradientStops && CullBack == other.CullBack;
    }

    /// <summary>A draw command reduced to plain data: texture and font by index into the dump's lists.</summary>
    public struct Command
    {
        public DrawCommandKind Kind;
        /// <summary>
        /// For a line, the corner at X, Y is one end and the opposite corner the other. For a
        /// circle, X and Y are the centre.
        /// </summary>
        public Rect Rect;
        public Rect Source;
        public Color Color;
        public float Rotation;
        public Vector2 Origin;
        public float Size;
        public int Codepoint;
        /// <summary>
        /// Texture, Font, Target and Data are -1 when the command has none, since 0 is a valid
        /// index.
        /// </summary>
        public int Texture;
        public int Font;
        /// <summary>For glyphs: the size in window pixels raylib draws them at.</summary>
        public float PixelSize;
        /// <summary>For targets and drawn render textures: the index into <see cref="Targets"/>.</summary>
        public int Target;
        /// <summary>For 3D commands: the index into <see cref="Cameras"/> or <see cref="Draws"/>.</summary>
        public int Data;
    }

    // Keyed by reference across the frames, so two frames share their textures, atlases, targets and meshes.
    private readonly Dictionary<Texture2D, int> m_textureIndex = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Keyed by value, so two Font objects that load the same file share an atlas when their sizes
    /// fall in the same bucket.
    /// </summary>
    private readonly Dictionary<(string, int), int> m_fontIndex = [];
    private readonly Dictionary<RenderTexture, int> m_targetIndex = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Mesh, int> m_meshIndex = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many consecutive frames a dump keeps.</summary>
    public const int FRAME_COUNT = 2;

    /// <summary>
    /// Runs the game headless on a fresh data folder to its first screen (and with <paramref name="village"/>
    /// into the village from there), lets it settle and keeps its next frames.
    /// </summary>
    public static FrameDump Capture(int settleFrames, bool village = false, int windowWidth = 540, int windowHeight = 960)
    {
        // A new name each time gives the game no saved state to load and keeps runs at the same
        // time apart.
        string folder = Path.Combine(Path.GetTempPath(), "frame-dump-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Disposed on leaving the try block, and so before the finally deletes the folder it
            // works in. The fixed seed keeps captures comparable.
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 1 });
            GameBootstrap.Install(host.Runtime);
            host.LoadScene(GameBootstrap.MainSceneName);
            host.StepUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize, 1200, "the first screen");
            if (village)
            {
                host.Step(VillageEntry.AfterFirstScreen);
                VillageEntry.Enter();
                // The steps taken before entering count towards settling: of 100 frames with 30
                // spent, 70 are left. At least one remains, so the village is stepped before it is
                // recorded.
                settleFrames = Math.Max(1, settleFrames - VillageEntry.AfterFirstScreen);
            }
            host.Step(settleFrames);
            var (cw, ch) = host.Renderer.CanvasSize;
            var dump = new FrameDump { WindowWidth = windowWidth, WindowHeight = windowHeight, CanvasWidth = cw, CanvasHeight = ch, Clear = host.Renderer.LastClearColor };
            for (int i = 0; i < FRAME_COUNT; i++)
            {
                // The first kept frame is the last one of the settling; one step before each
                // further frame makes them consecutive.
                if (i > 0)
                    host.Step(1);
                dump.AddFrame(host.Renderer);
            }
            return dump;
        }
        finally
        {
            // The host may fail before it creates the folder. Deleting a missing folder would
            // throw and hide that first error.
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Turns the recorder's last frame into Commands and adds what they refer to, where it is not
    /// there yet, to the shared lists.
    /// </summary>
    private void AddFrame(RecordingRenderBackend recording)
    {
        // The same fit as in BaselineReplay.Run. The two must agree, or glyphs would be sized for
        // another scale than the one their places use.
        float scale = MathF.Min(WindowWidth / (float)CanvasWidth, WindowHeight / (float)CanvasHeight);
        var textures = m_textureIndex;
        var fonts = m_fontIndex;
        var targets = m_targetIndex;
        var meshes = m_meshIndex;
        var commands = new List<Command>(recording.LastFrame.Count);
        Frames.Add(commands);
        var frame = recording.LastFrame;
        for (int i = 0; i < frame.Count; i++)
        {
            var c = frame[i];
            if (c.Kind == DrawCommandKind.Text)
                continue; // the board and HUD draw none: text of the backend's own font is for tools
            var cmd = new Command
            {
                Kind = c.Kind,
                Rect = c.Rect,
                Source = c.Source,
                Color = c.Color,
                Rotation = c.Rotation,
                Origin = c.Origin,
                Size = c.Size,
                Codepoint = c.Codepoint,
                Texture = -1,
                Font = -1,
                Target = -1,
                Data = -1,
            };
            if (c.Texture is { } tex)
                cmd.Texture = TextureIndex(textures, tex);
            if (c.RenderTexture is { } rt)
            {
                // A target first met in one frame keeps its index in the next, so the replay draws
                // into the same texture again.
                if (!targets.TryGetValue(rt, out int t))
                {
                    targets[rt] = t = Targets.Count;
                    Targets.Add((rt.Width, rt.Height));
                }
                cmd.Target = t;
            }
            if (c.Kind == DrawCommandKind.BeginCamera3D)
            {
                // The recorder counts cameras from 0 in each frame, the dump across frames. If the
                // first frame had three, camera 0 of the second becomes 3.
                cmd.Data = Cameras.Count;
                Cameras.Add(recording.LastCameras3D[c.Data]);

            }
            else if (c.Kind == DrawCommandKind.Mesh)
            {
                // One entry per mesh command, with no sharing, so neighbouring mesh commands get
                // consecutive indexes. The replay counts on this when it draws a run from its
                // first index and a length.
                cmd.Data = Draws.Count;
                Draws.Add(DrawOf(recording.LastMeshes[c.Data], meshes, textures));

            }
            // A glyph whose font has no file keeps Font at -1, and the replay leaves it out.
            if (c.Kind == DrawCommandKind.Glyph && c.Font?.FilePath is { } path)
            {
                // Sized and bucketed as raylib bakes its per-size atlases (the replay draws with raylib's own text).
                cmd.PixelSize = RaylibPixelSize(c.Font, c.Size, scale);
                int bucket = Bucket(cmd.PixelSize);
                if (!fonts.TryGetValue((path, bucket), out int f))
                {
                    fonts[(path, bucket)] = f = Fonts.Count;
                    // Each atlas starts with the 95 printable ASCII characters, 32 to 126; the
                    // check below adds the others as they turn up, each once.
                    var ascii = new List<int>();
                    for (int cp = 32; cp < 127; cp++)
                        ascii.Add(cp);
                    Fonts.Add((path, bucket, ascii));
                }
                if (!Fonts[f].Codepoints.Contains(c.Codepoint))
                    Fonts[f].Codepoints.Add(c.Codepoint);
                cmd.Font = f;
            }
            commands.Add(cmd);
        }
    }

    /// <summary>
    /// Gives a texture its index, storing its pixels the first time it is met. Drawn textures and
    /// mesh pictures both come through here, so one used in both ways is uploaded once.
    /// </summary>
    private int TextureIndex(Dictionary<Texture2D, int> textures, Texture2D tex)
    {
        if (!textures.TryGetValue(tex, out int t))
        {
            textures[tex] = t = Textures.Count;
            Textures.Add((tex.Width, tex.Height, tex.Pixels));
        }
        return t;
    }

    /// <summary>A mesh draw as the window backend hands it to its lit shader.</summary>
    private Draw DrawOf(in MeshDraw draw, Dictionary<Mesh, int> meshes, Dictionary<Texture2D, int> textures)
    {
        var mesh = draw.Mesh;
        // The arrays are copied when the mesh is first met; later draws of it add just an index.
        if (!meshes.TryGetValue(mesh, out int m))
        {
            meshes[mesh] = m = Meshes.Count;
            Meshes.Add(new MeshData([.. mesh.Vertices], [.. mesh.Normals], [.. mesh.UV], [.. mesh.Triangles]));
        }
        var d = new Draw { Mesh = m, World = draw.World, Color = draw.Color, Emission = draw.Emission, Texture = -1, CullBack = draw.CullBack };
        var material = draw.Material;
        // A picture needs texture coordinates: for a mesh without UVs, Texture stays -1 even if
        // the material has one.
        if (material?.MainTexture is { } picture && mesh.UV.Length > 0)
        {
            d.Texture = TextureIndex(textures, picture);
            d.UvTransform = new Vector4(material.MainTextureScale.X, material.MainTextureScale.Y, material.MainTextureOffset.X, material.MainTextureOffset.Y);
        }
        if (material is { IsGradient: true })
        {
            // Multiplied into the stop colours here, so the dump needs no field for it. A material
            // that does not set it gets 1, which leaves the colours as they are.
            float intensity = material.GetFloat(Material.IntensityProperty, 1f);
            Color Stop(int k)
            {
                var c = material.GetColor(Material.GradientColorProperties[k]);
                return new Color(c.R * intensity, c.G * intensity, c.B * intensity);
            }
            d.Gradient = true;
            (d.Gradient0, d.Gradient1, d.Gradient2, d.Gradient3) = (Stop(0), Stop(1), Stop(2), Stop(3));
            // The stops default to one and two thirds. The Y range is the mesh's own, before
            // World: for a mesh from -1 to 2 the defaults give (0.333, 0.667, -1, 2).
            d.GradientStops = new Vector4(material.GetFloat(Material.GradientMiddle1Property, 1f / 3f), material.GetFloat(Material.GradientMiddle2Property, 2f / 3f), mesh.Bounds.Min.Y, mesh.Bounds.Max.Y);
        }
        return d;
    }

    /// <summary>How many draws the mesh draws make once each run of alike opaque ones goes as one.</summary>
    public int DrawRuns()
    {
        // Counted over all frames together; a run does not carry over from one frame to the next.
        int runs = 0;
        foreach (var frame in Frames)
        {
            for (int i = 0; i < frame.Count; i++)
            {
                if (frame[i].Kind != DrawCommandKind.Mesh)
                    continue;
                // The default is a filler for when no mesh command comes just before; the test
                // below then counts the draw without comparing.
                var previous = i > 0 && frame[i - 1].Kind == DrawCommandKind.Mesh ? Draws[frame[i - 1].Data] : default;
                var draw = Draws[frame[i].Data];
                // A draw starts a run unless it follows a mesh that is opaque and looks the same.
                // Opaque A A B make 2 runs, but A A with alpha 0.5 make 2 as well, as translucent
                // draws are not joined. Testing the previous alpha is enough, since SameLook
                // compares colours.
                if (i == 0 || frame[i - 1].Kind != DrawCommandKind.Mesh || previous.Color.A < 1f || !previous.SameLook(draw))
                    runs++;
            }
        }
        return runs;
    }

    /// <summary>
    /// Each list goes out as its count and then its items, in the order Read expects. An existing
    /// file at the path is replaced.
    /// </summary>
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
            // Raw bytes without a length; Read gets the length from the width and height just
            // written.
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
        w.Write(Frames.Count);
        foreach (var frame in Frames)
        {
            w.Write(frame.Count);
            foreach (var c in frame)
                WriteCommand(w, c);
        }
        w.Write(Targets.Count);
        foreach (var (width, height) in Targets)
        {
            w.Write(width);
            w.Write(height);
        }
        w.Write(Meshes.Count);
        foreach (var m in Meshes)
        {
            // Each array carries its own length, so a mesh without normals or UVs is written as a
            // bare zero.
            WriteArray(w, m.Vertices, WriteVector3);
            WriteArray(w, m.Normals, WriteVector3);
            WriteArray(w, m.UV, static (w, v) => { w.Write(v.X); w.Write(v.Y); });
            WriteArray(w, m.Triangles, static (w, i) => w.Write(i));
        }
        w.Write(Cameras.Count);
        foreach (var c in Cameras)
        {
            WriteMatrix(w, c.View);
            WriteMatrix(w, c.Projection);
            WriteVector3(w, c.Position);
            WriteRect(w, c.Viewport);
            // The seven lighting values follow the order of SceneLighting's constructor arguments,
            // which is how Read takes them in.
            var l = c.Lighting;
            WriteColor(w, l.Ambient);
            WriteVector3(w, l.LightDirection);
            WriteColor(w, l.LightColor);
            w.Write(l.Fog);
            WriteColor(w, l.FogColor);
            w.Write(l.FogStart);
            w.Write(l.FogEnd);
        }
        w.Write(Draws.Count);
        foreach (var d in Draws)
        {
            w.Write(d.Mesh);
            WriteMatrix(w, d.World);
            WriteColor(w, d.Color);
            WriteColor(w, d.Emission);
            w.Write(d.Texture);
            WriteVector4(w, d.UvTransform);
            w.Write(d.Gradient);
            WriteColor(w, d.Gradient0);
            WriteColor(w, d.Gradient1);
            WriteColor(w, d.Gradient2);
            WriteColor(w, d.Gradient3);
            WriteVector4(w, d.GradientStops);
            w.Write(d.CullBack);
        }
    }

    public static FrameDump Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        // The version is read only after the magic number matched. Either mismatch throws before a
        // count from a foreign file is used to size a list.
        if (r.ReadInt32() != MAGIC || r.ReadInt32() != VERSION)
            throw new InvalidDataException(path + " is not a frame dump of this version");
        // C# runs initialisers in the order they are written, so their order here is the file's
        // order. Rearranging them, here or in the initialisers below, would swap values without an
        // error.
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
        int frames = r.ReadInt32();
        for (int f = 0; f < frames; f++)
        {
            var commands = new List<Command>(r.ReadInt32());
            // The list was made with exactly the stored count as its capacity, and adding that
            // many never makes it grow, so Capacity serves as the loop's bound.
            for (int i = 0; i < commands.Capacity; i++)
            {
                commands.Add(new Command
                {
                    Kind = (DrawCommandKind)r.ReadByte(),
                    Rect = ReadRect(r),
                    Source = ReadRect(r),
                    Color = ReadColor(r),
                    Rotation = r.ReadSingle(),
                    Origin = new Vector2(r.ReadSingle(), r.ReadSingle()),
                    Size = r.ReadSingle(),
                    Codepoint = r.ReadInt32(),
                    Texture = r.ReadInt32(),
                    Font = r.ReadInt32(),
                    PixelSize = r.ReadSingle(),
                    Target = r.ReadInt32(),
                    Data = r.ReadInt32(),
                });
            }
            d.Frames.Add(commands);
        }
        int targets = r.ReadInt32();
        for (int i = 0; i < targets; i++)
            d.Targets.Add((r.ReadInt32(), r.ReadInt32()));
        int meshes = r.ReadInt32();
        for (int i = 0; i < meshes; i++)
        {
            // Arguments are evaluated from left to right: vertices, normals, UVs, triangles, as
            // Write puts them.
            d.Meshes.Add(new MeshData(ReadArray(r, ReadVector3), ReadArray(r, ReadVector3), ReadArray(r, static r => new Vector2(r.ReadSingle(), r.ReadSingle())),
                ReadArray(r, static r => r.ReadInt32())));
        }
        int cameras = r.ReadInt32();
        for (int i = 0; i < cameras; i++)
        {
            var view = ReadMatrix(r);
            var projection = ReadMatrix(r);
            var position = ReadVector3(r);
            var viewport = ReadRect(r);
            // The flag between the light colour and the fog colour is the fog switch, a single
            // byte in the file.
            var lighting = new SceneLighting(ReadColor(r), ReadVector3(r), ReadColor(r), r.ReadBoolean(), ReadColor(r), r.ReadSingle(), r.ReadSingle());
            d.Cameras.Add(new Camera3DSetup(view, projection, position, viewport, lighting));
        }
        int draws = r.ReadInt32();
        for (int i = 0; i < draws; i++)
        {
            d.Draws.Add(new Draw
            {
                Mesh = r.ReadInt32(),
                World = ReadMatrix(r),
                Color = ReadColor(r),
                Emission = ReadColor(r),
                Texture = r.ReadInt32(),
                UvTransform = ReadVector4(r),
                Gradient = r.ReadBoolean(),
                Gradient0 = ReadColor(r),
                Gradient1 = ReadColor(r),
                Gradient2 = ReadColor(r),
                Gradient3 = ReadColor(r),
                GradientStops = ReadVector4(r),
                CullBack = r.ReadBoolean(),
            });
        }
        return d;
    }

    /// <summary>
    /// The kind is stored as one byte, so its value must stay within 0 to 255. PixelSize lies
    /// between Font and Target, unlike in the struct, and Read follows this order.
    /// </summary>
    private static void WriteCommand(BinaryWriter w, in Command c)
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
        w.Write(c.Target);
        w.Write(c.Data);
    }

    /// <summary>
    /// Writes the item count and then each item through the given writer; ReadArray takes them back
    /// with the matching reader.
    /// </summary>
    private static void WriteArray<T>(BinaryWriter w, T[] items, Action<BinaryWriter, T> write)
    {
        w.Write(items.Length);
        foreach (var item in items)
            write(w, item);
    }

    private static T[] ReadArray<T>(BinaryReader r, Func<BinaryReader, T> read)
    {
        var items = new T[r.ReadInt32()];
        for (int i = 0; i < items.Length; i++)
            items[i] = read(r);
        return items;
    }

    private static void WriteVector3(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static Vector3 ReadVector3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static void WriteVector4(BinaryWriter w, Vector4 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
        w.Write(v.W);
    }

    private static Vector4 ReadVector4(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    /// <summary>
    /// Sixteen floats, row by row through the indexer, so the file does not depend on how the
    /// matrix lies in memory.
    /// </summary>
    private static void WriteMatrix(BinaryWriter w, Matrix4x4 m)
    {
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                w.Write(m[row, col]);
    }

    private static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = new Matrix4x4();
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                m[row, col] = r.ReadSingle();
        return m;
    }

    private static void WriteRect(BinaryWriter w, Rect r)
    {
        w.Write(r.X);
        w.Write(r.Y);
        w.Write(r.Width);
        w.Write(r.Height);
    }

    private static Rect ReadRect(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    /// <summary>
    /// Kept as four floats, not bytes, so SameLook and the opacity test give the same answer on a
    /// dump read back as on the captured one.
    /// </summary>
    private static void WriteColor(BinaryWriter w, Color c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }

    private static Color ReadColor(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    /// <summary>
    /// Must stay in ascending order: Bucket takes the first entry that is large enough.
    /// </summary>
    private static readonly int[] s_buckets = [16, 24, 32, 48, 64, 96, 128, 192];

    // raylib sizes a font by its ascender-to-descender height; the layout sizes it by the em.
    private static float RaylibPixelSize(Font font, float size, float scale)
    {
        var file = TrueTypeMetrics.FileOf(font);
        // A font's descender is normally negative, so the difference is the full height. Ascender
        // 1900, descender -500 and 2048 units per em give 1.172; size 40 at scale 0.5 becomes 23.4
        // pixels, which falls in bucket 24. Without metrics the em size is used as it is.
        float k = file is null ? 1f : (file.Ascender - file.Descender) / (float)file.UnitsPerEm;
        return size * scale * k;
    }

    /// <summary>
    /// Rounds up, so glyphs are drawn from an atlas of their size or larger: 24 stays 24 and 25
    /// goes to 32. Above 192 the largest bucket is used and the glyphs are enlarged.
    /// </summary>
    private static int Bucket(float px)
    {
        foreach (int b in s_buckets)
            if (b >= px)
                return b;
        return s_buckets[^1];
    }
}
