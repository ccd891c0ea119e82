/*
 * Checks the way from rendered pixels to images: PNG encoding, reading a rect back from a render
 * texture, and capturing cameras and canvas off screen. The PNG test takes the file apart with
 * Chunks and BitwiseCrc32, so the encoder is not judged by its own code. The other tests use a
 * headless host, which records the offscreen commands and counts the targets still kept. Targets
 * drawn by a camera need a host step before they are read, whereas ViewCapture does its own
 * drawing without advancing the visible frame.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Engine;
using Engine.Tests.UI;

namespace Engine.Tests.Rendering;

public class ReadBackTests
{
    /// <summary>The chunks of a PNG file, each checked against its CRC by a plain bitwise CRC-32.</summary>
    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        var chunks = new List<(string, byte[])>();
        // Skips the 8-byte signature checked above.
        int at = 8;
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The checksum covers the type and the data but not the length field, hence the start
            // at 4 and the extra 4 bytes.
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(BitwiseCrc32(typeAndData), stored);
            chunks.Add((System.Text.Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // Besides its data a chunk has 12 bytes: length, type and checksum of 4 each.
            at += 12 + length;
        }
        // A wrong length field or stray bytes after the last chunk would leave this off the end.
        Assert.Equal(png.Length, at);
        return chunks;
    }

    /// <summary>
    /// Works bit by bit from the lowest bit, with the reversed polynomial, an all-ones start and a
    /// final inversion, as PNG requires. Slow but free of tables, which keeps it independent of a
    /// faster version.
    /// </summary>
    private static uint BitwiseCrc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    [Fact]
    public void A_png_round_trips_a_small_image_byte_for_byte_with_valid_chunks()
    {
        // 3 × 2, every channel different, alpha included.
        byte[] rgba = Enumerable.Range(0, 24).Select(i => (byte)(i * 11 + 3)).ToArray();

        // The values step by 11 and wrap at 256, so the last one, 23 × 11 + 3 = 256, becomes 0;
        // all 24 still differ, and a swapped channel or pixel is noticed.
        var png = ImageConversion.EncodeToPNG(new Texture2D("Tiny", 3, 2, rgba));

        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits per channel, colour type 6 for RGBA, then the standard compression and filter
        // methods and no interlacing.
        Assert.Equal([8, 6, 0, 0, 0], header[8..]);
        Assert.Empty(chunks[2].Data);
        using var inflater = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        var raw = new MemoryStream();
        inflater.CopyTo(raw);
        var rows = raw.ToArray();
        // Each of the two rows is one filter byte followed by 3 × 4 = 12 bytes of pixels, so the
        // filter bytes sit at 0 and 13. Both are 0, meaning unfiltered, which lets the rows be
        // compared directly.
        Assert.Equal(2 * (1 + 12), rows.Length);
        Assert.Equal(0, rows[0]);
        Assert.Equal(0, rows[13]);
        Assert.Equal(rgba, rows[1..13].Concat(rows[14..]).ToArray());
        // An independent decoder reads the same pixels.
        var decoded = StbImageSharp.ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(rgba, decoded.Data);
    }

    [Theory]
    [InlineData(0f, 0f, 700.6f, 900.2f, 0, 0, 700, 900)]
    [InlineData(10.7f, 20.2f, 5.9f, 3.99f, 10, 20, 5, 3)]
    [InlineData(-10.5f, 1900f, 50f, 50f, 0, 1900, 39, 20)]
    [InlineData(1000f, -5f, 500f, 10f, 1000, 0, 80, 5)]
    public void Read_back_rounds_fractions_down_and_cuts_the_rect_to_the_target(float x, float y, float w, float h, int ex, int ey, int ew, int eh)
    {
        // Position and size are rounded down separately, then cut. A width of 5.9 from 10.7 gives
        // 5, though the far edge is at 16.6. A start of -10.5 becomes -11, and -11 + 50 leaves 39
        // inside the target.
        Assert.True(Texture2D.TryClip(new Rect(x, y, w, h), 1080, 1920, out int cx, out int cy, out int cw, out int ch));
        Assert.Equal((ex, ey, ew, eh), (cx, cy, cw, ch));

        using var host = new HeadlessHost();
        // The full read must agree with the clip worked out above.
        var image = Texture2D.ReadPixels(new RenderTexture("Target", 1080, 1920), new Rect(x, y, w, h));
        Assert.NotNull(image);
        Assert.Equal((ew, eh), (image.Width, image.Height));
    }

    [Theory]
    [InlineData(2000f, 0f, 10f, 10f)]
    [InlineData(5f, 5f, 0.7f, 10f)]
    [InlineData(5f, 5f, -3f, 10f)]
    [InlineData(float.NaN, 0f, 10f, 10f)]
    public void An_empty_read_back_gives_no_image_and_one_warning(float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        var log = LogCapture.Attach(host.Runtime);

        // The cases are a rect beyond the right edge, a width that rounds down to 0, a negative
        // width and a NaN position.
        Assert.Null(Texture2D.ReadPixels(new RenderTexture("Target", 1080, 1920), new Rect(x, y, w, h)));
        Assert.Single(log, l => l.Type == LogType.Warning);
    }

    [Fact]
    public void A_camera_target_reads_back_in_its_clear_colour()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture("Photo", 64, 32);
        var camera = new GameObject("Photo camera").AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(1f, 0.5f, 0f, 1f);
        // The camera fills its target only when a frame is drawn, so this must precede the read.
        host.Step();

        var image = Texture2D.ReadPixels(target, new Rect(8, 4, 16, 8))!;

        Assert.Equal((16, 8), (image.Width, image.Height));
        // Nothing but the clear is in view, so all pixels are alike; 0.5 × 255 = 127.5 is rounded
        // up to 128.
        Assert.All(image.Pixels.Chunk(4), p => Assert.Equal([255, 128, 0, 255], p));
    }

    [Fact]
    public void A_capture_draws_the_cameras_and_canvas_off_screen_and_gives_the_rect_at_its_size()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Room camera");
        go.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        var cube = new GameObject("Prop");
        cube.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(PrimitiveType.Cube);
        cube.AddComponent<MeshRenderer>();
        var canvas = UITestScene.Canvas();
        UITestScene.Box(canvas, "Frame", 10, 10, 100, 100);
        host.Step();
        // Taken before the capture, with the commands copied to a list, to show afterwards that
        // the visible frame did not change.
        int frames = host.Renderer.FramesRendered;
        var screen = host.Renderer.LastFrame.ToList();

        var photo = ViewCapture.Capture(new Rect(100.5f, 200.9f, 300.7f, 400f), [camera], canvas.GameObject.GetComponent<Canvas>());

        Assert.NotNull(photo);
        Assert.Equal((300, 400), (photo.Width, photo.Height));
        var clear = host.Runtime.ClearColor;
        Assert.Equal([clear.R8, clear.G8, clear.B8, clear.A8], photo.Pixels[..4]);
        Assert.Equal("Prop", Assert.Single(host.Renderer.LastOffscreenMeshes).Renderer!.Name);
        var offscreen = host.Renderer.LastOffscreen.Select(c => c.Kind).ToList();
        Assert.Equal(DrawCommandKind.PushTarget, offscreen[0]);
        Assert.Equal(DrawCommandKind.PopTarget, offscreen[^1]);
        // The canvas box must be filled after the 3D pass has ended, so that the interface lies
        // over the scene.
        Assert.True(offscreen.LastIndexOf(DrawCommandKind.FillRect) > offscreen.IndexOf(DrawCommandKind.EndCamera3D));
        // The frame the player sees is left alone, and the capture's target is let go.
        Assert.Equal(frames, host.Renderer.FramesRendered);
        Assert.Equal(screen, host.Renderer.LastFrame);
        Assert.Equal(0, host.Renderer.KeptTargets);

        // Attached only now, so the one warning counted comes from the failing capture.
        var log = LogCapture.Attach(host.Runtime);
        // The rect ends at x = -100, wholly off the screen, so there is nothing to capture.
        Assert.Null(ViewCapture.Capture(new Rect(-500f, 0f, 400f, 400f), [camera], null));
        Assert.Single(log, l => l.Type == LogType.Warning);
    }

    [Fact]
    public void A_screen_capture_with_a_size_factor_draws_the_screen_into_a_target_that_many_times_as_large()
    {
        using var host = new HeadlessHost();
        var canvas = UITestScene.Canvas();
        UITestScene.Box(canvas, "Frame", 10, 10, 100, 100);
        host.Step();
        var (width, height) = host.Runtime.Renderer.CanvasSize;

        var shot = ViewCapture.CaptureScreen(2);

        Assert.NotNull(shot);
        Assert.Equal((width * 2, height * 2), (shot.Width, shot.Height));
        var push = host.Renderer.LastOffscreen.First(c => c.Kind == DrawCommandKind.PushTarget);
        Assert.Equal((width * 2, height * 2), (push.RenderTexture!.Width, push.RenderTexture.Height));
        // Drawn at twice the scale in design pixels: the backend enlarges the drawing, nothing repeats pixels.
        Assert.Equal(2f, push.Spacing);
        // The canvas is drawn on top, so the last fill or texture is its box. The width stays 100
        // in design pixels although the target is doubled.
        var box = host.Renderer.LastOffscreen.Last(c => c.Kind == DrawCommandKind.FillRect || c.Kind == DrawCommandKind.Texture);
        Assert.Equal(100f, box.Rect.Width, 0.5f);
        Assert.Equal(0, host.Renderer.KeptTargets);
    }
}
