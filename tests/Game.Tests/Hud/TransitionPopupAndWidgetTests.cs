/*
 * Covers the two popups that change something behind a closed transition, and three moving
 * widgets: the reward that pops and then flies, the rope curve and the balloon bundle. The popup
 * tests register the transition view with the runtime before they open a popup, then step through
 * closing, change and opening in turn. The widget tests wire the fields by hand and read the
 * resulting positions and flags. Time-based checks stop just before or just after a boundary, so a
 * shift in timing shows up as a failure.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Tests.Effects;
using Game.Tests.Popups;
using Game.UI;

namespace Game.Tests.Hud;

public class TransitionPopupAndWidgetTests
{
    /// <summary>
    /// Each change is a half turn of the dial: Day runs from 180 to 360 and Night from 0 to 180.
    /// </summary>
    [Theory]
    [InlineData(EnvironmentType.Day, 180f, 360f)]
    [InlineData(EnvironmentType.Night, 0f, 180f)]
    public void The_environment_change_runs_covered_and_the_screen_opens_only_after_the_dial_turned(EnvironmentType target, float from, float to)
    {
        using var p = new PopupHost();
        TransitionView.Register(p.Host.Runtime);
        double changedAt = -1;
        var popup = UIPopup_TransitionEnvironment.Instance!;
        // The cast fixes the delegate type as Action; left to inference, a lambda whose body is an
        // assignment would become a Func<double>.
        popup.SetActive(true, (Action)(() => changedAt = p.Host.Clock.Seconds), target);
        var dial = popup.m_tweenRotation!;
        // The starting angle is set on opening, before any time has run.
        Assert.Equal(from, dial.Transform.LocalEulerAngles.Z, 0.5f);

        p.Host.RunFor(TransitionView.CLOSE_SECONDS + 0.05);
        Assert.Equal(TransitionView.CLOSE_SECONDS, changedAt, 1.0 / 30);
        // The change has already run, but the popup stays up because the dial still has to turn
        // before the screen opens.
        Assert.True(UIPopup_TransitionEnvironment.GetActive());
        p.Host.RunFor(TransitionView.DIAL_TURN_SECONDS);
        // Angles are compared modulo 360, so the Day target of 360 matches a dial that reads 0.
        Assert.Equal(to % 360f, dial.Transform.LocalEulerAngles.Z % 360f, 0.5f);
        p.Host.RunFor(TransitionView.CLOSE_SECONDS + 0.1);
        Assert.False(UIPopup_TransitionEnvironment.GetActive());
    }

    [Fact]
    public void The_miniature_transition_changes_at_the_covered_midpoint_and_closes_itself()
    {
        using var p = new PopupHost();
        TransitionView.Register(p.Host.Runtime);
        int changes = 0;
        UIPopup_TransitionMiniature.Instance!.SetActive(true, (Action)(() => changes++));
        // Stops 0.05 seconds short of the midpoint, where the change must not have run yet. The
        // next run goes past the end of the opening half, so it also shows that the change happens
        // once only.
        p.Host.RunFor(TransitionView.CLOSE_SECONDS - 0.05);
        Assert.Equal(0, changes);
        p.Host.RunFor(TransitionView.CLOSE_SECONDS * 2);
        Assert.Equal(1, changes);
        Assert.False(UIPopup_TransitionMiniature.GetActive());
    }

    [Fact]
    public void A_pop_fly_waits_in_place_for_its_pop_then_flies_with_the_share_known_from_the_start()
    {
        using var rig = new RewardRig();
        var pop = (Effect_RewardPopFly)rig.Pool.GenerateEffect(EffectType.Reward_PopFly)!;
        pop.Transform.SetParent(rig.Effects, false);
        object?[]? landed = null;
        pop.Play(RewardType.Gold, rig.Board.Position, rig.Bar.GoldIcon!.Position, (Action<object?[]>)(l => landed = l), 9);
        // The share of 9 can be read before any time has run, so a caller need not wait for the
        // landing to know it.
        Assert.Equal(9, pop.Count);
        // Ends 0.1 seconds before the pop does; the 0.15 seconds that follow carry it 0.05 past,
        // into the flight.
        rig.Host.RunFor(Effect_RewardPopFly.POP_SECONDS - 0.1);
        Assert.True(pop.IsPopping);
        Assert.False(pop.IsMoving);
        rig.Host.RunFor(0.15);
        Assert.True(pop.IsMoving);
        rig.Host.StepUntil(() => landed is not null, 600);
        // The landing callback gets the effect itself, its share and the reward type, in that
        // order.
        Assert.Equal([pop, 9, RewardType.Gold], landed!);
    }

    [Fact]
    public void The_rope_is_51_points_from_the_start_bending_toward_its_up_ray_to_just_before_the_end()
    {
        using var host = new HeadlessHost();
        var canvas = RectTransform.Create("Canvas");
        var line = canvas.GameObject.AddComponent<UILineRenderer>();
        var rope = canvas.GameObject.AddComponent<Rope2D>();
        rope.m_lineRenderer = line;
        rope.start = new GameObject("Start", canvas).Transform;
        rope.end = new GameObject("End", canvas).Transform;
        rope.start.Position = new Vector3(0f, 100f, 0f);
        rope.end.Position = new Vector3(200f, 0f, 0f);

        rope.SetLineRenderer();

        // Index 0 lies on the start and index 50 is the last point, which stops short of the end:
        // its X is between 190 and 200.
        Assert.Equal(51, line.PositionCount);
        Assert.Equal(new Vector3(0f, 100f, 0f), line.GetPosition(0));
        // The control point lies on the start's up ray at 0.8 × (100 + 0): the curve first rises no higher.
        Assert.True(line.GetPosition(1).Y <= 100f && line.GetPosition(50).X < 200f && line.GetPosition(50).X > 190f);
    }

    [Fact]
    public void The_balloon_bundle_hides_what_is_above_the_count_pops_new_ones_and_parks_at_home_at_zero()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root").Transform;
        var bundle = new GameObject("Bundle", root).Transform;
        var home = new GameObject("UIBalloonsHome", root).AddComponent<UIBalloonsHome>();
        // Only this child is handed to the component, yet the bundle is what moves at zero, so the
        // bundle is reached through the target's parent.
        home.m_balloonsTarget = new GameObject("Target", bundle).Transform;
        home.m_homeTarget = new GameObject("Home", root).Transform;
        home.m_homeTarget.Position = new Vector3(5f, 6f, 0f);
        home.m_uiBalloons = [.. Enumerable.Range(0, 5).Select(i => new GameObject("Balloon" + i, root).AddComponent<UIBalloons>())];
        home.Initialize();
        home.SetBalloonsCount(5);
        // Going from 5 to 3 keeps the first three balloons and hides indexes 3 and 4.
        home.SetBalloonsCount(3);
        Assert.Equal([true, true, true, false, false], home.m_uiBalloons.Select(b => b!.GameObject.ActiveSelf));

        home.SetBalloonsCount(0);
        Assert.Equal(new Vector3(5f, 6f, 0f), bundle.Position);
        Assert.All(home.m_uiBalloons, b => Assert.False(b!.GameObject.ActiveSelf));
    }
}
