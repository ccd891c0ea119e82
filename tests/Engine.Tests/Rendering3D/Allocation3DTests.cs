/*
 * Measures how many bytes the calling thread allocates per frame while a scene of 100 objects is
 * stepped, then ray-cast from the touch point. The scene mixes shapes, see-through materials, fog,
 * triggers and walking agents. Setup and 60 warm-up steps come before the first counter reading,
 * so one-time allocations stay out of the figure.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering3D;

using Physics = Engine.Physics;

public class Allocation3DTests
{
    [Fact]
    public void A_busy_3D_scene_allocates_next_to_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var cameraGo = new GameObject("Camera");
        cameraGo.Transform.LocalPosition = new Vector3(0f, 10f, -20f);
        cameraGo.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        var camera = cameraGo.AddComponent<Camera>();
        camera.Orthographic = false;
        new GameObject("Sun").AddComponent<Light>();
        RenderSettings.Fog = true;
        var glass = new Material("Glass") { Color = new Color(1f, 1f, 1f, 0.5f) };
        var graph = NavGraph.CreateGrid(new Vector3(-10f, 0f, 0f), 21, 21, 1f);
        var agents = new List<NavAgent>();
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("Thing" + i);
            // Lays the objects out in ten columns and ten rows, 2 units apart: i = 37 gives column
            // 7 and row 3, so (4, 0, 6).
            go.Transform.LocalPosition = new Vector3(i % 10 * 2f - 10f, 0f, i / 10 * 2f);
            go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get((PrimitiveType)(i % 5));
            go.AddComponent<MeshRenderer>().SharedMaterial = i % 4 == 0 ? glass : null;
            go.AddComponent<CapsuleCollider>().IsTrigger = i % 10 == 0;
            if (i % 10 == 1)
            {
                var agent = go.AddComponent<NavAgent>();
                agent.Graph = graph;
                // Slow enough that the 3-unit walk set below outlasts all 360 steps; an agent that
                // arrived early could fail the HasPath check at the end.
                agent.Speed = 0.2f;
                agents.Add(agent);
            }
        }
        foreach (var agent in agents)
            Assert.True(agent.SetDestination(agent.Position + new Vector3(0f, 0f, 3f)));
        host.Runtime.Input.EmulateTwoFingers = true;
        host.Input.PointerDown(new Vector2(500, 900), button: 1);
        // Reused by each RaycastAll, so the list itself adds nothing to the measured loop while
        // the hits fit in 64.
        var hits = new List<RaycastHit>(64);
        host.Step(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            host.Input.MovePointer(new Vector2(500 + i % 7, 900));
            host.Step();
            var ray = camera.ScreenPointToRay(host.Runtime.Input.GetTouch(0).Position);
            Physics.Raycast(ray, out _, 1000f);
            Physics.RaycastAll(ray, 1000f, Physics.DefaultRaycastLayers, hits);
        }
        // Integer division drops the remainder, so the limit below amounts to a total under 256 ×
        // 300 = 76,800 bytes.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 300;

        Assert.True(perFrame < 256, perFrame + " bytes per frame");
        Assert.True(host.Renderer.LastMeshes.Count > 50);
        Assert.All(agents, a => Assert.True(a.HasPath));
    }
}
