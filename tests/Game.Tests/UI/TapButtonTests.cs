/*
 * Runs tap buttons on a headless host: the timed slide of an expandable button, a button without a
 * column, and the friend invite button with its pulsing dot. Time moves when a test steps or runs
 * the host, so slides and pulses are observed between those calls. Slide tests build a bare button
 * with Loose, while invite tests take the one in a HudVillage through Invite. The dot also depends
 * on a PlayerPrefs key that outlasts one check, so tests that expect it on delete the key first.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Core.Tweens;
using Game.Platform;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.UI;

public sealed class TapButtonTests
{
    private static UITapButton Loose(string name)
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        return UIBuild.Rect(name, canvas, 0, 0, 140, 140).GameObject.AddComponent<UITapButton>();
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.9f)]
    public void A_slide_eases_out_and_arrives_exactly_with_a_collapsed_button_invisible(float seconds)
    {
        using var host = new HeadlessHost();
        var button = Loose("A");
        button.SetExpandable();
        Assert.False(button.IsVisible);

        button.Expand(170f, seconds);
        Assert.True(button.IsVisible && button.expand && button.move);
        host.Step();
        float first = button.SlideX;
        host.RunFor(seconds / 2);
        float half = button.SlideX;
        // Each frame takes a growing share of what is left: the first half covers well over half the way.
        Assert.InRange(first, 0.01f, 40f);
        // An even slide would stand near 85 of 170 here, so the lower bound of 120 rejects one.
        Assert.InRange(half, 120f, 170f);
        host.RunFor(seconds);
        Assert.False(button.move);
        Assert.Equal(170f, button.SlideX, 0.001f);

        button.Collapse(0f, seconds);
        Assert.True(button.IsVisible, "a collapsing button stays drawn on its way back");
        // Half a duration extra leaves room for frame rounding, so the slide has ended before the
        // checks.
        host.RunFor(seconds * 1.5);
        Assert.Equal(0f, button.SlideX, 0.001f);
        Assert.False(button.IsVisible);
    }

    [Fact]
    public void A_new_slide_replaces_the_running_one_and_no_duration_jumps()
    {
        using var host = new HeadlessHost();
        var button = Loose("A");
        button.SetExpandable();
        button.Expand(320f, 0.6f);
        host.RunFor(0.1);
        // A duration of 0 lands within the call, as no frame runs before the check.
        button.Collapse(0f, 0f);
        Assert.Equal(0f, button.SlideX);
        Assert.False(button.move || button.IsVisible);
        // Covers the full length of the replaced slide: had it survived, it would have pulled
        // SlideX back towards 320.
        host.RunFor(0.6);
        Assert.Equal(0f, button.SlideX);
    }

    [Fact]
    public void A_button_without_a_column_shows_and_hides_without_asking_for_a_scroll_check()
    {
        using var host = new HeadlessHost();
        var button = Loose("A");
        Assert.Null(button.Parent);
        button.SetActive(false);
        Assert.False(button.GameObject.ActiveSelf);
        button.SetActive(true);
        Assert.True(button.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Needs a living HudVillage, since the button comes from UITap_Left.Inst. It meets both
    /// conditions for showing, and setting the static AttendanceDayDone here also overwrites what
    /// an earlier test left in it.
    /// </summary>
    private static UIFriendInvite Invite(HudVillage village)
    {
        var invite = UITap_Left.Inst!.UIFriendInvite!;
        UserDataManager.instance!.SetClearTutorial(InGameTutorialType.OutGame_Step_FriendInvite, false);
        UIFriendInvite.AttendanceDayDone = static day => day == UIFriendInvite.UNLOCK_ATTENDANCE_DAY;
        village.Host.Step();
        return invite;
    }

    [Fact]
    public void The_friend_invite_dot_is_on_at_the_very_first_check_with_no_invites_and_off_at_the_next()
    {
        using var village = new HudVillage(14);
        PlayerPrefs.DeleteKey(UIFriendInvite.PREF_FIRST_CHECK);
        Assert.Equal(0, UserDataManager.instance!.GetFriendInviteCount());
        var invite = Invite(village);

        invite.SetActive(true);
        Assert.True(invite.GameObject.ActiveSelf);
        Assert.True(invite.IsNotiActive());
        Assert.True(invite.notiTween!.Enabled, "the dot pulses");
        Assert.Equal(1, PlayerPrefs.GetInt(UIFriendInvite.PREF_FIRST_CHECK));

        // Lets the pulse move the scale away from one, so the later check for exactly one proves a
        // reset.
        village.Host.RunFor(0.3);
        Assert.NotEqual(Vector3.One, invite.notiObj!.Transform.LocalScale);
        // The key now holds 1 and there are still no invites, so this second check turns the dot
        // off.
        invite.SetActive(true);
        Assert.False(invite.IsNotiActive());
        Assert.False(invite.notiTween.Enabled);
        Assert.Equal(Vector3.One, invite.notiObj.Transform.LocalScale);

        // A pressed button opens the invite screen.
        PointerPress.On(village.Host, invite);
        village.Host.RunFor(0.5);
        Assert.True(UIPopup_FriendInvite.GetActive());
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_friend_invite_shows_in_the_village_only_with_its_tutorial_done_and_the_third_attendance_day_complete(bool tutorialDone, bool dayDone, bool shown)
    {
        using var village = new HudVillage(14);
        var invite = Invite(village);
        // Invite has met both conditions, so a false case takes one of them away again.
        if (!tutorialDone)
            UserDataManager.instance!.ResetTutorial(InGameTutorialType.OutGame_Step_FriendInvite);
        if (!dayDone)
            UIFriendInvite.AttendanceDayDone = static _ => false;

        UITap_Left.Inst!.SetUI(true);
        Assert.Equal(shown, invite.GameObject.ActiveSelf);
        UITap_Left.Inst.SetUI(false);
        Assert.False(invite.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_button_whose_dot_or_pulse_is_missing_skips_them()
    {
        using var village = new HudVillage(14);
        PlayerPrefs.DeleteKey(UIFriendInvite.PREF_FIRST_CHECK);
        var invite = Invite(village);
        var pulse = invite.notiTween!;
        invite.notiTween = null;
        invite.SetActive(true);
        Assert.True(invite.IsNotiActive(), "the dot shows without its pulse");
        Assert.False(pulse.Enabled);

        invite.notiObj!.SetActive(false);
        invite.notiObj = null;
        invite.notiTween = pulse;
        // With the key gone the check counts as the first again and would light the dot, so the
        // idle pulse is due to the missing dot object.
        PlayerPrefs.DeleteKey(UIFriendInvite.PREF_FIRST_CHECK);
        invite.SetActive(true);
        Assert.True(invite.GameObject.ActiveSelf);
        Assert.False(invite.IsNotiActive());
        Assert.False(pulse.Enabled);
        Assert.Equal(0, village.Game.ErrorCount);
    }
}
