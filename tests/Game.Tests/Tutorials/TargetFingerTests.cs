/*
 * Checks the pointing finger's lifetime and its choice of hand. Each test opens its own
 * HeadlessHost, gets the finger from GetInst, places it with SetActive and then advances simulated
 * time, since the hand is picked only after SHOW_DELAY. Fingers counts what the scene holds, while
 * Existing gives the current finger; the two differ for a moment, because a hidden finger leaves
 * Existing at once and the scene a frame later.
 */
using System.Numerics;
using Engine;
using Game.Tutorials;

namespace Game.Tests.Tutorials;

/// <summary>The one pointing finger: made on demand, its hand chosen a moment after placement, gone when hidden.</summary>
// On a bare host: the board's own hints would move or remove the finger.
public sealed class TargetFingerTests
{
    private static readonly Vector2 s_spot = new(300f, 500f);

    /// <summary>
    /// Counts in the scene rather than through Existing, so a leftover or second finger shows up.
    /// </summary>
    private static int Fingers() => SceneManager.FindObjectsOfType<UITargetFinger>(true).Count;

    [Fact]
    public void Showing_twice_gives_one_finger_and_the_second_show_changes_only_its_flags()
    {
        using var host = new HeadlessHost();
        UITargetFinger.GetInst()!.SetActive(true, s_spot, false, false, false, false);
        host.RunFor(0.3);

        // Spot and left flag both differ from the first call, so the asserts can tell which was
        // taken: the tip stays at (300, 500) while IsLeft turns true.
        UITargetFinger.GetInst()!.SetActive(true, new Vector2(10f, 10f), true, false, false, false);
        host.RunFor(0.3);

        var finger = UITargetFinger.Existing!;
        Assert.Equal(1, Fingers());
        Assert.Equal(s_spot, finger.TipPosition);
        Assert.True(finger.IsLeft);
    }

    [Fact]
    public void A_hidden_finger_reads_hidden_at_once_and_is_gone_by_the_next_frame()
    {
        using var host = new HeadlessHost();
        var finger = UITargetFinger.GetInst()!;
        finger.SetActive(true, s_spot, false, false, false, false);
        host.RunFor(0.3);

        finger.SetActive(false);

        // No frame has run since the hide, so both reads must already be right; only the removal
        // from the scene may take the step below.
        Assert.False(finger.GetActive());
        Assert.Null(UITargetFinger.Existing);
        host.Step(1);
        Assert.Equal(0, Fingers());
    }

    [Fact]
    public void A_caller_holding_a_removed_finger_shows_a_fresh_one_and_never_a_second()
    {
        using var host = new HeadlessHost();
        var held = UITargetFinger.GetInst()!;
        held.SetActive(true, s_spot, false, false, false, false);
        held.SetActive(false);

        // Called on the removed object, yet the request flag must arrive at a new finger, which
        // Existing then returns.
        held.SetActive(true, s_spot, false, false, true, false);
        host.RunFor(0.3);

        var shown = UITargetFinger.Existing!;
        Assert.NotSame(held, shown);
        Assert.True(shown.GetActive());
        Assert.Equal(UITargetFinger.FingerVariant.Request, shown.Variant);
        Assert.Equal(1, Fingers());
    }

    /// <summary>
    /// Request beats left, and reward turns a left finger to Right. Move alone gives None, because
    /// no path was set with SetTargetMove.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, UITargetFinger.FingerVariant.Right)]
    [InlineData(true, false, false, false, UITargetFinger.FingerVariant.Left)]
    [InlineData(true, false, true, false, UITargetFinger.FingerVariant.Request)]
    [InlineData(true, false, false, true, UITargetFinger.FingerVariant.Right)]
    [InlineData(false, true, false, false, UITargetFinger.FingerVariant.None)]
    public void The_hand_follows_the_flags_a_moment_after_placement(bool left, bool move, bool request, bool reward, UITargetFinger.FingerVariant expected)
    {
        using var host = new HeadlessHost();
        var finger = UITargetFinger.GetInst()!;
        finger.SetActive(true, s_spot, left, move, request, reward);
        host.Step(1);
        Assert.Equal(UITargetFinger.FingerVariant.None, finger.Variant);

        host.RunFor(UITargetFinger.SHOW_DELAY + 0.05);

        Assert.Equal(expected, finger.Variant);
    }

    [Fact]
    public void The_moving_hand_slides_from_the_first_block_to_the_second_in_two_seconds()
    {
        using var host = new HeadlessHost();
        var end = s_spot + new Vector2(240f, 0f);
        var finger = UITargetFinger.GetInst()!;
        finger.SetActive(true, s_spot, false, true, false, false);
        finger.SetTargetMove(s_spot, end);
        host.RunFor(UITargetFinger.SHOW_DELAY + 0.02);
        Assert.Equal(UITargetFinger.FingerVariant.Move, finger.Variant);
        Assert.True(Vector2.Distance(s_spot, finger.TipPosition) < 10f);

        host.RunFor(UITargetFinger.MOVE_SECONDS * 0.5);
        // The tip runs from X 300 to 540, so halfway through it must lie between 360 and 480; the
        // wide margin does not demand an even speed.
        Assert.InRange(finger.TipPosition.X, s_spot.X + 60f, end.X - 60f);

        host.RunFor(UITargetFinger.MOVE_SECONDS * 0.5);
        Assert.True(Vector2.Distance(end, finger.TipPosition) < 10f);
    }
}
