/*
 * Drives village figures on a simulated host at 60 frames a second and checks their position and
 * state after each stretch of time. Most walking tests follow one path: the rig makes a figure,
 * StartMove begins its first wait, the host steps until the state is move, and the test then
 * shifts the walk's marker to a spot it knows. That order matters, because the marker is only
 * overwritten once the walk has begun. Build runs, turns and the front check are called directly
 * on the figure. xUnit creates the class anew for each test, so no figure is shared between them.
 */
using System.Numerics;
using Engine;
using Game.Tests.Popups;
using Game.Village;

namespace Game.Tests.Village;

/// <summary>Villagers on their agents: the first wait, the freeze under popups, arrival, the front check, the build run and turns.</summary>
public sealed class VillageNPCWalkTests : IDisposable
{
    private readonly VillageWalkRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Leaves Y out, so a figure counts as being at its marker whatever the marker's height.
    /// </summary>
    private static float Horizontal(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void The_first_walk_starts_after_a_whole_two_three_or_four_seconds()
    {
        // A row from x = -36 to 33, three units apart. There must be enough figures for each of
        // the three wait lengths to turn up, since the last assertion wants all of them.
        var npcs = Enumerable.Range(0, 24).Select(i => m_rig.Figure(new Vector3(i * 3f - 36f, 0f, 40f), 1001 + i)).ToList();
        npcs.ForEach(n => n.StartMove());
        var started = new float?[npcs.Count];
        // 305 frames, just past the longest wait of four seconds.
        for (int frame = 1; frame <= 5 * 60 + 5; frame++)
        {
            m_rig.Host.Step();
            // The first frame seen in move is kept; a figure that later goes idle and walks again
            // does not overwrite it.
            for (int i = 0; i < npcs.Count; i++)
                started[i] ??= npcs[i].CurrentState == VillageNPC.State.move ? frame / 60f : null;
        }
        var seconds = started.Select(s => s!.Value).ToList();
        // A start may come up to two frames late but not early: a two-second wait first seen at
        // frame 121 leaves 1/60.
        Assert.All(seconds, s => Assert.InRange(s - MathF.Round(s), 0f, 2.5f / 60f));
        Assert.Equal([2f, 3f, 4f], seconds.Select(s => MathF.Round(s)).Distinct().Order());
    }

    [Fact]
    public void A_popup_freezes_the_walk_logic_while_the_agent_still_brings_the_figure_to_its_marker()
    {
        var walker = m_rig.Figure(new Vector3(-6f, 0f, 0f));
        var waiting = m_rig.Figure(new Vector3(30f, 0f, 30f), 1002);
        walker.StartMove();
        m_rig.Host.StepUntil(() => walker.CurrentState == VillageNPC.State.move, 400);
        // Started only now, so that its wait of at least two seconds is still running when the
        // popup opens.
        waiting.StartMove();
        // Twelve units away: six seconds of walking.
        var marker = new Vector3(6f, 0f, 0f);
        walker.MoveTarget!.Position = marker;

        m_rig.Popups.Manager.SetPopupOrderList(["PopupA"]);
        m_rig.Popups.Manager.AddPopupSequence<PopupA>();
        m_rig.Host.StepUntil(() => m_rig.Popups.Manager.OpenPopupCount > 0);
        // Read after the popup is open, because the wait keeps counting down until then.
        float wait = waiting.ActionWaitTime;
        m_rig.Host.RunFor(10);

        // The agent has brought the walker within arrival distance, yet the state stays move
        // because the check that would end the walk is frozen.
        Assert.True(Horizontal(walker.Transform.Position, marker) < VillageNPC.ARRIVE_DISTANCE);
        Assert.Equal(VillageNPC.State.move, walker.CurrentState);
        Assert.Equal(wait, waiting.ActionWaitTime);

        PopupA.Instance!.Close_OnClick();
        m_rig.Host.StepUntil(() => m_rig.Popups.Manager.OpenPopupCount == 0);
        // One frame without a popup is enough for the arrival to be noticed and the other figure's
        // wait to go on.
        m_rig.Host.Step();
        Assert.Equal(VillageNPC.State.idle, walker.CurrentState);
        Assert.True(waiting.ActionWaitTime < wait);
    }

    /// <summary>
    /// The offsets lie 0.396, 0.49 and 0.566 from the marker on the ground. The last would pass if
    /// each axis were tested alone, and the first two would fail if height counted.
    /// </summary>
    [Theory]
    [InlineData(0.28f, 0.28f, 3f, true)]
    [InlineData(0.49f, 0f, -2f, true)]
    [InlineData(0.4f, 0.4f, 0f, false)]
    public void Arrival_is_measured_in_the_ground_plane_and_takes_the_markers_height(float dx, float dz, float dy, bool arrives)
    {
        var npc = m_rig.Figure(new Vector3(-6f, 0f, 0f));
        npc.StartMove();
        m_rig.Host.StepUntil(() => npc.CurrentState == VillageNPC.State.move, 400);
        // Off, so the agent does not alter the offset set up below.
        npc.SetPathFinder(false);
        var marker = npc.Transform.Position + new Vector3(dx, dy, dz);
        npc.MoveTarget!.Position = marker;

        // Called directly for one frame, so the result comes from this figure's state logic alone.
        npc.UpdateState(1f / 60f);

        Assert.Equal(arrives ? VillageNPC.State.idle : VillageNPC.State.move, npc.CurrentState);
        if (arrives)
            Assert.Equal(marker.Y, npc.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(-22.5f, true)]
    [InlineData(-0.5f, true)]
    [InlineData(21.5f, true)]
    [InlineData(45f, false)]
    [InlineData(90f, false)]
    [InlineData(180f, false)]
    public void The_front_fan_sees_figures_ahead_within_five_but_not_beside_or_behind(float degrees, bool seen)
    {
        var npc = m_rig.Figure(new Vector3(0f, 0f, 40f));
        // The angle is measured from +Z, the way a new figure faces, towards +X: 90 degrees puts
        // the other figure at (3.5, 0, 40), straight beside it.
        float a = degrees * MathF.PI / 180f;
        m_rig.Figure(new Vector3(3.5f * MathF.Sin(a), 0f, 40f + 3.5f * MathF.Cos(a)), 1002);
        m_rig.Host.Step();

        Assert.Equal(seen, npc.CheckFrontNpc());
        Assert.Equal(seen, npc.IsColliderNpc);
    }

    [Fact]
    public void A_ray_that_first_meets_the_npcs_own_collider_finds_nothing_and_a_pause_ends_walking()
    {
        var npc = m_rig.Figure(new Vector3(0f, 0f, 40f));
        var shield = npc.GameObject.AddComponent<BoxCollider>();
        // The box spans 1.25 to 1.75 ahead of the figure, so a forward ray meets it before the
        // other figure three units away.
        shield.Center = new Vector3(0f, 2f, 1.5f);
        shield.Size = new Vector3(6f, 1f, 0.5f);
        m_rig.Figure(new Vector3(0f, 0f, 43f), 1002);
        m_rig.Host.Step();
        Assert.False(npc.CheckFrontNpc());

        // A standing NPC that finds one ahead pauses, then walks to a new point though its own wait had not run out.
        shield.Enabled = false;
        npc.StartMove();
        m_rig.Host.Step();
        Assert.True(npc.CheckFrontNpc());
        // 160 frames is about 2.7 seconds.
        m_rig.Host.StepUntil(() => npc.CurrentState == VillageNPC.State.move, 160);
        Assert.False(npc.IsColliderNpc);
        Assert.True(npc.ActionWaitTime > 0f);
    }

    [Theory]
    [InlineData(25f)]
    [InlineData(40f)]
    public void A_build_run_from_25_or_more_places_the_npc_at_once(float distance)
    {
        var npc = m_rig.Figure(new Vector3(0f, 0f, 0f));
        var point = new Vector3(distance, 0f, 0f);
        npc.MoveToTarget(point);

        // No host step comes before this, so the placing happens inside the call; 25 itself
        // already counts as far.
        Assert.Equal(point, npc.Transform.Position);
        Assert.True(npc.isBuild && npc.buildReady);
        Assert.False(npc.EnableMove);
    }

    [Fact]
    public void A_near_build_run_reaches_its_point_quickly_and_is_put_on_it_by_three_seconds()
    {
        var npc = m_rig.Figure(new Vector3(-6f, 0f, 0f));
        var point = new Vector3(4f, 0f, 0f);
        npc.MoveToTarget(point);
        Assert.True(npc.IsMoveToTarget);
        // The speed is set from the distance, ten units from x = -6 to 4, so that the run takes
        // BUILD_RUN_TIME.
        Assert.Equal(10f / VillageNPC.BUILD_RUN_TIME, npc.CurrentSpeed, 3);

        // Along the path to the point in about 0.8 s; on it, whatever happens, after 3 s.
        int frames = m_rig.Host.StepUntil(() => !npc.IsMoveToTarget, 200);
        Assert.InRange(frames / 60f, 0.7f, 3.05f);
        // Exact equality holds because the run ends by setting the position, not by stopping
        // somewhere near it.
        Assert.Equal(point, npc.Transform.Position);
        Assert.True(npc.isBuild);
        Assert.False(npc.IsMoveToTarget);
        Assert.Equal(npc.moveSpeed, npc.CurrentSpeed);
    }

    [Fact]
    public void A_figure_without_an_agent_stands_still_and_a_build_run_places_it()
    {
        var go = new GameObject("Bare");
        go.Transform.SetParent(m_rig.Area.Transform, false);
        var npc = go.AddComponent<VillageNPC>();
        npc.SetArea(m_rig.Area);
        npc.StartMove();
        // Twice the longest first wait, so a figure able to walk would have set off by now.
        m_rig.Host.RunFor(8);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        Assert.Null(npc.MoveTarget);

        // Only about 3.2 units away, far below 25, yet placed at once because there is no agent to
        // run it there.
        npc.MoveToTarget(new Vector3(3f, 0f, 1f));
        Assert.Equal(new Vector3(3f, 0f, 1f), go.Transform.Position);
        Assert.True(npc.isBuild);
    }

    [Fact]
    public void A_turn_to_the_current_heading_arrives_at_the_first_step_and_a_quarter_turn_takes_its_time()
    {
        var npc = m_rig.Figure(new Vector3(0f, 0f, 40f));
        int arrived = 0;
        // The figure already faces +Z, so the angle left is zero; the callback must still fire,
        // and only once.
        npc.StartCoroutine(npc.Rotate(Vector3.UnitZ, 90f, () => arrived++));
        m_rig.Host.Step();
        Assert.Equal(1, arrived);

        double start = m_rig.Host.Clock.Seconds;
        double? at = null;
        npc.StartCoroutine(npc.Rotate(Vector3.UnitX, 90f, () => at = m_rig.Host.Clock.Seconds - start));
        m_rig.Host.StepUntil(() => at is not null, 120);
        // 90 degrees at 90 degrees a second is one second, with three frames of slack.
        Assert.InRange(at!.Value, 1f, 1.05f);
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, npc.Transform.Rotation).X, 3);
    }

