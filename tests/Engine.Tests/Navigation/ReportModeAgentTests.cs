using System.Numerics;
using Engine;

namespace Engine.Tests.Navigation;

public class ReportModeAgentTests
{
    /// <summary>Stands for an NPC whose own logic a popup has frozen: it never moves its figure itself.</summary>
    private sealed class FrozenOwner : Behaviour
    {
        public int Updates;

        protected internal override void Update() => Updates++;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_agent_in_report_mode_never_moves_its_transform_while_its_reports_reach_a_moving_marker(bool withGraph)
    {
        using var host = new HeadlessHost();
        var npc = new GameObject("Npc");
        var owner = npc.AddComponent<FrozenOwner>();
        owner.Enabled = false;
        var agent = npc.AddComponent<NavAgent>();
        agent.Speed = 3f;
        agent.UpdatePosition = false;
        // Placed after the mode is set: the agent starts from where the figure is when it first steers.
        npc.Transform.Position = new Vector3(1f, 0f, 1f);
        if (withGraph)
        {
            var graph = NavGraph.CreateGrid(Vector3.Zero, 10, 10, 1f);
            for (int z = 0; z <= 7; z++)
                graph.SetWalkable(5 + z * 10, false);
            agent.Graph = graph;
        }
        var marker = new GameObject("Marker");
        marker.Transform.Position = new Vector3(8f, 0f, 2f);
        agent.DestinationTarget = marker.Transform;
        var reports = new List<Vector3>();
        agent.PositionReported = reports.Add;
        int arrivals = 0;
        agent.Arrived += _ => arrivals++;

        host.StepUntil(() => arrivals == 1, 600, "first arrival");
        Assert.Equal(new Vector3(1f, 0f, 1f), npc.Transform.Position);
        Assert.True(Vector3.Distance(reports[^1], marker.Transform.Position) < 1e-4f);
        if (withGraph)
            Assert.Contains(reports, p => p.Z >= 7.5f);
        for (int i = 1; i < reports.Count; i++)
            Assert.True(Vector3.Distance(reports[i - 1], reports[i]) <= 3f / 60f + 1e-4f, "a step of more than the speed allows");

        // The marker moves on: the agent plans again from where it has steered to, not from the figure.
        marker.Transform.Position = new Vector3(8f, 0f, 8f);
        int before = reports.Count;
        host.StepUntil(() => arrivals == 2, 600, "second arrival");
        Assert.True(Vector3.Distance(reports[before], new Vector3(8f, 0f, 2f)) < 0.1f);
        Assert.True(Vector3.Distance(agent.NextPosition, marker.Transform.Position) < 1e-4f);
        Assert.Equal(new Vector3(1f, 0f, 1f), npc.Transform.Position);
        Assert.Equal(0, owner.Updates);

        // Idle at the marker: no more reports until it moves.
        int settled = reports.Count;
        host.Step(10);
        Assert.Equal(settled, reports.Count);
    }
}
