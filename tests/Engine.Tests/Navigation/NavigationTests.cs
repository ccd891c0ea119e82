/*
 * Checks grid path finding and the agent that walks its paths. WalledGrid builds the shared map,
 * whose single opening forces a detour, and OptimalLength gives the length of that detour worked
 * out by hand; the tests compare both the path found and the agent's remaining distance with it.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>A 10 × 10 grid with a wall at x = 5 from z = 0 to z = 7; the gap is at the top.</summary>
    private static NavGraph WalledGrid()
    {
        var graph = NavGraph.CreateGrid(Vector3.Zero, 10, 10, 1f);
        // A node's index is x + z · 10, so the wall runs from 5 to 75 in tens, and (5,8) = 85 and
        // (5,9) = 95 stay open.
        for (int z = 0; z <= 7; z++)
            graph.SetWalkable(5 + z * 10, false);
        return graph;
    }

    [Fact]
    public void A_star_goes_round_a_wall_by_the_shortest_path()
    {
        var graph = WalledGrid();
        var path = new List<Vector3>();
        Assert.True(graph.FindPath(new Vector3(2f, 0f, 2f), new Vector3(8f, 0f, 2f), path));

        Assert.Equal(new Vector3(2f, 0f, 2f), path[0]);
        Assert.Equal(new Vector3(8f, 0f, 2f), path[^1]);
        for (int i = 0; i < path.Count; i++)
            Assert.True(graph.IsWalkable(graph.NearestNode(path[i])), "walks through " + path[i]);
        // Only a path through the opening gets this high, as both ends lie at z = 2.
        Assert.Contains(path, p => p.Z >= 8f);
        float length = 0f;
        for (int i = 1; i < path.Count; i++)
            length += Vector3.Distance(path[i - 1], path[i]);
        Assert.Equal(OptimalLength(), length, 3);
    }

    /// <summary>
    /// The shortest eight-way route from (2,2) to (8,2) round the wall passes (5,8); (4,7) → (5,8) would
    /// cut the wall's corner, so each half is (2,2) → (4,8), 2 diagonal and 4 straight steps, then one step.
    /// </summary>
    private static float OptimalLength()
    {
        // 2.828 + 4 + 1 = 7.828 for a half, about 15.657 for the whole route.
        float half = 2f * MathF.Sqrt(2f) + 4f + 1f;
        return 2f * half;
    }

    [Fact]
    public void No_path_through_a_closed_wall_and_rescan_reads_obstacles()
    {
        using var host = new HeadlessHost();
        var graph = WalledGrid();
        graph.SetWalkable(5 + 8 * 10, false);
        graph.SetWalkable(5 + 9 * 10, false);
        var path = new List<Vector3>();
        Assert.False(graph.FindPath(new Vector3(2f, 0f, 2f), new Vector3(8f, 0f, 2f), path));
        Assert.Empty(path);

        var rock = new GameObject("Rock") { Layer = LayerMask.NameToLayer("Village") };
        rock.Transform.LocalPosition = new Vector3(3f, 0f, 3f);
        rock.AddComponent<SphereCollider>().Radius = 0.4f;
        // The rescan sets walkability from the colliders alone: the rock closes (3,3), and the
        // wall closed by hand opens again because no collider stands there.
        graph.Rescan(LayerMask.GetMask("Village"), 0.3f);
        Assert.False(graph.IsWalkable(3 + 3 * 10));
        Assert.True(graph.IsWalkable(5 + 3 * 10));
        Assert.True(graph.FindPath(new Vector3(2f, 0f, 2f), new Vector3(8f, 0f, 2f), path));
    }

    [Fact]
    public void An_agent_walks_the_path_at_its_speed_and_arrives_once()
    {
        using var host = new HeadlessHost(frameDelta: 0.1);
        var go = new GameObject("Walker");
        go.Transform.LocalPosition = new Vector3(2f, 0f, 2f);
        var agent = go.AddComponent<NavAgent>();
        agent.Graph = WalledGrid();
        agent.Speed = 5f;
        int arrived = 0, events = 0;
        agent.Arrived += _ => events++;
        Assert.True(agent.SetDestination(new Vector3(8f, 0f, 2f), () => arrived++));
        Assert.Equal(OptimalLength(), agent.RemainingDistance, 3);

        host.Step();
        // One frame of 0.1 s at speed 5 covers 0.5.
        Assert.Equal(OptimalLength() - 0.5f, agent.RemainingDistance, 2);
        host.StepUntil(() => !agent.HasPath, 200, "arrival");
        // Frames after the arrival would show a callback or event raised a second time.
        host.Step(20);
        Assert.Equal(1, arrived);
        Assert.Equal(1, events);
        Assert.Equal(new Vector3(8f, 0f, 2f), agent.Position);
        // A destination inside the wall ends on the nearest free point beside it.
        Assert.True(agent.SetDestination(new Vector3(5.1f, 0f, 3f)));
        Assert.Equal(new Vector3(6f, 0f, 3f), agent.Destination);
    }
}