    // The island's raised path: a walker going over it stands on its top while on it and on the ground
    // before and after, though its own walking never changes its height; the ground's own box stays put.
    [Fact]
    public void A_walker_crossing_a_raised_path_steps_up_onto_it_and_down_again()
    {
        var plank = new Material("Plank");
        VillageNPCHeightCheck.BuildStep(m_rig.Area.GameObject, new Vector3(0f, 0.3f, 0f), new Vector2(2.6f, 1.6f), 0f, plank, LayerMask.GetMask(VillageManager.LAYER_NPC));
        // Positions of the solid boxes are noted before the walk, to show later that the step
        // lifted the walker and not the ground.
        var ground = m_rig.Village.World!.GetComponentsInChildren<BoxCollider>(true).Where(b => !b.IsTrigger).Select(b => (b, b.Transform.Position)).ToList();
        var npc = m_rig.Figure(new Vector3(-6f, 0f, 0f));
        npc.StartMove();
        m_rig.Host.StepUntil(() => npc.CurrentState == VillageNPC.State.move, 400);
        npc.MoveTarget!.Position = new Vector3(6f, 0f, 0f);

        float onTop = 0f, beside = 0f;
        // Ends on arrival, or after ten seconds if the walker gets stuck.
        for (int frame = 0; frame < 60 * 10 && npc.CurrentState == VillageNPC.State.move; frame++)
        {
            m_rig.Host.Step();
            var at = npc.Transform.Position;
            // Each band keeps the highest Y met in it. The stretch from 0.6 to 2.2 is left out,
            // because the height changes there.
            if (MathF.Abs(at.X) < 0.6f)
                onTop = MathF.Max(onTop, at.Y);
            if (MathF.Abs(at.X) > 2.2f)
                beside = MathF.Max(beside, at.X > 0f ? at.Y : 0f);
        }
        Assert.Equal(0.3f, onTop, 3);
        Assert.Equal(0f, beside, 3);
        Assert.True(npc.Transform.Position.X > 5f);
        Assert.Equal(0f, npc.Transform.Position.Y, 3);
        Assert.All(ground, g => Assert.Equal(g.Item2, g.b.Transform.Position));
    }

