/*
 * Plays the introductions of features that open at a certain level, either on the board or in the
 * village. The two helpers build a game at a level with chosen lessons due again, the lesson is
 * started by the game's own check or by StartInVillage, and Running confirms that the right step
 * is in charge. The tests then run time up to just before and just after a delay, or tap what the
 * step shows, and read the cleared mark from the save. A director type of 0 means that no lesson
 * is running.
 */
using Engine;
using Game.Board;
using Game.Collections;
using Game.Core;
using Game.Daily;
using Game.Flow;
using Game.Tests.Daily;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Tutorials;

/// <summary>The features' introductions, each met as its opening level is reached, on the real game.</summary>
public sealed class FeatureIntroductionTests
{
    // A returning player at a level on the board, the given lessons due again.
    private static DailyGame OnTheBoard(int level, params InGameTutorialType[] due)
    {
        // The lessons are reset once the game stands, which makes them due without starting them;
        // the test starts them itself. The caller disposes the returned game.
        var game = new DailyGame(level, 0);
        foreach (var type in due)
            game.User.ResetTutorial(type);
        return game;
    }

    // In the village past every lesson but the given ones, what stands over the village closed by its controls.
    private static StartupHost InTheVillage(int level, params InGameTutorialType[] due)
    {
        return VillageLessonGame.InTheVillage(level, due);
    }

    private static UserDataManager User => UserDataManager.instance!;

    /// <summary>
    /// Checks the director's type as well as the step's class. IsType demands exactly T, so a
    /// subclass of the expected step fails.
    /// </summary>
    private static T Running<T>(InGameTutorialType type) where T : UITutorial_InGame
    {
        var director = UIInGameTutorial.instance!;
        Assert.Equal((int)type, director.TutorialType);
        return Assert.IsType<T>(director.UITutorial_InGame_Current);
    }

    private static void StartInVillage(StartupHost game, InGameTutorialType type) => VillageLessonGame.StartDue(game, type);

    [Fact]
    public void The_event_introduction_shows_nothing_and_is_saved_cleared_one_frame_after_it_starts()
    {
        using var game = OnTheBoard(12, InGameTutorialType.InGame_Step_Event);
        InGame.instance!.CheckStartTutorial(false);
        var step = Running<UITutorial_InGame_Step_Event>(InGameTutorialType.InGame_Step_Event);
        // Not cleared yet in the frame of the start; the single step below is what completes it.
        Assert.False(game.User.IsClearTutorial(InGameTutorialType.InGame_Step_Event));
        // No active picture or text hangs under the step, which is how the test knows that nothing
        // is drawn.
        Assert.Empty(step.GameObject.GetComponentsInChildren<Graphic>());
        Assert.False(UIPopup_Unlock.GetActive());

        game.Host.Step();

        Assert.True(game.User.IsClearTutorial(InGameTutorialType.InGame_Step_Event));
        Assert.Equal(0, UIInGameTutorial.instance!.TutorialType);
        Assert.False(step.GameObject.ActiveInHierarchy);
    }

    // The introductions that end with their announcement: cleared on the frame after the picture starts to fly.
    [Theory]
    [InlineData(InGameTutorialType.InGame_Step_Roulette, 9)]
    [InlineData(InGameTutorialType.OutGame_Costume, 9)]
    [InlineData(InGameTutorialType.InGame_Step_Horoscope, 13)]
    public void An_announced_introduction_ends_on_the_frame_after_its_announcement_starts_to_fly(InGameTutorialType type, int level)
    {
        // The likeability introduction is made due too, because the costume case must show that it
        // gets cleared along the way. The other cases clear it beforehand, so that it does not
        // stand in the way of the lesson under test.
        using var game = InTheVillage(level, type, InGameTutorialType.OutGame_NpcLikeAbility);
        if (type != InGameTutorialType.OutGame_Costume)
            User.SetClearTutorial(InGameTutorialType.OutGame_NpcLikeAbility, false);
        StartInVillage(game, type);
        Assert.True(UIPopup_Unlock.GetActive());

        // The two runs bracket the moment: the first stops 0.3 seconds before START_SECONDS, the
        // second 0.1 seconds after it.
        game.Host.RunFor(UIPopup_Unlock.START_SECONDS - 0.3f);
        Assert.False(User.IsClearTutorial(type));
        game.Host.RunFor(0.4f);

        Assert.True(User.IsClearTutorial(type));
        Assert.Equal(0, UIInGameTutorial.instance!.TutorialType);
        var buttons = UILobby.instance!.UILobbyBtn!;
        // Roulette has no arm, as only the shared checks above apply to it.
        switch (type)
        {
            case InGameTutorialType.OutGame_Costume:
                // The likeability introduction counts as seen with it, and the HUD shows the costume button.
                Assert.True(User.IsClearTutorial(InGameTutorialType.OutGame_NpcLikeAbility));
                Assert.True(buttons.UILobbyCostumeBtn!.GameObject.ActiveInHierarchy);
                break;
            case InGameTutorialType.InGame_Step_Horoscope:
                // The horoscope's own popup opens as its introduction ends, without a press.
                Assert.True(UIPopup_Horoscope.GetActive());
                Assert.True(UITap_Left.Inst!.UIHoroscope!.GameObject.ActiveSelf);
                break;
        }
        Assert.Equal(0, game.ErrorCount);
    }

