/*
 * Checks the timing of two pieces of shared UI: the transition that covers the screen while it is
 * swapped, and the warning rows of the global notification. The host's clock is the only source of
 * time, so callbacks store its reading and the tests compare that with the clip lengths. Each test
 * builds its view on a new canvas and then runs the host past the moment in question.
 */
using Engine;
using Game.Flow;
using Game.UI;

namespace Game.Tests.Hud;

public class TransitionAndNoticeTests
{
    [Fact]
    public void The_screen_is_swapped_while_covered_and_the_opening_lasts_as_long_as_the_closing_clip()
    {
        using var host = new HeadlessHost();
        var canvas = UIBuild.NewCanvas("Canvas");
        var transition = TransitionView.Build(canvas.RectTransform);
        double midAt = -1, finishedAt = -1;

        // The midpoint callback receives the action that starts the opening half. It is called at
        // once here, so no waiting is added to the measured total.
        transition.StartTransition(open =>
        {
            midAt = host.Clock.Seconds;
            open();
        }, () => finishedAt = host.Clock.Seconds);
        Assert.True(transition.GameObject.ActiveSelf);
        host.RunFor(1.5);

        // Callbacks fire on a host step and not at the exact instant, hence the tolerance of a
        // thirtieth of a second.
        Assert.Equal(TransitionView.CLOSE_SECONDS, midAt, 1.0 / 30);
        // The opening clip is longer, yet the second half ends one closing-clip length after the midpoint.
        Assert.True(TransitionView.OPEN_SECONDS > TransitionView.CLOSE_SECONDS);
        Assert.Equal(2 * TransitionView.CLOSE_SECONDS, finishedAt, 1.0 / 30);
        Assert.False(transition.GameObject.ActiveSelf);
        Assert.False(transition.IsRunning);
    }

    [Fact]
    public void Without_a_ready_step_the_transition_stays_closed()
    {
        using var host = new HeadlessHost();
        var canvas = UIBuild.NewCanvas("Canvas");
        var transition = TransitionView.Build(canvas.RectTransform);
        bool finished = false;

        // With no midpoint callback nothing calls the opening action, so the cover stays up and
        // the finish callback never comes.
        transition.StartTransition(null, () => finished = true);
        host.RunFor(2);

        Assert.True(transition.GameObject.ActiveSelf);
        Assert.False(finished);
    }

    [Fact]
    public void A_warning_raised_twice_shows_one_row_and_can_be_raised_again_two_seconds_after_it_ended()
    {
        using var host = new HeadlessHost();
        new GameObject("GameManager").AddComponent<GameManager>();
        var canvas = UIBuild.NewCanvas("Canvas");
        var global = HudScreens.BuildGlobal(canvas.RectTransform);
        global.GameObject.SetActive(true);
        var noti = global.uiNotification!;
        var rows = noti.m_notiParent!;
        // The parent may already hold children, so rows are counted relative to this number.
        int before = rows.ChildCount;

        noti.ActiveNoti(WarningNotiType.DiskFull);
        noti.ActiveNoti(WarningNotiType.DiskFull);
        host.Step(1);
        Assert.Equal(before + 1, rows.ChildCount);

        host.RunFor(2.1);
        Assert.Equal(before, rows.ChildCount);
        // The row is gone but the type still counts as shown until m_notiInterval has passed; only
        // after that does raising it add a row again.
        Assert.True(noti.IsShown(WarningNotiType.DiskFull));
        host.RunFor(noti.m_notiInterval);
        Assert.False(noti.IsShown(WarningNotiType.DiskFull));

        noti.ActiveNoti(WarningNotiType.DiskFull);
        host.Step(1);
        Assert.Equal(before + 1, rows.ChildCount);
    }
}