    [Fact]
    public void The_authored_island_lays_its_raised_path_across_the_first_area_s_walk()
    {
        var layout = VillageIslandLayout.LoadAuthored();
        var first = layout.areas.Single(a => a.AreaID == 1);
        // Assert.Single also returns the element, so the area must have exactly one step.
        var step = Assert.Single(first.steps);
        var main = VillageMain.Build(null, layout, null);
        var triggers = main.areas.Single(a => a.AreaID == 1).GameObject.GetComponentsInChildren<VillageNPCHeightCheck>(true);
        Assert.Equal(5, triggers.Count);
        Assert.All(triggers, t => Assert.Equal(LayerMask.GetMask(VillageManager.LAYER_NPC), t.walkerLayers));
        // One trigger sits exactly at the step's own height, pos[1].
        Assert.Contains(triggers, t => t.Transform.Position.Y == step.pos[1]);
        // Two of the area's walk points lie either side of it on its line.
        Assert.Contains(first.walkPoints, p => p[0] < step.pos[0] - step.size[0] && MathF.Abs(p[2] - step.pos[2]) < 0.1f);
        // Each point must clear the step's centre by more than size[0], so a walk between the two
        // crosses it.
        Assert.Contains(first.walkPoints, p => p[0] > step.pos[0] + step.size[0] && MathF.Abs(p[2] - step.pos[2]) < 0.1f);
    }
}
