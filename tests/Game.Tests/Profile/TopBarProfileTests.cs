/*
 * Tests the top bar's exp gauge and profile card at two levels. The gauge tests build a bare bar
 * on a `VillageRig`, add exp to the village and sample the gauge as the host steps; the others run
 * a whole `AttendanceGame` and reach the popups by taps and typed keys, as a player would. Those
 * call `LeaveAll` first, so that the top popup is the one the test opened. Some replace static
 * hooks on the popup classes, which have to be set back to null afterwards.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Tests.Daily;
using Game.Tests.Village;
using Game.UI;

namespace Game.Tests.Profile;

/// <summary>The top bar's profile card and exp bar: the gauge as exp lands, and what presses on them open.</summary>
[LongRun]
public sealed class TopBarProfileTests
{
    /// <summary>
    /// Builds the bar under a canvas of its own; `LoadInit` has to follow before the bar is used.
    /// </summary>
    private static UIUserInfo TopBar()
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var bar = UIUserInfoView.Build(canvas);
        bar.LoadInit();
        return bar;
    }

    [Fact]
    public void Exp_with_a_level_up_runs_the_gauge_full_then_from_empty_to_the_new_share_in_half_a_second_and_the_bar_hides_a_second_later()
    {
        using var rig = new VillageRig(0, 10, 10, 10);
        // Lets the player's front read its level from the village, so the bar can show the level
        // the exp leads to.
        rig.Player.Front.VillageLevelSource = () => rig.Village.Level;
        var bar = TopBar();
        rig.Village.GainExp(8);
        // Brings the gauge to the current share without animation: 8 of 10 exp is 0.8.
        bar.SetUserProfile(false);
        var exp = bar.m_userExp!;
        Assert.Equal(0.8f, exp.Shown, 3);

        // 8 + 5 makes 13 exp: 10 are spent on level 2 and 3 of the next 10 remain, a share of 0.3.
        rig.Village.GainExp(5);
        Assert.Equal((2, 0.3f), (rig.Village.Level, rig.Village.ExpRate));
        bar.ActiveArriveEffect_Exp();
        // The level waits for the gauge to wrap.
        Assert.Equal("1", bar.text_Level!.Value);
        var fills = new List<float>();
        double started = rig.Player.Host.Runtime.Time.UnscaledTimeAsDouble;
        // The count test forces at least one step. The exact float comparison works only if the
        // gauge ends on the target value itself, not merely near it.
        while (exp.Shown != 0.3f || fills.Count == 0)
        {
            rig.Player.Host.Step();
            fills.Add(exp.Shown);
            // Also bounds the loop: a gauge that never reaches 0.3 fails here with its samples
            // instead of running forever.
            Assert.True(rig.Player.Host.Runtime.Time.UnscaledTimeAsDouble - started <= ExpBarSeconds + 0.05, "the gauge took longer than half a second: " + string.Join(", ", fills));
        }
        // The first leg climbs from 0.8, so the first sample below 0.3 marks the restart from
        // empty. No restart gives -1, and 0 would mean that the climb to full was never seen.
        int wrap = fills.FindIndex(static f => f < 0.3f);
        Assert.True(wrap > 0, "the gauge never started over: " + string.Join(", ", fills));
        // A run equal to its own sorted copy never went down. The last sample before the restart
        // need only exceed 0.9, as a step may not land exactly on full.
        Assert.True(fills[wrap - 1] > 0.9f && fills.Take(wrap).SequenceEqual(fills.Take(wrap).Order()), "the gauge did not run up to full first: " + string.Join(", ", fills));
        Assert.Equal(fills.Skip(wrap), fills.Skip(wrap).Order());
        var time = rig.Player.Host.Runtime.Time;
        rig.Player.Host.StepUntil(() => time.UnscaledTimeAsDouble - started > ExpBarSeconds + 0.05);
        Assert.Equal("2", bar.text_Level.Value);

        // The two waits bracket the hiding: still visible 0.9 seconds after the gauge's time, gone
        // at 1.1.
        rig.Player.Host.StepUntil(() => time.UnscaledTimeAsDouble - started > ExpBarSeconds + 0.9);
        Assert.True(exp.GameObject.ActiveSelf);
        rig.Player.Host.StepUntil(() => time.UnscaledTimeAsDouble - started > ExpBarSeconds + 1.1);
        Assert.False(exp.GameObject.ActiveSelf);
        Assert.Equal(0.3f, exp.Shown, 3);
    }

    private const double ExpBarSeconds = UIListItem_UserExp.GAUGE_SECONDS;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Exp_landing_on_a_hidden_bar_starts_no_animation_and_leaves_the_gauge(bool wholeTopBarHidden)
    {
        using var rig = new VillageRig(0, 10, 10, 10);
        var bar = TopBar();
        // 4 of 10 exp sets the gauge to 0.4. The 3 gained afterwards would make it 0.7, but the
        // gauge has to stay where it was.
        rig.Village.GainExp(4);
        bar.SetUserProfile(false);
        rig.Village.GainExp(3);
        // Covers two ways of being hidden: the whole top bar switched off, or only the exp bar not
        // showing, in which case the effect is called on it directly.
        if (wholeTopBarHidden)
        {
            bar.GameObject.SetActive(false);
            bar.ActiveArriveEffect_Exp();
        }
        else
        {
            bar.m_userExp!.ActiveArriveEffect_Exp();
        }
        // Longer than the half-second gauge run, so an animation started by mistake would have
        // moved the gauge by now.
        rig.Player.Host.StepBy(0.6);
        Assert.False(bar.m_userExp!.IsAnimating);
        Assert.Equal(0.4f, bar.m_userExp.Shown, 3);
    }

    [Fact]
    public void A_press_on_the_exp_bar_opens_the_level_rewards_only_outside_a_lesson()
    {
        using var game = new AttendanceGame();
        game.LeaveAll();
        var bar = UIUserInfo.Inst!;
        // The exp bar is shown only for a while after exp arrives, so it is brought up first to
        // have something to press.
        bar.ActiveArriveEffect_Exp();
        var strip = (RectTransform)bar.m_userExp!.Transform;

        // While this hook reports a running lesson the press must open nothing. It is static, so
        // it is cleared before the second press.
        UIPopupManager.RunningTutorialType = static () => 7;
        ScreenTaps.Tap(game.Host, strip);
        Assert.Null(AttendanceGame.Top());

        UIPopupManager.RunningTutorialType = null;
        ScreenTaps.Tap(game.Host, strip);
        Assert.True(UIPopup<UIPopup_LevelReward>.GetActive());
        game.LeaveAll();
    }

    [Fact]
    public void The_card_opens_the_profile_and_a_typed_name_and_a_saved_frame_show_at_once()
    {
        using var game = new AttendanceGame();
        game.LeaveAll();
        var bar = UIUserInfo.Inst!;
        var card = Assert.IsType<UIListItem_UserProfile>(bar.m_userProfile);
        var sprites = SpriteManager.instance!;
        Assert.Equal(sprites.GetUserProfileSprite("Profile_Frame_Wood"), card.frameImage!.Sprite);

        ScreenTaps.Tap(game.Host, bar.m_profileSlot!);
        var profile = Assert.IsType<UIPopup_UserProfile>(AttendanceGame.Top());
        // The mark and `isOutGame` may each be true, but not both at once.
        Assert.False(profile.userProfile!.notiObj!.ActiveSelf && profile.userProfile.isOutGame);
        ScreenTaps.Tap(game.Host, Play.Presses.Find(profile.Transform, "Btn_Edit")!);
        var edit = Assert.IsType<UIPopup_UserProfile_Edit>(AttendanceGame.Top());

        // The name is typed into the field: a press, the old name rubbed out, the new one and Return.
        ScreenTaps.Tap(game.Host, (RectTransform)edit.nameInput!.Transform);
        // One step per key lets the field handle each Backspace. The limit of 30 ends the loop
        // even if the field never empties.
        for (int i = 0; i < 30 && edit.nameInput.Value.Length > 0; i++)
        {
            game.Host.Input.TapKey(KeyCode.Backspace);
            game.Host.Step();
        }
        game.Host.Input.Type("Mo-ana 7!");
        game.Host.Step();
        // Return ends the edit, which cleans and stores the name: "Mo-ana 7!" becomes "Moana7".
        game.Host.Input.PressKey(KeyCode.Return);
        game.Host.Step();
        Assert.Equal(("Moana7", "Moana7"), (UserProfileDataManager.instance!.UserProfile_Name, edit.nameInput.Value));

        ScreenTaps.Tap(game.Host, (RectTransform)edit.tabs[1].Transform);
        // Read after the tab press, because the frame list is built when its tab is shown.
        var shell = edit.itemUIListDic[ProfileType.Frame].Single(static i => i.myId == 220002);
        ScreenTaps.Tap(game.Host, (RectTransform)shell.Transform);
        Assert.Equal(shell.image!.Sprite, edit.UserProfile!.frameImage!.Sprite);
        ScreenTaps.Tap(game.Host, Play.Presses.Find(edit.Transform, "Btn_Save")!);

        Assert.False(UIPopup<UIPopup_UserProfile_Edit>.GetActive());
        Assert.Equal(220002, UserProfileDataManager.instance.GetCurrentUserSelectProfile(ProfileType.Frame));
        // Both the card in the top bar and the profile popup beneath the editor must be up to date
        // without being reopened.
        Assert.Equal(sprites.GetUserProfileSprite("Profile_Frame_Shell"), card.frameImage.Sprite);
        Assert.Equal("Moana7", profile.nameText!.Value);
        game.LeaveAll();
    }

    [Fact]
    public void Saving_choices_in_two_groups_sends_one_event_each_in_the_order_first_chosen()
    {
        using var game = new AttendanceGame();
        game.LeaveAll();
        // Started with consent before any choice is made, so the events sent on saving are
        // recorded and can be read back.
        Service.ServiceTestSupport.StartAnalytics(game.Host, consent: true);
        var bar = UIUserInfo.Inst!;
        ScreenTaps.Tap(game.Host, bar.m_profileSlot!);
        ScreenTaps.Tap(game.Host, Play.Presses.Find(UIPopup_UserProfile.Instance!.Transform, "Btn_Edit")!);
        var edit = UIPopup_UserProfile_Edit.Instance!;

        // Opens the tab before looking up the item, since a group's list exists only once its tab
        // has been shown.
        void Choose(int tab, ProfileType group, int id)
        {
            ScreenTaps.Tap(game.Host, (RectTransform)edit.tabs[tab].Transform);
            ScreenTaps.Tap(game.Host, (RectTransform)edit.itemUIListDic[group].Single(i => i.myId == id).Transform);
        }
        Choose(1, ProfileType.Frame, 220002);
        Choose(0, ProfileType.Avator, 210003);
        // Replaces the pending frame but keeps its place in the order. So the frame event still
        // comes first, with the new id 220001, and there is none for 220002.
        Choose(1, ProfileType.Frame, 220001);
        ScreenTaps.Tap(game.Host, Play.Presses.Find(edit.Transform, "Btn_Save")!);

        // Other events may be in the store as well, so only names with the profile prefix are
        // compared.
        var sent = Service.ServiceTestSupport.LocalAnalytics(game.Host).Events.ReadAll()
            .Select(static e => e.GetProperty("name").GetString()).Where(static n => n!.StartsWith("UserProfile:", StringComparison.Ordinal));
        Assert.Equal(["UserProfile:7:Frame:220001", "UserProfile:7:Avator:210003"], sent);
        Assert.Equal((210003, 220001), (UserProfileDataManager.instance!.GetCurrentUserSelectProfile(ProfileType.Avator),
            UserProfileDataManager.instance.GetCurrentUserSelectProfile(ProfileType.Frame)));
        game.LeaveAll();
    }

    // Each tab's items are of its own kind and read their own sheet; a tab shown again takes its items back from
    // the pool with the mark on the pending choice; the frame of the pass in force and, once a dig has begun, the
    // dig's frame are on offer, locked.
    [Theory]
    [InlineData(1, false, new[] { 220101 })]
    [InlineData(2, true, new[] { 220102, 220201 })]
    [InlineData(3, true, new[] { 220103, 220201 })]
    [InlineData(0, true, new[] { 220201 })]
    public void Each_tab_builds_its_own_kind_of_item_once_and_the_pass_in_force_and_a_begun_dig_offer_their_frames_locked(
        int missionPass, bool digRunning, int[] expected)
    {
        using var game = new AttendanceGame();
        game.LeaveAll();
        var offered = new List<int>();
        // Both hooks are set before the editor opens, so the lists it builds already follow them.
        // With pass 2 and a running dig, the offer is the pass frame 220102 followed by the dig
        // frame 220201.
        UIPopup_UserProfile_Edit.PassesInForce = () => (missionPass, 0);
        UIPopup_UserProfile_Edit.IsDigRunning = () => digRunning;
        try
        {
            ScreenTaps.Tap(game.Host, UIUserInfo.Inst!.m_profileSlot!);
            ScreenTaps.Tap(game.Host, Play.Presses.Find(UIPopup_UserProfile.Instance!.Transform, "Btn_Edit")!);
            var edit = UIPopup_UserProfile_Edit.Instance!;
            var bottom = edit.BottomEdit!;
            Assert.All(edit.itemUIListDic[ProfileType.Avator], static i => Assert.IsType<UIListItem_ProfileEditAvator>(i));

            ScreenTaps.Tap(game.Host, (RectTransform)edit.tabs[1].Transform);
            var frames = edit.itemUIListDic[ProfileType.Frame];
            Assert.All(frames, static i => Assert.IsType<UIListItem_ProfileEditFrame>(i));
            // Showing the frame tab moves the avatar items to the pool as they are; they stay in
            // their list.
            Assert.All(edit.itemUIListDic[ProfileType.Avator], i => Assert.Same(bottom.pool, i.Transform.Parent));
            offered.AddRange(bottom.itemPassDataDic[ProfileType.Frame]);
            Assert.Equal(expected, offered);
            foreach (int id in offered)
                Assert.True(frames.Single(i => i.myId == id).isLock);
            ScreenTaps.Tap(game.Host, (RectTransform)frames.Single(static i => i.myId == 220002).Transform);

            ScreenTaps.Tap(game.Host, (RectTransform)edit.tabs[2].Transform);
            Assert.All(edit.itemUIListDic[ProfileType.Badge], static i => Assert.IsType<UIListItem_ProfileEditBadge>(i));
            ScreenTaps.Tap(game.Host, (RectTransform)edit.tabs[1].Transform);
            // The same list object proves that the items were reused and not built again, and
            // their parent shows they are back in the grid.
            Assert.Same(frames, edit.itemUIListDic[ProfileType.Frame]);
            Assert.All(frames, i => Assert.Same(bottom.grid, i.Transform.Parent));
            // 220002 was chosen but never saved, so the mark follows the pending choice.
            Assert.Equal([220002], frames.Where(static i => i.selectObj!.ActiveSelf).Select(static i => i.myId));
        }
        finally
        {
            // The hooks are static and would reach later tests, so they are cleared even when an
            // assertion fails.
            UIPopup_UserProfile_Edit.PassesInForce = null;
            UIPopup_UserProfile_Edit.IsDigRunning = null;
        }
        game.LeaveAll();
    }
}
