using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Daily;
using Game.Miniature;
using Game.Shop.Offers;
using Game.Tables;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Miniature;

/// <summary>The miniature lesson on the real game: from the village's Rooms button to the second talk, with its one gift.</summary>
[LongRun]
public sealed class MiniatureLessonTests
{
    private static UIInGameTutorial Director => UIInGameTutorial.instance!;

    private static UITutorial_InGame_Miniature Lesson => Director.GetComponentInChildren<UITutorial_InGame_Miniature>(true)!;

    private static int Gift => GameConfigManager.instance!.MiniatureInfo.tutoFreePropIdx;

    private static int Level() => GameConfigManager.instance!.LevelUpList.miniatureOpenLevel;

    private static bool Running => Director.TutorialType == (int)InGameTutorialType.OutGame_Miniature;

    private static List<string> Warnings(StartupHost game)
    {
        var seen = new List<string>();
        game.Host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type == LogType.Warning)
                seen.Add(message);
        };
        return seen;
    }

    // At the miniature's level, the arrival's popups left by their drawn controls, the village's next look starts the lesson.
    private static StartupHost AtTheLesson(Action? prepare = null, string? dataDirectory = null)
    {
        var game = dataDirectory is null
            ? Tutorials.VillageLessonGame.InTheVillage(Level, InGameTutorialType.OutGame_Miniature, InGameTutorialType.OutGame_Miniature_GetGift)
            : MiniatureModeRig.Restart(dataDirectory);
        prepare?.Invoke();
        StartByTheVillage(game);
        return game;
    }

    private static void StartByTheVillage(StartupHost game)
    {
        for (int i = 0; i < 30 && !Running; i++)
        {
            if (Presses.TopPopup() is { } top)
                Leave(game, top);
            else
                UILobby.instance!.CheckStartTutorial();
            game.Host.RunFor(0.5);
        }
        Assert.True(Running, "the miniature lesson did not start; running " + Director.TutorialType);
    }

    // A popup of the arrival is left by its close, skip or OK button, else by the back key.
    private static void Leave(StartupHost game, Behaviour popup)
    {
        var shown = popup.GameObject.GetComponentsInChildren<Button>().Where(static b => b.GameObject.ActiveInHierarchy).ToList();
        if (shown.Exists(static b => b.GameObject.Name is "Btn_Close" or "Btn_Skip" or "Btn_Ok" or "DialogBox"))
            ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(popup.GameObject));
        else
            game.Host.Input.PressKey(KeyCode.Escape);
    }

    // The tap area of the step is pressed once it shows.
    private static void Follow(StartupHost game, RectTransform? area = null)
    {
        area ??= Lesson.clickbtn!;
        game.Host.StepUntil(() => area.GameObject.ActiveInHierarchy, 900, "the lesson's tap area at step " + Lesson.Step);
        PointerPress.On(game.Host, area.GetComponent<Button>()!);
    }

    // The first talk opens a second after the press on the Rooms button; the player leaves it by its drawn control.
    private static double ThroughTheFirstTalk(StartupHost game, Action? beforeLeaving = null)
    {
        Assert.Equal(0, Lesson.Step);
        Follow(game);
        MiniatureModeRig.Settle(game);
        Assert.Equal(GameStep.Miniature, game.Game.GameStep);
        // What the village queued and opened meanwhile (a day's offer) comes first: the player leaves it.
        for (int i = 0; i < 40 && !UIPopup_MiniatureIntro.GetActive(); i++)
        {
            if (Presses.TopPopup() is { } other)
                Leave(game, other);
            game.Host.RunFor(0.3);
        }
        Assert.True(UIPopup_MiniatureIntro.GetActive(), "the first talk did not open");
        Assert.Equal(UIPopup_MiniatureIntro.FIRST_TALK, UIPopup_MiniatureIntro.Instance!.Index);
        beforeLeaving?.Invoke();
        ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(UIPopup_MiniatureIntro.Instance!.GameObject));
        double closed = Time.TimeAsDouble;
        game.Host.RunFor(0.3);
        Assert.False(UIPopup_MiniatureIntro.GetActive());
        return closed;
    }

    // From the edit button to the second talk, whose close ends the lesson.
    private static void FromTheEditButton(StartupHost game)
    {
        Assert.Equal(UITutorial_InGame_Miniature.STEP_EDIT, Lesson.Step);
        Follow(game);
        Assert.Equal(MiniatureState.Edit, MiniatureModeRig.Manager.miniatureState);
        Assert.True(UIPopup_MiniatureEdit.GetActive());
        var mark = UIPopup_MiniatureEdit.Instance!.GetTopToggle!.GetTutorialNoti!;
        Follow(game);
        Assert.Equal(UITutorial_InGame_Miniature.STEP_LAST, Lesson.Step);
        Assert.False(mark.ActiveSelf);
        game.Host.StepUntil(static () => UIPopup_MiniatureIntro.GetActive(), 300, "the second talk");
        Assert.Equal(UITutorial_InGame_Miniature.SECOND_TALK, UIPopup_MiniatureIntro.Instance!.Index);
        for (int i = 0; i < 30 && UIPopup_MiniatureIntro.GetActive(); i++)
        {
            ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(UIPopup_MiniatureIntro.Instance!.GameObject));
            game.Host.RunFor(0.3);
        }
        Assert.False(UIPopup_MiniatureIntro.GetActive());
        Assert.Equal(0, Director.TutorialType);
        Assert.True(UserDataManager.instance!.IsClearTutorial(InGameTutorialType.OutGame_Miniature));
    }

    [Fact]
    public void The_lesson_leads_from_the_rooms_button_through_the_free_gift_to_the_deco_tab_and_the_second_talk()
    {
        using var game = AtTheLesson();
        var user = UserDataManager.instance!;
        int owned = MiniatureModeRig.Owned(Gift);
        int jewels = user.Jewel;
        int draws = TodayMissionManager.instance!.GetChallengeProgressValue(ChallengeType.Miniature_Gotcha);
        Assert.True(UIPopup_Unlock.GetActive());
        Assert.False(Lesson.clickbtn!.GameObject.ActiveSelf);

        ThroughTheFirstTalk(game);
        Assert.True(Running);
        Assert.Equal(UITutorial_InGame_Miniature.STEP_SHOP, Lesson.Step);
        Follow(game);
        Assert.True(UIPopup_MIniatureShopPackage.IsOpen);
        Assert.Equal(UITutorial_InGame_Miniature.STEP_GIFT, Lesson.Step);
        var row = UIPopup_MIniatureShopPackage.Instance!.GetListItem!;
        Assert.True(row.freeButton!.GameObject.ActiveSelf);
        Assert.False(row.buyButtons[1].GameObject.ActiveSelf);

        Follow(game);
        // The gift: drawn and saved received at once, free, without a mission draw or a one-more button.
        Assert.Equal(owned + 1, MiniatureModeRig.Owned(Gift));
        Assert.True(user.IsClearTutorial(InGameTutorialType.OutGame_Miniature_GetGift));
        Assert.Equal(jewels, user.Jewel);
        Assert.Equal(draws, TodayMissionManager.instance!.GetChallengeProgressValue(ChallengeType.Miniature_Gotcha));
        var result = UIPopup_MIniatureShopResult.Instance!;
        Assert.True(UIPopup_MIniatureShopResult.GetActive());
        Assert.False(result.buttonOneMore!.GameObject.ActiveSelf);
        Assert.False(result.button02!.GameObject.ActiveSelf);
        Assert.Equal(UITutorial_InGame_Miniature.STEP_OPEN, Lesson.Step);
        // The second tap area shows at once over the package.
        Assert.True(Lesson.clickRewardBtn!.GameObject.ActiveSelf);

        Follow(game, Lesson.clickRewardBtn);
        Assert.Equal(UITutorial_InGame_Miniature.STEP_CONFIRM, Lesson.Step);
        Follow(game);
        Assert.False(UIPopup_MIniatureShopResult.GetActive());
        Assert.False(UIPopup_MIniatureShopPackage.IsOpen);

        FromTheEditButton(game);
        Assert.Equal(UIPopup_MiniatureEdit.TAB_DECO, UIPopup_MiniatureEdit.Instance!.CurrentIdx);
        Assert.Equal(owned + 1, MiniatureModeRig.Owned(Gift));
        // The deco tab the lesson ends on lists the gift, drawn with its picture.
        var listed = UIPopup_MiniatureEdit.Instance.miniatureDecoList.Where(static r => r.GameObject.ActiveInHierarchy).ToList();
        var gift = listed.SingleOrDefault(static r => r.myId == Gift);
        Assert.True(gift is not null, "the deco list lacks the gift; it lists " + string.Join(",", listed.Select(static r => r.myId)) + " on group " + UIPopup_MiniatureEdit.Instance.GroupId);
        Assert.NotNull(gift.propImage!.Sprite);
        ScreenShots.Take(game.Host, "miniature-lesson-deco-list");
        Assert.Equal(0, game.ErrorCount);
    }

    [Fact]
    public void With_the_gift_already_received_the_first_talk_leads_straight_to_the_edit_button_and_no_gift_is_drawn()
    {
        using var game = AtTheLesson(static () => UserDataManager.instance!.SetClearTutorial(InGameTutorialType.OutGame_Miniature_GetGift, false));
        int owned = MiniatureModeRig.Owned(Gift);
        ThroughTheFirstTalk(game);
        game.Host.RunFor(UITutorial_InGame_Miniature.SKIP_GIFT_DELAY + 0.05);
        Assert.False(UIPopup_MIniatureShopPackage.IsOpen);
        FromTheEditButton(game);
        Assert.Equal(owned, MiniatureModeRig.Owned(Gift));
    }

    [Fact]
    public void A_restart_between_the_gift_and_the_end_repeats_the_announcement_and_first_talk_then_goes_on_at_the_edit_button()
    {
        string folder = Path.Combine(Path.GetTempPath(), "miniature-lesson-" + Guid.NewGuid().ToString("N"));
        int owned;
        using (var game = AtTheLessonAt(folder))
        {
            ThroughTheFirstTalk(game);
            Follow(game);
            Follow(game);
            owned = MiniatureModeRig.Owned(Gift);
            Assert.True(UserDataManager.instance!.IsClearTutorial(InGameTutorialType.OutGame_Miniature_GetGift));
            // Flushed as the game saves its important records.
            game.Host.RunFor(0.5);
        }
        using (var again = AtTheLesson(dataDirectory: folder))
        {
            Assert.True(UIPopup_Unlock.GetActive());
            Assert.Equal(owned, MiniatureModeRig.Owned(Gift));
            ThroughTheFirstTalk(again);
            again.Host.RunFor(UITutorial_InGame_Miniature.SKIP_GIFT_DELAY + 0.05);
            FromTheEditButton(again);
            Assert.Equal(owned, MiniatureModeRig.Owned(Gift));
        }
    }

    // The first run of the restart test: a save folder that outlives the host, with the lesson due.
    private static StartupHost AtTheLessonAt(string folder)
    {
        var game = MiniatureModeRig.InVillage(dataDirectory: folder);
        var user = UserDataManager.instance!;
        user.ResetTutorial(InGameTutorialType.OutGame_Miniature);
        user.ResetTutorial(InGameTutorialType.OutGame_Miniature_GetGift);
        var village = Game.Village.VillageUserDataManager.instance!.villageData;
        village.lv = Level();
        UserDataManager.instance!.SaveData(village);
        StartByTheVillage(game);
        return game;
    }

    [Theory]
    // The step, the wait before its tap area shows, and how the player got there.
    [InlineData(UITutorial_InGame_Miniature.STEP_SHOP, UITutorial_InGame_Miniature.TAP_REVEAL_DELAY)]
    [InlineData(UITutorial_InGame_Miniature.STEP_GIFT, UITutorial_InGame_Miniature.GIFT_BUTTON_DELAY + UITutorial_InGame_Miniature.TAP_REVEAL_DELAY)]
    [InlineData(UITutorial_InGame_Miniature.STEP_CONFIRM, UITutorial_InGame_Miniature.CONFIRM_DELAY)]
    [InlineData(UITutorial_InGame_Miniature.STEP_EDIT, UITutorial_InGame_Miniature.TAP_REVEAL_DELAY)]
    [InlineData(UITutorial_InGame_Miniature.STEP_DECO, UITutorial_InGame_Miniature.DECO_TAB_DELAY + UITutorial_InGame_Miniature.TAP_REVEAL_DELAY)]
    public void During_each_wait_the_tap_area_is_hidden_and_a_press_there_moves_nothing(int step, float wait)
    {
        using var game = AtTheLesson();
        double began = ThroughTheFirstTalk(game);
        while (Lesson.Step < step)
        {
            Follow(game, Lesson.Step == UITutorial_InGame_Miniature.STEP_OPEN ? Lesson.clickRewardBtn : null);
            began = Time.TimeAsDouble;
        }
        Assert.Equal(step, Lesson.Step);
        var area = Lesson.clickbtn!;
        // Just before the area shows, a press where it will be changes nothing.
        game.Host.RunFor(began + wait - 0.15 - Time.TimeAsDouble);
        Assert.False(area.GameObject.ActiveSelf, "the tap area shows before its wait of " + wait + " s");
        var at = Presses.Centre(area);
        ScreenTaps.Tap(game.Host, at);
        Assert.Equal(step, Lesson.Step);
        game.Host.RunFor(0.3);
        Assert.True(area.GameObject.ActiveSelf);
        if (step == UITutorial_InGame_Miniature.STEP_DECO)
            Assert.True(UIPopup_MiniatureEdit.Instance!.GetTopToggle!.GetTutorialNoti!.ActiveSelf);
    }

    [Fact]
    public void A_step_whose_control_is_missing_ends_the_lesson_with_a_log_and_frees_the_screen()
    {
        using var game = AtTheLesson();
        int owned = MiniatureModeRig.Owned(Gift);
        var warnings = Warnings(game);
        // The shop's button is gone from the home panel when the step after the first talk shows.
        ThroughTheFirstTalk(game, static () => UIMiniature_Home.Inst!.ShopBtnObj!.SetActive(false));
        Assert.Equal(0, Director.TutorialType);
        Assert.Contains(warnings, static w => w.StartsWith(UITutorial_InGame_Miniature.LOG_NO_TARGET, StringComparison.Ordinal));
        Assert.False(Lesson.GameObject.ActiveSelf);
        Assert.True(UserDataManager.instance!.IsClearTutorial(InGameTutorialType.OutGame_Miniature));
        // Saved done, the lesson never comes again: the gift it had not reached is given as it ends.
        Assert.Equal(owned + 1, MiniatureModeRig.Owned(Gift));
        Assert.True(UserDataManager.instance.IsClearTutorial(InGameTutorialType.OutGame_Miniature_GetGift));
    }

    // The auto-play bot clears a lesson it cannot follow (here at its first talk); the gift it had not reached
    // is given once, and the player finds it in the props list by the home panel's edit button.
    [Fact]
    public void A_lesson_cleared_before_its_gift_gives_the_gift_once_and_the_props_list_shows_it()
    {
        using var game = AtTheLesson();
        int owned = MiniatureModeRig.Owned(Gift);
        ThroughTheFirstTalk(game, static () => Director.ClearTutorial());
        Assert.Equal(0, Director.TutorialType);
        Assert.Equal(owned + 1, MiniatureModeRig.Owned(Gift));
        Assert.True(UserDataManager.instance!.IsClearTutorial(InGameTutorialType.OutGame_Miniature_GetGift));
        // Cleared again (a second skip, a repeated end) it gives nothing more.
        Director.TutorialType = (int)InGameTutorialType.OutGame_Miniature;
        Director.ClearTutorial();
        Assert.Equal(owned + 1, MiniatureModeRig.Owned(Gift));

        MiniatureModeRig.Settle(game);
        MiniatureModeRig.Press(game, MiniatureModeRig.Home, "Btn_Edit");
        MiniatureModeRig.Settle(game);
        Assert.True(UIPopup_MiniatureEdit.GetActive());
        var edit = UIPopup_MiniatureEdit.Instance!;
        if (edit.CurrentIdx != UIPopup_MiniatureEdit.TAB_DECO)
            PointerPress.On(game.Host, edit.GetTopToggle!.GetTutorialDeco!.GetComponent<Button>()!);
        game.Host.RunFor(1f);
        Assert.Contains(edit.miniatureDecoList, static r => r.GameObject.ActiveInHierarchy && r.myId == Gift);
        Assert.Equal(0, game.ErrorCount);
    }
}