    [Fact]
    public void A_save_with_the_costumes_met_and_likeability_not_gets_the_likeability_step_whose_press_opens_the_popup()
    {
        using var game = InTheVillage(9, InGameTutorialType.OutGame_NpcLikeAbility);
        // A precondition: with the costume introduction still due, its end would clear likeability
        // as well and this step would never be met.
        Assert.True(User.IsClearTutorial(InGameTutorialType.OutGame_Costume));
        StartInVillage(game, InGameTutorialType.OutGame_NpcLikeAbility);
        var step = Running<UITutorial_InGame_Step_NpcLikeabilty>(InGameTutorialType.OutGame_NpcLikeAbility);
        Assert.True(UIPopup_Unlock.GetActive());
        game.Host.RunFor(UIPopup_Unlock.START_SECONDS + 0.1f);
        // The step takes presses only once the announcement has run its course, so the tap has to
        // wait for this.
        Assert.True(step.IsArmed);
        var costume = (RectTransform)UILobby.instance!.UILobbyBtn!.UILobbyCostumeBtn!.Transform;
        Assert.True(step.clickTrn!.WorldRect.Contains(costume.WorldRect.Center));

        ScreenTaps.Tap(game.Host, step.clickTrn);

        Assert.True(UIPopup_Likeability.GetActive());
        // The press hides the step's background at once, but the lesson stays uncleared until
        // END_DELAY has passed.
        Assert.False(step.bg!.ActiveSelf);
        Assert.False(User.IsClearTutorial(InGameTutorialType.OutGame_NpcLikeAbility));
        game.Host.RunFor(UITutorial_InGame_Step_NpcLikeabilty.END_DELAY + 0.1f);
        Assert.True(User.IsClearTutorial(InGameTutorialType.OutGame_NpcLikeAbility));
        Assert.Equal(0, UIInGameTutorial.instance!.TutorialType);
    }

    [Fact]
    public void The_menu_group_introduction_opens_the_group_by_a_press_and_ends_by_a_second()
    {
        using var game = InTheVillage(12, InGameTutorialType.InGame_Step_TodayMenuGroup);
        StartInVillage(game, InGameTutorialType.InGame_Step_TodayMenuGroup);
        var step = Running<UITutorial_InGame_Step_TodayMenuGroup>(InGameTutorialType.InGame_Step_TodayMenuGroup);
        Assert.Equal(1, step.Phase);
        Assert.True(step.textObjects[0].ActiveSelf);
        // In the first phase the words come up at once and the button only after FINGER_DELAY, so
        // a tap made here would find nothing to press.
        Assert.False(step.btn_MenuGroup!.GameObject.ActiveSelf);
        game.Host.RunFor(UITutorial_InGame_Step_TodayMenuGroup.FINGER_DELAY + 0.1f);
        var group = UITap_Left.Inst!.GetTapGroup(0)!;
        Assert.True(step.btn_MenuGroup.WorldRect.Contains(((RectTransform)group.Transform).WorldRect.Center));

        ScreenTaps.Tap(game.Host, step.btn_MenuGroup);
        // The first press opens the group and moves on to the second text. The button stays in
        // use, and pressing it again ends the lesson.
        Assert.Equal(2, step.Phase);
        Assert.True(group.expand);
        Assert.True(step.textObjects[1].ActiveSelf);
        Assert.Contains("Today's Missions", step.textMenuDesc!.Value, StringComparison.Ordinal);

        ScreenTaps.Tap(game.Host, step.btn_MenuGroup);
        Assert.True(User.IsClearTutorial(InGameTutorialType.InGame_Step_TodayMenuGroup));
        Assert.Equal(0, UIInGameTutorial.instance!.TutorialType);
    }
}
