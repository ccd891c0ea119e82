using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Engine.Bench;

/// <summary>
/// Headless cost of the 3D layer: a perspective camera's draw list over 500 mesh renderers (culled,
/// split into opaque and transparent, sorted), and 100 picking rays from screen points over 300
/// colliders of three shapes. Targets: draw list under 2 ms, the 100 rays under 0.5 ms, no allocation.
/// </summary>
[MemoryDiagnoser]
public class Village3DBench
{
    private readonly DrawList m_list = new();
    private readonly Ray[] m_rays = new Ray[100];
    private HeadlessHost? m_host;
    private int m_mask;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        var cameraGo = new GameObject("Camera");
        cameraGo.Transform.LocalPosition = new Vector3(0f, 18f, -30f);
        cameraGo.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        var camera = cameraGo.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 45f;
        camera.FarClipPlane = 150f;
        var opaque = new Material("Wall") { Color = Color.Gray };
        var glass = new Material("Glass") { Color = new Color(0.6f, 0.8f, 1f, 0.5f) };
        PrimitiveType[] shapes = [PrimitiveType.Cube, PrimitiveType.Cylinder, PrimitiveType.Sphere, PrimitiveType.Capsule];
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("Mesh");
            // Rows reach past the far plane and out to the sides, so culling has work to do.
            go.Transform.LocalPosition = new Vector3(i % 25 * 3f - 36f, 0f, i / 25 * 8f);
            go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(shapes[i % shapes.Length]);
            go.AddComponent<MeshRenderer>().SharedMaterial = i % 10 == 0 ? glass : opaque;
        }
        int village = LayerMask.NameToLayer("Village");
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("Collider") { Layer = i % 3 == 0 ? 0 : village };
            go.Transform.LocalPosition = new Vector3(i % 20 * 3f - 30f, 0.5f, i / 20 * 4f);
            switch (i % 3)
            {
                case 0:
                    go.AddComponent<BoxCollider>();
                    break;
                case 1:
                    go.AddComponent<SphereCollider>();
                    break;
                default:
                    go.AddComponent<CapsuleCollider>();
                    break;
            }
        }
        m_mask = LayerMask.GetMask("Village");
        m_host.Step(2);
        for (int i = 0; i < m_rays.Length; i++)
            m_rays[i] = camera.ScreenPointToRay(new Vector2(i % 10 * 108f + 54f, i / 10 * 192f + 96f));
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public int DrawListOf500Meshes()
    {
        m_list.Clear();
        m_host!.Runtime.World.Render(m_list);
        return m_list.Count;
    }

    [Benchmark]
    public int HundredPickingRays()
    {
        int hits = 0;
        for (int i = 0; i < m_rays.Length; i++)
            if (Physics.Raycast(m_rays[i], out _, 1000f, m_mask))
                hits++;
        return hits;
    }
}
