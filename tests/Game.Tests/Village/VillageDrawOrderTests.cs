/*
 * Runs the started game into the village on a recording renderer and checks the order of its
 * opaque mesh draws. OpaqueDrawsByCamera cuts the last frame into one list per 3D camera, and the
 * test sorts a copy of each list with Compare and expects the same sequence back. Compare states
 * the whole ordering rule, with Surface, CompareColors and TieBreak supplying its keys, so a
 * change to the renderer's sort order has to be repeated here.
 */
using Engine;
using Game.Flow;
using Game.Tests.Startup;

namespace Game.Tests.Village;

/// <summary>The village's opaque draws come out in the order the full comparison of their looks and depths gives.</summary>
public class VillageDrawOrderTests
{
    [Fact]
    public void Each_camera_draws_the_village_grouped_by_look_and_nearest_first_within_a_group()
    {
        using var host = new StartupHost();
        host.Start();
        host.RunToFirstScreen();
        host.Host.Step(120);
        GamePlayManager.instance!.MoveToOutGame(null, false, true);
        host.Host.Step(2);

        var cameras = OpaqueDrawsByCamera(host.Host.Renderer);
        // Empty lists would pass the loop below unnoticed, so at least one camera must have more
        // than 50 opaque draws. The message gives the count per camera and the total of recorded
        // meshes.
        Assert.True(cameras.Count > 0 && cameras.Max(c => c.Count) > 50, string.Join(",", cameras.Select(c => c.Count)) + " / " + host.Host.Renderer.LastMeshes.Count);
        foreach (var drawn in cameras)
        {
            var expected = drawn.ToArray();
            // Sorting from a reversed start shows the order is the comparison's, not the scene's.
            Array.Reverse(expected);
            // Array.Sort is not stable, so the expected order is only well defined because
            // TieBreak separates draws that agree on every other key.
            Array.Sort(expected, Compare);
            Assert.Equal(expected.Select(Identity), drawn.Select(Identity));
        }
        Assert.Equal(0, host.ErrorCount);
    }

    /// <summary>
    /// Renderer id and slot name a draw, which keeps a failed comparison readable; a draw without a
    /// renderer counts as id 0.
    /// </summary>
    private static (int, int) Identity(MeshDraw d) => (d.Renderer?.InstanceId ?? 0, d.Slot);

    // Each 3D camera's draws before its outlines and see-through ones.
    private static List<List<MeshDraw>> OpaqueDrawsByCamera(RecordingRenderBackend renderer)
    {
        var cameras = new List<List<MeshDraw>>();
        List<MeshDraw>? current = null;
        // Mesh commands outside a camera's begin and end are skipped, because current is null
        // there. A mesh command's Data is its index in LastMeshes.
        foreach (var c in renderer.LastFrame)
        {
            if (c.Kind == DrawCommandKind.BeginCamera3D)
                cameras.Add(current = []);
            else if (c.Kind == DrawCommandKind.EndCamera3D)
                current = null;
            else if (c.Kind == DrawCommandKind.Mesh && current is not null && renderer.LastMeshes[c.Data] is { Transparent: false, Outline: false } draw)
                current.Add(draw);
        }
        return cameras;
    }

    /// <summary>
    /// Draws of renderers with several materials come after all others, since false sorts before
    /// true. They go by depth alone, while single-material draws are grouped by mesh, surface,
    /// colour, emission and culling before depth counts.
    /// </summary>
    private static int Compare(MeshDraw a, MeshDraw b)
    {
        bool passesA = a.Renderer is MeshRenderer ra && ra.SharedMaterials.Length > 1;
        bool passesB = b.Renderer is MeshRenderer rb && rb.SharedMaterials.Length > 1;
        int c = passesA.CompareTo(passesB);
        if (c != 0)
            return c;
        if (passesA)
        {
            c = a.Depth.CompareTo(b.Depth);
            return c != 0 ? c : TieBreak(a, b);
        }
        c = a.Mesh.InstanceId.CompareTo(b.Mesh.InstanceId);
        if (c == 0)
            c = Surface(a).CompareTo(Surface(b));
        if (c == 0)
            c = CompareColors(a.Color, b.Color);
        if (c == 0)
            c = CompareColors(a.Emission, b.Emission);
        if (c == 0)
            c = a.CullBack.CompareTo(b.CullBack);
        if (c == 0)
            c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : TieBreak(a, b);
    }

    // What a material changes in a draw: a gradient of its own, or a picture at a scale and offset; copies alike share a group.
    private static (int, float, float, float, float) Surface(MeshDraw d) => d.Material switch
    {
        { IsGradient: true } m => (m.InstanceId, 0f, 0f, 0f, 0f),
        { MainTexture: { } picture } m => (picture.InstanceId, m.MainTextureScale.X, m.MainTextureScale.Y, m.MainTextureOffset.X, m.MainTextureOffset.Y),
        _ => (0, 0f, 0f, 0f, 0f),
    };

    private static int CompareColors(Color a, Color b)
    {
        int c = a.R.CompareTo(b.R);
        if (c == 0)
            c = a.G.CompareTo(b.G);
        if (c == 0)
            c = a.B.CompareTo(b.B);
        return c != 0 ? c : a.A.CompareTo(b.A);
    }

    private static int TieBreak(MeshDraw a, MeshDraw b)
    {
        int c = (a.Renderer?.InstanceId ?? 0).CompareTo(b.Renderer?.InstanceId ?? 0);
        return c != 0 ? c : a.Slot.CompareTo(b.Slot);
    }
}
