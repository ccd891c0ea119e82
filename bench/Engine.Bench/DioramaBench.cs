using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Engine.Bench;

/// <summary>
/// What a diorama room asks of the engine per placement step and per photo: 100 oriented box overlaps and
/// 400 rays over 400 box colliders (target: under 1 ms together), both as a hundred placement checks
/// (an overlap and four short corner rays each) and as a harder mix in which half the rays run the
/// length of the room along the camera's view; and a 1080 × 1080 capture read back and
/// encoded as a PNG (target: under 150 ms). The headless capture reads back one colour, so the encoder is
/// also timed on a room-like picture (shaded faces, edges and noise), which compresses far worse.
/// </summary>
[MemoryDiagnoser]
public class DioramaBench
{
    private readonly List<Collider> m_overlaps = new(64);
    private readonly List<RaycastHit> m_hits = new(64);
    private HeadlessHost? m_host;
    private Camera? m_camera;
    private Texture2D? m_picture;
    private int m_mask;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        int props = LayerMask.NameToLayer("Village"), floor = LayerMask.NameToLayer("NPC");
        m_mask = (1 << props) | (1 << floor);
        for (int i = 0; i < 400; i++)
        {
            var go = new GameObject("Box " + i) { Layer = i % 4 == 0 ? floor : props };
            go.Transform.LocalPosition = new Vector3(i % 20 - 10f + 0.5f, (i % 3) * 0.5f, i / 20 - 10f + 0.5f);
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i % 4 * MathF.PI / 8f);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.8f, 0.6f + i % 5 * 0.2f, 0.8f);
        }
        var eye = new GameObject("Camera");
        eye.Transform.LocalEulerAngles = new Vector3(35f, 45f, 0f);
        eye.Transform.LocalPosition = -eye.Transform.Forward * 30f;
        m_camera = eye.AddComponent<Camera>();
        m_camera.OrthographicSize = 8f;
        m_camera.ClearFlags = CameraClearFlags.SolidColor;
        m_picture = RoomLikePicture(1080);
        m_host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public int HundredOverlapsAndFourHundredRays()
    {
        int found = 0;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        for (int i = 0; i < 100; i++)
            found += Physics.OverlapBox(new Vector3(i % 10 * 2f - 9.5f, 0.5f, i / 10 * 2f - 9.5f), new Vector3(0.45f, 0.4f, 0.45f), turn, m_mask, m_overlaps);
        for (int i = 0; i < 400; i++)
        {
            // Corner probes straight down, and picks along the camera's view.
            if (i % 2 == 0)
                found += Physics.Raycast(new Vector3(i % 20 - 9.7f, 3f, i / 20 - 9.7f), -Vector3.UnitY, out _, 4f, m_mask) ? 1 : 0;
            else
                found += Physics.RaycastAll(m_camera!.ScreenPointToRay(new Vector2(i % 20 * 54f, i / 20 * 96f)), 100f, m_mask, m_hits);
        }
        return found;
    }

    /// <summary>The placement check as the room runs it: one box overlap and four short corner rays down, a hundred times.</summary>
    [Benchmark]
    public int HundredSupportChecks()
    {
        int found = 0;
        for (int i = 0; i < 100; i++)
        {
            var centre = new Vector3(i % 10 * 2f - 9.5f, 0.5f, i / 10 * 2f - 9.5f);
            found += Physics.OverlapBox(centre, new Vector3(0.45f, 0.4f, 0.45f), Quaternion.Identity, m_mask, m_overlaps);
            for (int corner = 0; corner < 4; corner++)
            {
                var start = centre + new Vector3(corner < 2 ? -0.45f : 0.45f, 0.25f, corner % 3 == 0 ? -0.45f : 0.45f);
                found += Physics.Raycast(start, -Vector3.UnitY, out _, 0.5f, m_mask) ? 1 : 0;
            }
        }
        return found;
    }

    [Benchmark]
    public int Capture1080ToPng()
    {
        var image = ViewCapture.Capture(new Rect(0, 420, 1080, 1080), [m_camera!], null)!;
        return image.EncodeToPNG().Length;
    }

    [Benchmark]
    public int EncodeRoomLikePicture() => m_picture!.EncodeToPNG().Length;

    private static Texture2D RoomLikePicture(int size)
    {
        var pixels = new byte[size * size * 4];
        var random = new Random(7);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int face = (x / 90 + y / 120) % 3;
                byte shade = (byte)(140 + face * 40 + (x + y) % 17 + random.Next(4));
                int i = (y * size + x) * 4;
                pixels[i] = shade;
                pixels[i + 1] = (byte)(shade * 0.8f);
                pixels[i + 2] = (byte)(255 - shade / 2);
                pixels[i + 3] = 255;
            }
        }
        return new Texture2D("Room", size, size, pixels);
    }
}
