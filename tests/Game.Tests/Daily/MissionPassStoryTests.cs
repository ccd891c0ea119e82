/*
 * Plays the Firework pass's story through a whole running game and checks the state it leaves
 * behind. Each test starts a quiet game on a manual clock, puts the pass on a step whose free side
 * holds a story, opens the popup on that row and presses claim or replay. The popup then reports
 * two nested phases: IsStoryShowRunning covers the village show, and IsStoryRunning lasts until
 * the popup, environment and board are back. Tests therefore wait for the show first and the whole
 * story second, and only then read gold, environment and game step. Managers and popups are shared
 * static instances, read afresh through the properties.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Daily;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Daily;

/// <summary>
/// The Firework pass's stories in the whole game: claimed on the board by day the night falls, the village plays the
/// show, the day and the board come back and the side is paid; a replay at night in the village pays nothing; a
/// show that never starts gives everything back and pays nothing.
/// </summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class MissionPassStoryTests
{
    private static readonly DateTime Noon = ShippedSeasons.Inside(MissionPassType.Firework);
    /// <summary>
    /// Nine hours later than Noon, so a test started here finds the village in its night
    /// environment.
    /// </summary>
    private static readonly DateTime Night = ShippedSeasons.Inside(MissionPassType.Firework).AddHours(9);

    private static MissionPassManager Pass => MissionPassManager.instance!;

    private static EnvironmentManager Environment => EnvironmentManager.instance!;

    private static UIPopup_MissionPass_Firework Popup => UIPopup_MissionPass_Firework.Instance!;

    // The step whose free side holds a story, reached and already seen, so no step-complete popup covers the pass.
    private static MissionPassRewardData ReachStoryStep()
    {
        // A step has three reward slots numbered from 1, and one Story slot is enough to pick the
        // row. First throws if the season's table holds no such step, so a table without stories
        // fails here and not later in the popup.
        var row = Pass.GetCurrentMissionPassRewardDatas().First(static r => Enumerable.Range(1, 3).Any(s => r.GetRewardType(s) == (int)RewardType.Story));
        // The two step values must match: a PrevCheckStep behind CurrentStep would leave a step
        // completion still to be announced.
        Pass.CurrentStep = row.Step;
        Pass.PrevCheckStep = row.Step;
        Pass.SaveData();
        return row;
    }

    private static void ToTheBoard(StartupHost game)
    {
        Assert.True(VillageManager.instance!.OnToGame());
        // Leaving the village takes time, so both the game step and the board's own flag are
        // awaited. Popups that come up on arrival are then closed, because they would cover the
        // pass.
        game.Host.StepUntil(static () => GameState.Current!.GameStep == GameStep.InGame && InGame.instance!.IsInGame, 600, "the board");
        PassVillage.LeaveAll(game.Host);
    }

    // The pass popup opened on the story step's row (the popup scrolls to the current step), and its free side.
    private static UIListItem_MissionPassStep_Firework_Item_Normal OpenOnTheStoryRow(StartupHost game, MissionPassRewardData row)
    {
        Pass.OpenPopup();
        // Waits past the delay before the popup scrolls, plus time for the scroll to settle, so
        // that the row's buttons are in place when a test presses them.
        game.Host.RunFor(UIPopup_MissionPass<UIPopup_MissionPass_Firework>.FOCUS_DELAY + 1.5);
        // Steps count from 1 and the list from 0, so step 4 is read at index 3. Single also
        // demands exactly one normal item on the free side.
        var side = Popup.MissionPassLists[row.Step - 1].basicRewardList.OfType<UIListItem_MissionPassStep_Firework_Item_Normal>().Single();
        Assert.True(side.StoryIndex > 0);
        return side;
    }

    // The show's lines are tapped through until the village's show has ended.
    private static void WatchTheShow(StartupHost game)
    {
        // The bound keeps a stuck show from hanging the run: 2000 rounds of 0.2 seconds give it
        // 400 seconds of game time, after which the assertion below fails.
        for (int i = 0; i < 2000 && Popup.IsStoryShowRunning; i++)
        {
            // The dialog is not open in every round, since the show also has stretches without
            // lines; those just run on.
            if (UIPopupVillageDialog.GetActive())
                TapTheDialog(game);
            game.Host.RunFor(0.2);
        }
        Assert.False(Popup.IsStoryShowRunning, "the show did not end");
    }

    // A tap on the open village dialog's balloon, which moves its line on.
    private static void TapTheDialog(StartupHost game)
    {
        foreach (var image in UIPopupVillageDialog.Instance!.GameObject.GetComponentsInChildren<Image>())
        {
            // An image counts only if a raycast at its centre hits it or one of its children.
            // Images that are covered or take no touches are passed over, so the tap lands where a
            // player's would.
            if (image.Transform is RectTransform rect && EventSystem.Current!.Raycast(Play.Presses.Centre(rect)) is { } hit && (hit == rect.GameObject || hit.Transform.IsChildOf(rect)))
            {
                ScreenTaps.Tap(game.Host, rect);
                return;
            }
        }
        Assert.Fail("the village dialog draws nothing to tap");
    }

    /// <summary>
    /// Gathers the firework spots being played and the popup, dialog and environment flags into one
    /// line for failure messages. The text is built before the assertion is evaluated, so the
    /// popup, village and game state must exist even when the assertion passes.
    /// </summary>
    private static string State() => "spot " + string.Join(",", VillageManager.instance!.npcFireworkPointList.Select(static p => p.GameObject.GetComponent<VillageFireworkObject>()).Where(static f => f is { IsPlaying: true }).Select(static f => f!.CurrentStep + (f.GameObject.ActiveInHierarchy ? " shown" : " hidden") + " " + f.GameObject.Name))
        + ", dialog " + UIPopupVillageDialog.GetActive() + ", step " + GameState.Current!.GameStep + ", top " + PassVillage.Top()?.GameObject.Name + ", story " + Popup.IsStoryRunning
        + ", show " + Popup.IsStoryShowRunning + ", transition " + UIPopup_TransitionEnvironment.GetActive() + ", environment " + Environment.CurrentEnvironmentType;

    /// <summary>
    /// Checks that the story's trip to the village left no block's collider switched off. Cells
    /// without a block or collider are left out.
    /// </summary>
    private static void AssertBoardTouchable() =>
        Assert.All(InGame_MapManager.instance!.ItemCellList.Where(static c => c.ItemBlock?.BlockCollider is not null),
            static c => Assert.True(c.ItemBlock!.BlockCollider!.Enabled));

    [Fact]
    public void A_story_claimed_on_the_board_by_day_plays_in_the_village_at_night_and_back_on_the_board_by_day_pays_with_the_reward_popup()
    {
        using var game = PassVillage.Quiet(new ManualDeviceClock(Noon));
        var row = ReachStoryStep();
        ToTheBoard(game);
        Assert.Equal(EnvironmentType.Day, Environment.CurrentEnvironmentType);
        var side = OpenOnTheStoryRow(game, row);
        int gold = UserDataManager.instance!.Gold;
        // Adds up the gold in the step's slots, because gold may sit beside the story. Slots of
        // Gold 10, Story and Gold 5 would give 15; a step without gold gives 0, and the balance
        // must then stay as it was.
        int paidGold = Enumerable.Range(1, 3).Where(s => row.GetRewardType(s) == (int)RewardType.Gold).Sum(row.GetRewardAmount);

        PassVillage.Press(game.Host, side.Transform, "Btn_Claim");
        game.Host.RunFor(0.1);
        Assert.True(Popup.IsStoryRunning);
        // During the story the popup is moved out of view but stays active, as it is the one that
        // reports the story's progress. Being hidden therefore shows in its position and not in
        // GetActive.
        Assert.Equal(UIPopup_MissionPass_Firework.HiddenPosition, Popup.Transform.LocalPosition);
        Assert.True(UIPopup_TransitionEnvironment.GetActive());
        // The back key leaves a playing story alone.
        PassVillage.BackKey(game.Host);
        Assert.True(UIPopup_MissionPass_Firework.GetActive());

        game.Host.StepUntil(() => VillageManager.instance!.IsFireworkStoryPlaying(side.StoryIndex), 600, "the show");
        Assert.Equal(GameStep.OutGame, GameState.Current!.GameStep);
        Assert.Equal(EnvironmentType.Night, Environment.CurrentEnvironmentType);
        // The clock still stands at noon, so the night is the story's doing, and the lock is held
        // while it plays.
        Assert.True(Environment.IsLocked);
        WatchTheShow(game);

        // The show is over but the story is not: the way back to the board and the day is still
        // running. State() tells where it stopped if the limit is reached.
        for (int i = 0; i < 3000 && Popup.IsStoryRunning; i++)
            game.Host.Step();
        Assert.False(Popup.IsStoryRunning, State());
        Assert.Equal(GameStep.InGame, GameState.Current!.GameStep);
        Assert.Equal(EnvironmentType.Day, Environment.CurrentEnvironmentType);
        Assert.False(Environment.IsLocked);
        Assert.Equal(System.Numerics.Vector3.Zero, Popup.Transform.LocalPosition);
        Assert.True(UIPopup_MissionPass_Firework.GetActive());
        AssertBoardTouchable();
        Assert.False(VillageManager.instance!.IsFireworkStoryPlaying(side.StoryIndex));

        // The reward popup comes after the story has ended, so it needs a wait of its own.
        game.Host.StepUntil(static () => UIPopup_RewardGetNormal.GetActive(), 300, "the reward popup");
        PassVillage.Press(game.Host, UIPopup_RewardGetNormal.Instance!.Transform, "Btn_Get");
        game.Host.RunFor(3);
        // The false argument picks the free side. Once paid, the same step can't be claimed a
        // second time.
        Assert.False(Pass.CheckCanRecieveReward(row, false));
        Assert.Equal(gold + paidGold, UserDataManager.instance.Gold);
    }

    [Fact]
    public void A_story_claimed_while_the_village_still_shows_its_newly_opened_sites_ends_that_show_and_plays_through()
    {
        using var game = PassVillage.Quiet(new ManualDeviceClock(Noon));
        var side = OpenOnTheStoryRow(game, ReachStoryStep());
        var village = VillageManager.instance!;
        // The test's precondition: without the opening show still running at the claim, there
        // would be nothing for the story to cut short.
        Assert.True(village.IsOpenShowRunning);

        PassVillage.Press(game.Host, side.Transform, "Btn_Claim");
        game.Host.StepUntil(() => village.IsFireworkStoryPlaying(side.StoryIndex), 600, "the show");
        Assert.False(village.IsOpenShowRunning);
        // Ending the opening show early must still leave each site in its opened look, not stuck
        // halfway.
        Assert.DoesNotContain(village.Main!.areas.SelectMany(static a => a.objects), static o => o.ShowsClosedLook);
        WatchTheShow(game);
        for (int i = 0; i < 3000 && Popup.IsStoryRunning; i++)
            game.Host.Step();
        Assert.False(Popup.IsStoryRunning, State());
        // This line is logged when a story finds no show to play, so its absence tells a real run
        // from one that gave up.
        Assert.False(game.Logged(UIPopup_MissionPass_Firework.LOG_NO_SHOW));
    }

    [Fact]
    public void A_story_claimed_in_the_village_by_day_plays_at_night_through_every_line_and_pays_with_the_reward_popup()
    {
        using var game = PassVillage.Quiet(new ManualDeviceClock(Noon));
        var row = ReachStoryStep();
        var side = OpenOnTheStoryRow(game, row);
        int gold = UserDataManager.instance!.Gold;
        int paidGold = Enumerable.Range(1, 3).Where(s => row.GetRewardType(s) == (int)RewardType.Gold).Sum(row.GetRewardAmount);

        PassVillage.Press(game.Host, side.Transform, "Btn_Claim");
        game.Host.StepUntil(() => VillageManager.instance!.IsFireworkStoryPlaying(side.StoryIndex), 600, "the show");
        Assert.Equal(EnvironmentType.Night, Environment.CurrentEnvironmentType);
        WatchTheShow(game);
        for (int i = 0; i < 3000 && Popup.IsStoryRunning; i++)
            game.Host.Step();
        Assert.False(Popup.IsStoryRunning, State());
        Assert.False(game.Logged(UIPopup_MissionPass_Firework.LOG_NO_SHOW));
        // The claim was made in the village, so the story ends there and doesn't go to the board.
        Assert.Equal(GameStep.OutGame, GameState.Current!.GameStep);
        Assert.Equal(EnvironmentType.Day, Environment.CurrentEnvironmentType);

        game.Host.StepUntil(static () => UIPopup_RewardGetNormal.GetActive(), 300, "the reward popup");
        PassVillage.Press(game.Host, UIPopup_RewardGetNormal.Instance!.Transform, "Btn_Get");
        game.Host.RunFor(3);
        Assert.False(Pass.CheckCanRecieveReward(row, false));
        Assert.Equal(gold + paidGold, UserDataManager.instance.Gold);
    }

    [Fact]
    public void A_story_replayed_in_the_village_at_night_plays_without_transitions_and_pays_nothing()
    {
        using var game = PassVillage.Quiet(new ManualDeviceClock(Night));
        var row = ReachStoryStep();
        // Marks the free side's filled slots as already received, which makes the row offer replay
        // in place of claim. Empty slots, with a type of 0, are skipped.
        for (int slot = 1; slot <= 3; slot++)
        {
            if (row.GetRewardType(slot) > 0)
                Pass.AddRecieveReward(row.Step, row.GetRewardType(slot), slot, false);
        }
        Environment.SetEnvironment(false);
        // Night has to be in place before the press, since this is the case in which the story
        // needs no change of environment.
        Assert.Equal(EnvironmentType.Night, Environment.CurrentEnvironmentType);
        var side = OpenOnTheStoryRow(game, row);
        int gold = UserDataManager.instance!.Gold;
        bool transition = false;

        PassVillage.Press(game.Host, side.Transform, "Btn_Replay");
        game.Host.RunFor(0.1);
        // After only 0.1 seconds the show is already on, because no transition comes before it.
        Assert.True(VillageManager.instance!.IsFireworkStoryPlaying(side.StoryIndex));
        // Repeats the loop of WatchTheShow so that each round can also look for the transition
        // popup; the flag keeps a sighting even if the popup has closed again by the end.
        for (int i = 0; i < 2000 && Popup.IsStoryShowRunning; i++)
        {
            transition |= UIPopup_TransitionEnvironment.GetActive();
            if (UIPopupVillageDialog.GetActive())
                TapTheDialog(game);
            game.Host.RunFor(0.2);
        }
        for (int i = 0; i < 3000 && Popup.IsStoryRunning; i++)
            game.Host.Step();
        Assert.False(Popup.IsStoryRunning, State());
        // Gives a late reward popup time to appear, so that the checks for its absence mean
        // something.
        game.Host.RunFor(2);

        Assert.False(transition);
        Assert.Equal(GameStep.OutGame, GameState.Current!.GameStep);
        Assert.Equal(EnvironmentType.Night, Environment.CurrentEnvironmentType);
        Assert.False(Environment.IsLocked);
        Assert.IsType<UIPopup_MissionPass_Firework>(PassVillage.Top());
        Assert.False(UIPopup_RewardGetNormal.GetActive());
        Assert.Equal(gold, UserDataManager.instance.Gold);
        Assert.True(VillageManager.instance.IsTouchEnable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_firework_object_in_the_village_the_story_gives_the_popup_the_day_and_the_board_back_logs_and_pays_nothing(bool onBoard)
    {
        using var game = PassVillage.Quiet(new ManualDeviceClock(Noon));
        var row = ReachStoryStep();
        if (onBoard)
            ToTheBoard(game);
        // The points stay, but none can play: what a village built without its firework objects has.
        foreach (var point in VillageManager.instance!.npcFireworkPointList)
        {
            // Only the component is destroyed, so the point and its object stay in the village's
            // list and the lookup finds a place with nothing to play.
            if (point.GameObject.GetComponent<VillageFireworkObject>() is { } spot)
                EngineObject.Destroy(spot);
        }
        var side = OpenOnTheStoryRow(game, row);
        int gold = UserDataManager.instance!.Gold;

        PassVillage.Press(game.Host, side.Transform, "Btn_Claim");
        // Nothing is tapped here: the story has to notice the missing show, undo its changes and
        // end by itself.
        game.Host.StepUntil(static () => !Popup.IsStoryRunning, 60 * 30, "the story's end");
        game.Host.RunFor(2);

        Assert.True(game.Logged(UIPopup_MissionPass_Firework.LOG_NO_SHOW));
        // The story returns to where it was claimed, whichever of the two places that was.
        Assert.Equal(onBoard ? GameStep.InGame : GameStep.OutGame, GameState.Current!.GameStep);
        Assert.Equal(EnvironmentType.Day, Environment.CurrentEnvironmentType);
        Assert.False(Environment.IsLocked);
        Assert.Equal(System.Numerics.Vector3.Zero, Popup.Transform.LocalPosition);
        Assert.IsType<UIPopup_MissionPass_Firework>(PassVillage.Top());
        if (onBoard)
            AssertBoardTouchable();
        // The reverse of a played story: the reward was not used up, so the player can still claim
        // it.
        Assert.True(Pass.CheckCanRecieveReward(row, false));
        Assert.False(UIPopup_RewardGetNormal.GetActive());
        Assert.Equal(gold, UserDataManager.instance.Gold);

        // The popup closes again by its button.
        PassVillage.Press(game.Host, Popup.Transform, "Btn_Close");
        game.Host.RunFor(1);
        Assert.False(UIPopup_MissionPass_Firework.GetActive());
    }
}
