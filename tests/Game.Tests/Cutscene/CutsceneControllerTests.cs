/*
 * Pins how the cutscene controller walks a list of steps: when a tap moves on, when the skip
 * control appears, when the popup closes and what a repeated start does. Each test builds its own
 * fixture and sets any controller options before Start. A tap is only noted until the controller's
 * next periodic check, so frames must be stepped before the shown line, ShownCount or the popup's
 * close count is read.
 */
using Engine;
using Game.Core.Localization;

namespace Game.Tests.Cutscene;

public class CutsceneControllerTests
{
    [Fact]
    public void The_first_step_shows_at_once_and_two_taps_in_one_check_advance_one_step()
    {
        using var f = new CutsceneFixture();
        f.Start(CutsceneFixture.Steps(5));
        Assert.Equal("Line 1", f.Line);
        Assert.Equal(1, f.Controller.ShownCount);

        f.Controller.OnClickDialog();
        f.Host.Step(2);
        // Two frames after the first tap is still inside the same 0.1-second check, so both merge
        // into one advance; the 30 frames that follow would expose a queued second one.
        f.Controller.OnClickDialog();
        f.Host.Step(30);
        Assert.Equal("Line 2", f.Line);
        Assert.Equal(2, f.Controller.ShownCount);
    }

    [Theory]
    [InlineData(3, 4, 0)]
    [InlineData(5, 4, 4)]
    [InlineData(5, 2, 2)]
    public void The_skip_control_shows_with_the_step_that_reaches_its_index(int steps, int skipIndex, int shownWith)
    {
        using var f = new CutsceneFixture();
        f.Controller.skipButtonShowIdx = skipIndex;
        f.Start(CutsceneFixture.Steps(steps));
        int firstShown = f.Skip.ActiveSelf ? 1 : 0;
        // i is the number of the step the tap brings, counted from 1 like the index: with index 4
        // the third tap shows step 4, while 3 steps cannot reach it and firstShown stays 0.
        for (int i = 2; i <= steps && firstShown == 0; i++)
        {
            f.Tap();
            if (f.Skip.ActiveSelf)
                firstShown = i;
        }
        Assert.Equal(shownWith, firstShown);
    }

    [Fact]
    public void With_skip_by_animation_event_only_the_event_shows_the_skip_control()
    {
        using var f = new CutsceneFixture();
        f.Controller.useSkipByAnimationEvent = true;
        f.Start(CutsceneFixture.Steps(5));
        for (int i = 0; i < 4; i++)
            f.Tap();
        Assert.False(f.Skip.ActiveSelf);
        f.Controller.ShowSkipButton();
        Assert.True(f.Skip.ActiveSelf);
        f.Controller.SetMiniature(true);
        Assert.False(f.Skip.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_last_step_closes_the_popup_once_and_the_show_never_restarts()
    {
        using var f = new CutsceneFixture();
        f.Start(CutsceneFixture.Steps(2));
        f.Tap();
        Assert.Equal("Line 2", f.Line);
        Assert.Equal(0, f.Popup.Closes);
        f.Tap();
        Assert.Equal(1, f.Popup.Closes);

        // Closing switched the popup off; it is switched on again so that inactivity cannot be
        // what keeps the show from restarting.
        f.Popup.GameObject.SetActive(true);
        f.Controller.OnStartDialog();
        f.Tap();
        Assert.Equal(1, f.Popup.Closes);
        Assert.Equal("Line 2", f.Line);
    }

    [Fact]
    public void A_second_start_while_showing_does_nothing()
    {
        using var f = new CutsceneFixture();
        f.Start(CutsceneFixture.Steps(3));
        f.Tap();
        f.Controller.OnStartDialog();
        f.Host.Step(10);
        Assert.Equal("Line 2", f.Line);
    }

    [Fact]
    public void Without_steps_the_popup_closes_as_the_show_starts()
    {
        using var f = new CutsceneFixture();
        f.Start([]);
        Assert.Equal(1, f.Popup.Closes);
        Assert.Null(f.View.currentNpc);
    }

    [Fact]
    public void The_line_follows_the_current_language()
    {
        using var f = new CutsceneFixture();
        // The manager must exist before the first step is shown; the fixture creates none, and the
        // line is then the ENG text.
        var manager = new GameObject("LocalizeManager").AddComponent<LocalizeManager>();
        manager.SetLanguage(LanguageType.KOR);
        f.Start(CutsceneFixture.Steps(1));
        Assert.Equal("대사 1", f.Line);
    }
}
