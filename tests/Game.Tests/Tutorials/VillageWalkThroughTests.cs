/*
 * Plays the village lessons for the collection, album, pets and relics from start to finish,
 * pressing the tap areas that the steps put on screen. A test gets its game from
 * VillageLessonGame.InTheVillage with one lesson made due, prepares the saved data that lesson
 * depends on, and calls StartDue, which closes the arrival popups until the lesson runs. Running
 * then yields the typed step, and the test alternates between running the host past the step's
 * delay constants and tapping. Saved data and the tutorial director are reached through static
 * instances of the running game, so preparation has to come after InTheVillage and before
 * StartDue.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Collections;
using Game.Core;
using Game.Core.Config;
using Game.Tables;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Tutorials;

/// <summary>The collection, album, pet and relic walk-throughs, met in the village at their opening levels and pressed through.</summary>
[LongRun]
public sealed class VillageWalkThroughTests
{
    /// <summary>
    /// Recorded as found by the collection test, which expects it as the book's first reward and
    /// reads it back as "FlowerPot" number 1.
    /// </summary>
    private const int FLOWER_POT_1 = 2102201;

    private static UserDataManager User => UserDataManager.instance!;

    private static UIInGameTutorial Director => UIInGameTutorial.instance!;

    /// <summary>
    /// The director's number is checked first, so a lesson that never started fails as such. IsType
    /// accepts the exact type and rejects subclasses.
    /// </summary>
    private static T Running<T>(InGameTutorialType type) where T : UITutorial_InGame
    {
        Assert.Equal((int)type, Director.TutorialType);
        return Assert.IsType<T>(Director.UITutorial_InGame_Current);
    }

    /// <summary>
    /// Compares the target's centre alone, so an area larger than the target, or one that leaves
    /// its edges uncovered, still passes.
    /// </summary>
    private static void AssertOver(RectTransform area, Transform target)
    {
        var centre = ((RectTransform)target).WorldRect.Center;
        Assert.True(area.WorldRect.Contains(centre), area.Name + " does not cover " + target.Name);
    }

    /// <summary>
    /// Clearing has two sides, the flag in the user data and the director back at 0, its value
    /// while no tutorial runs. Checking one would miss a lesson that is saved as done but still
    /// holds the screen, or the reverse.
    /// </summary>
    private static void AssertCleared(InGameTutorialType type)
    {
        Assert.True(User.IsClearTutorial(type));
        Assert.Equal(0, Director.TutorialType);
    }

    // ---- collection and album ----

    [Fact]
    public void The_collection_visit_waits_while_the_village_camera_is_held_on_a_view_and_starts_once_it_is_back()
    {
        using var game = VillageLessonGame.InTheVillage(5, InGameTutorialType.OutGame_Step_Collection);
        var rig = VillageManager.instance!.CameraRig!;
        // Holds the camera on a view as an upgrade would. The second run afterwards shows that it
        // stays held and does not drift back by itself.
        rig.SetFocusUpgrade(VillageManager.instance.Transform, null, 0.5f, 0f);
        game.Host.RunFor(1);
        Assert.False(rig.IsStateNormal);

        int level = VillageManager.CurrentLevel();
        // Asked with the same level and arguments before and after the camera's return, so the
        // camera is the one thing that can change the answer.
        Assert.NotEqual(InGameTutorialType.OutGame_Step_Collection, VillageTutorials.FirstDue(level, true));

        // With zero times the rig has to be back in its normal state at once, since FirstDue is
        // asked again without a host step in between.
        rig.SetFocusDefault(null, false, 0f, 0f);
        Assert.Equal(InGameTutorialType.OutGame_Step_Collection, VillageTutorials.FirstDue(level, true));
        VillageLessonGame.StartDue(game, InGameTutorialType.OutGame_Step_Collection);
    }

    /// <summary>
    /// Follows the visit through its two taps, the lobby button and then the reward, and checks
    /// that leaving the village is blocked in between and allowed again at the end.
    /// </summary>
    [Fact]
    public void The_collection_visit_points_at_the_book_then_opens_it_on_its_second_tab_and_takes_the_first_reward()
    {
        using var game = VillageLessonGame.InTheVillage(5, InGameTutorialType.OutGame_Step_Collection);
        // Gives the second tab a reward to take. Without a found block the visit would end as the
        // book opens, which the next test covers.
        MapDataManager.instance!.SetBlockCollection(TableDataManager.instance!.GetBlockTableData(FLOWER_POT_1)!, false);
        // The book was last left on another tab.
        UIPopup_Collection.Instance!.SetActive(true, 3);
        // Lets the book settle on tab 3 before it is closed, so finding tab 1 later proves that
        // the step chose the tab and the book did not merely open on its default.
        game.Host.Step(5);
        Assert.Equal(3, UIPopup_Collection.Instance!.tabIndex);
        UIPopup_Collection.Instance.Close_OnClick();
        game.Host.Step(5);
        VillageLessonGame.StartDue(game, InGameTutorialType.OutGame_Step_Collection);
        var step = Running<UITutorial_OutGame_Step_Collection>(InGameTutorialType.OutGame_Step_Collection);
        var button = UILobby.instance!.UILobbyBtn!.UILobbyCollectionBtn!;
        Assert.True(UIPopup_Unlock.GetActive());

        // The visit appears in stages: the announcement, then the button, then the pointer. This
        // stops just after the reveal, where the button is up but must not be pressable yet.
        game.Host.RunFor(UIPopup_Unlock.START_SECONDS + UITutorial_OutGame_FeatureStep.REVEAL_DELAY + 0.1f);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.False(step.IsOkShown);
        // The 0.1 run beyond the reveal carries over, so the plain delay is enough to pass the
        // pointer's moment.
        game.Host.RunFor(UITutorial_OutGame_FeatureStep.POINTER_DELAY);
        Assert.True(step.IsOkShown);
        Assert.True(step.dialogue_Info!.ActiveSelf);
        AssertOver(step.btn_Ok!, button.Transform);

        ScreenTaps.Tap(game.Host, step.btn_Ok!);
        var book = UIPopup_Collection.Instance!;
        Assert.True(book.IsShown);
        Assert.Equal(1, book.tabIndex);
        // The way to the board stays shut while the visit runs, or the player could leave halfway
        // through it.
        Assert.False(UIOutGame.instance!.EnableToInGame);
        Assert.False(step.IsOkShown);
        // The tap area is hidden while the book opens and comes back over the reward after this
        // delay.
        game.Host.RunFor(UITutorial_OutGame_FeatureStep.POPUP_DELAY + 0.1f);
        var reward = book.GetFirstRewardBlock()!;
        Assert.Equal(FLOWER_POT_1, reward.blockTData!.ID);
        AssertOver(step.btn_Ok!, reward.button_Reward!.Transform);

        // Read just before the tap, so the rise of 3 can come from this reward alone.
        int jewels = User.GetCurrencyValue(CurrencyType.Jewel);
        ScreenTaps.Tap(game.Host, step.btn_Ok!);

        Assert.True(MapDataManager.instance.GetCollectionBlock("FlowerPot", 1)!.getReward);
        Assert.Equal(jewels + 3, User.GetCurrencyValue(CurrencyType.Jewel));
        AssertCleared(InGameTutorialType.OutGame_Step_Collection);
        Assert.True(UIOutGame.instance.EnableToInGame);
        Assert.True(button.GameObject.ActiveInHierarchy);
        Assert.Equal(0, game.ErrorCount);
    }

    /// <summary>
    /// No block is recorded here, so there is nothing for a second tap to take. The visit must
    /// clear itself, leave the book open and hand out no jewels.
    /// </summary>
    [Fact]
    public void A_collection_visit_with_nothing_to_take_on_the_second_tab_ends_as_the_book_opens()
    {
        using var game = VillageLessonGame.InTheVillage(5, InGameTutorialType.OutGame_Step_Collection);
        VillageLessonGame.StartDue(game, InGameTutorialType.OutGame_Step_Collection);
        var step = Running<UITutorial_OutGame_Step_Collection>(InGameTutorialType.OutGame_Step_Collection);
        game.Host.RunFor(UIPopup_Unlock.START_SECONDS + UITutorial_OutGame_FeatureStep.POINTER_DELAY + 0.5f);
        var jewels = User.GetCurrencyValue(CurrencyType.Jewel);

        ScreenTaps.Tap(game.Host, step.btn_Ok!);
        // The tap does not clear the visit by itself; the end comes with the popup delay that
        // follows.
        Assert.Equal((int)InGameTutorialType.OutGame_Step_Collection, Director.TutorialType);
        game.Host.RunFor(UITutorial_OutGame_FeatureStep.POPUP_DELAY + 0.1f);

        AssertCleared(InGameTutorialType.OutGame_Step_Collection);
        Assert.True(UIPopup_Collection.GetActive());
        Assert.Equal(jewels, User.GetCurrencyValue(CurrencyType.Jewel));
        Assert.True(UIOutGame.instance!.EnableToInGame);
    }

    /// <summary>
    /// The second line has to stay long enough to be read, so presses before END_WAIT must leave
    /// the lesson running and unsaved.
    /// </summary>
    [Fact]
    public void The_album_visit_ignores_taps_until_its_second_line_stood_two_seconds_then_shows_how_film_is_found()
    {
        using var game = VillageLessonGame.InTheVillage(11, InGameTutorialType.OutGame_Step_Album);
        VillageLessonGame.StartDue(game, InGameTutorialType.OutGame_Step_Album);
        var step = Running<UITutorial_OutGame_Step_Album>(InGameTutorialType.OutGame_Step_Album);
        game.Host.RunFor(UIPopup_Unlock.START_SECONDS + UITutorial_OutGame_FeatureStep.POINTER_DELAY + 1.5f);
        Assert.True(step.IsOkShown);
        Assert.True(step.dialogue_Info_1!.ActiveSelf);
        AssertOver(step.btn_Ok!, UILobby.instance!.UILobbyBtn!.UILobbyPhotoBtn!.Transform);

        ScreenTaps.Tap(game.Host, step.btn_Ok!);
        Assert.True(UIPopup_Album.GetActive());
        game.Host.RunFor(UITutorial_OutGame_FeatureStep.POPUP_DELAY + 0.1f);
        Assert.True(step.dialogue_Info_2!.ActiveSelf);
        Assert.True(step.film_02!.ActiveSelf);

        // Before the line has stood its time, neither the backdrop nor its handler ends the visit.
        var backdrop = (RectTransform)step.bg!.Transform;
        // Tries three ways in, a real tap, the click handler and the step's own handler, because a
        // guard on the tap alone would let the direct calls end the visit early.
        ScreenTaps.Tap(game.Host, backdrop);
        step.OnClick_BG();
        step.HandleSecondStep();
        Assert.Equal((int)InGameTutorialType.OutGame_Step_Album, Director.TutorialType);
        Assert.False(User.IsClearTutorial(InGameTutorialType.OutGame_Step_Album));

        // Some of the wait has already passed, so running all of it again is certain to reach the
        // end.
        game.Host.RunFor(UITutorial_OutGame_Step_Album.END_WAIT);
        ScreenTaps.Tap(game.Host, backdrop);

        AssertCleared(InGameTutorialType.OutGame_Step_Album);
        Assert.True(UIPopup_HowToGetFilm.GetActive());
        Assert.True(UILobby.instance.UILobbyBtn.UILobbyPhotoBtn.GameObject.ActiveInHierarchy);
    }

    // A button column that is not on screen leaves nothing to point at: the visit is cleared with a warning.
    [Theory]
    [InlineData(InGameTutorialType.OutGame_Step_Collection, 5, UITutorial_OutGame_FeatureStep.LOG_NO_BUTTON)]
    [InlineData(InGameTutorialType.OutGame_Pet, 31, UITutorial_OutGame_HighlightStep.LOG_NO_TARGET)]
    public void A_visit_whose_button_is_missing_is_cleared_with_a_warning(InGameTutorialType type, int level, string log)
    {
        using var game = VillageLessonGame.InTheVillage(level, type);
        if (type == InGameTutorialType.OutGame_Pet)
            OpenPets();
        VillageLessonGame.StartDue(game, type);
        // Switched off after the lesson has started, so the step meets the missing button when it
        // comes to point and not when the lesson is chosen.
        UILobby.instance!.UILobbyBtn!.GameObject.SetActive(false);

        game.Host.RunFor(UIPopup_Unlock.START_SECONDS + UITutorial_OutGame_FeatureStep.POINTER_DELAY + 0.5f);

        AssertCleared(type);
        Assert.True(game.Logged(log));
        Assert.False(Director.UITutorial_InGame_Current!.GameObject.ActiveSelf);
    }

    // ---- pets ----

    private static void OpenPets() => UserPetDataManager.instance!.GetUserPetData().isFirstShow = true;

    [Fact]
    public void The_pet_walk_through_opens_the_likeability_popup_its_pet_tab_and_the_egg_guide()
    {
        using var game = VillageLessonGame.InTheVillage(31, InGameTutorialType.OutGame_Pet);
        // The flag is set before StartDue, as in the other pet visits here.
        OpenPets();
        VillageLessonGame.StartDue(game, InGameTutorialType.OutGame_Pet);
        var step = Running<UITutorial_OutGame_Pet>(InGameTutorialType.OutGame_Pet);
        Assert.True(UIPopup_Unlock.GetActive());
        // Stops shortly after the announcement, inside the click delay, so the checks below see
        // the phase before its tap area appears.
        game.Host.RunFor(UIPopup_Unlock.START_SECONDS + 0.1f);
        // The catcher waits its time; the costume button's phase says nothing.
        Assert.False(step.IsCatcherShown);
        Assert.False(step.IsSpeechShown);
        game.Host.RunFor(UITutorial_OutGame_Pet.CLICK_DELAY);
        Assert.True(step.IsCatcherShown);
        AssertOver(step.clickbtn!, UILobby.instance!.UILobbyBtn!.UILobbyCostumeBtn!.Transform);

        ScreenTaps.Tap(game.Host, step.clickbtn!);
        Assert.True(UIPopup_Likeability.GetActive());
        // The step counts its phases from 0: the first tap opens the popup and gives 1, the second
        // picks the pet tab and gives 2, and the third opens the guide and clears the lesson.
        Assert.Equal(1, step.step);
        Assert.True(step.IsSpeechShown);
        Assert.Contains("Pets tab", step.text!.Value, StringComparison.Ordinal);
        // A new phase waits first for its target and then for the tap area, so both delays have to
        // pass before a position is checked.
        game.Host.RunFor(UITutorial_OutGame_Pet.TARGET_DELAY + UITutorial_OutGame_Pet.CLICK_DELAY + 0.1f);
        var tab = UIPopup_Likeability.Instance!.GetTopPetToggle()!;
        AssertOver(step.clickbtn!, tab.Transform);

        ScreenTaps.Tap(game.Host, step.clickbtn!);
        Assert.Equal(UIPopup_Likeability.TAB_PET, UIPopup_Likeability.Instance.topIndex);
        Assert.Equal(2, step.step);
        game.Host.RunFor(UITutorial_OutGame_Pet.TARGET_DELAY + UITutorial_OutGame_Pet.CLICK_DELAY + 0.1f);
        AssertOver(step.clickbtn!, tab.GetInfoBtn()!);

        ScreenTaps.Tap(game.Host, step.clickbtn!);
        Assert.True(UIPopup_PetEggGuide.GetActive());
        AssertCleared(InGameTutorialType.OutGame_Pet);
        Assert.Equal(0, game.ErrorCount);
    }

    // A zero position or size is no place: that part of the highlight stays where and how it was.
    [Theory]
    [InlineData(0f, 0f, 300f, 120f)]
    [InlineData(40f, -60f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void A_zero_position_or_size_leaves_that_part_of_the_highlight_as_it_was(float x, float y, float w, float h)
    {
        using var game = VillageLessonGame.InTheVillage(31, InGameTutorialType.OutGame_Pet);
        OpenPets();
        VillageLessonGame.StartDue(game, InGameTutorialType.OutGame_Pet);
        var step = Running<UITutorial_OutGame_Pet>(InGameTutorialType.OutGame_Pet);
        var placed = new Vector2(-120f, 330f);
        var sized = new Vector2(180f, 90f);
        // Places the highlight at known nonzero values, so the second Apply shows which parts it
        // kept.
        step.Apply(placed, sized, null);

        step.Apply(new Vector2(x, y), new Vector2(w, h), null);

        // With 0, 0, 300, 120 the position stays at (-120, 330) and the size becomes (300, 120);
        // with 40, -60, 0, 0 the highlight moves and keeps (180, 90). A part is expected to stay
        // when both of its numbers are zero.
        Assert.Equal(x == 0f && y == 0f ? placed : new Vector2(x, y), step.targetUI!.AnchoredPosition);
        // The tap area must move with the frame, or the player would be shown one place and have
        // to press another.
        Assert.Equal(step.targetUI.AnchoredPosition, step.clickbtn!.AnchoredPosition);
        Assert.Equal(w == 0f && h == 0f ? sized : new Vector2(w, h), step.clickbtn.SizeDelta);
        Assert.Equal(step.clickbtn.SizeDelta, step.targetBoxBg!.SizeDelta);
    }

    // ---- relics ----

    private static int TutorialRelic => GameConfigManager.instance!.RelicsTutoReward;

    /// <summary>
    /// Steps the host until the tap area shows, checks the phase and taps. The limit is 60 steps
    /// for each second, so the default 8 allows 480, and running out fails with the phase and the
    /// open popups in the message.
    /// </summary>
    private static void TapWhenShown(StartupHost game, UITutorial_OutGame_Relics step, int phase, double seconds = 8)
    {
        for (int i = 0; i < seconds * 60 && !step.IsCatcherShown; i++)
            game.Host.Step();
        Assert.True(step.IsCatcherShown, "phase " + phase + ": no catcher; at phase " + step.step + ", running " + Director.TutorialType
            + ", popups " + string.Join(",", UIPopupManager.Inst!.OpenPopups.Select(static p => p.ToString())));
        // Checked before the tap, because the tap may already move the step on to its next phase.
        Assert.Equal(phase, step.step);
        ScreenTaps.Tap(game.Host, step.clickbtn!);
    }

    [Fact]
    public void The_relic_walk_through_glides_to_the_fisher_draws_the_tutorial_relic_and_ends_on_its_details()
    {
        using var game = VillageLessonGame.InTheVillage(28, InGameTutorialType.OutGame_Relics);
        // The walk-through has its draw only for a player without the relic; one who owns it
        // starts at a later phase, as the last test shows.
        Assert.Null(UserRelicsDataManager.instance!.GetUserGetRelicsData(TutorialRelic));
        VillageLessonGame.StartDue(game, InGameTutorialType.OutGame_Relics);
        var step = Running<UITutorial_OutGame_Relics>(InGameTutorialType.OutGame_Relics);
        var spot = VillageEventRelics.instance!.GetCurrentRelics()!;
        Assert.Equal(0, step.step);
        Assert.True(step.backImage!.ActiveSelf);

        // Phase 0: the camera arrives over the fisher, the speech box at the top, then the catcher on the spot.
        game.Host.RunFor(UITutorial_OutGame_Relics.FOCUS_SECONDS + 0.2f);
        var aim = VillageManager.instance!.CameraRig!.cameraTarget!.Position;
        var spotAt = spot.zoomInPos!.Position;
        // Compares the ground position, X and Z, within half a unit and leaves the height out.
        Assert.True(Math.Abs(aim.X - spotAt.X) < 0.5f && Math.Abs(aim.Z - spotAt.Z) < 0.5f, "the camera looks at " + aim + ", the spot is at " + spotAt);
        Assert.True(step.IsSpeechShown);
        Assert.Equal(UITutorial_OutGame_Relics.SpeechTop, ((RectTransform)step.mariBoxTween!.Transform).AnchoredPosition);
        TapWhenShown(game, step, 0);

        // Phase 1: the fisher's lines, one tap each, without a speech box of the step.
        Assert.Equal(1, step.step);
        // The number of lines is not fixed here, so the loop taps until the phase moves on; the
        // cap of 20 keeps a stuck dialogue from looping forever.
        for (int i = 0; i < 20 && step.step == 1; i++)
        {
            Assert.False(step.IsSpeechShown);
            TapWhenShown(game, step, 1);
            // Gives the step time to notice that a line has ended; without it the next round could
            // still see phase 1 after the last line.
            game.Host.RunFor(UITutorial_OutGame_Relics.LINE_CHECK + 0.1f);
        }
        Assert.Equal(2, step.step);
        Assert.False(step.IsSpeechShown);
        TapWhenShown(game, step, 2);
        Assert.NotNull(UserRelicsDataManager.instance.GetUserGetRelicsData(TutorialRelic));

        // Phase 3: a tap before the result shows changes nothing.
        Assert.Equal(3, step.step);
        Assert.False(UIPopup_RelicsShopResult.GetActive());
        // Calls the handler directly, since the point is that the handler itself ignores a press
        // while the result is missing.
        step.OnClickBtn();
        Assert.Equal(3, step.step);
        Assert.False(step.IsSpeechShown);
        game.Host.StepUntil(static () => UIPopup_RelicsShopResult.GetActive(), 60 * 20, "the draw's result");
        TapWhenShown(game, step, 3);
        Assert.Equal(4, step.step);
        TapWhenShown(game, step, 4);
        Assert.False(UIPopup_RelicsShopResult.GetActive());

        // Phase 5: the relic button's announcement, then the button, the list, the tutorial relic, its details.
        Assert.Equal(5, step.step);
        game.Host.StepUntil(static () => UIPopup_Unlock.GetActive(), 60, "the relic announcement");
        TapWhenShown(game, step, 5, 6);
        // Read after the tap of phase 5, so this is the place the speech box takes for the phase
        // that follows.
        Assert.Equal(UITutorial_OutGame_Relics.SpeechButton, ((RectTransform)step.mariBoxTween.Transform).AnchoredPosition);
        Assert.True(UIPopup_Relics.GetActive());
        TapWhenShown(game, step, 6);
        Assert.True(UIPopup_RelicsInfo.GetActive());
        Assert.Equal(TutorialRelic, UIPopup_RelicsInfo.Instance!.myRelicsData!.Id);
        Assert.Equal(UITutorial_OutGame_Relics.SpeechDetails, ((RectTransform)step.mariBoxTween.Transform).AnchoredPosition);
        TapWhenShown(game, step, 7);

        AssertCleared(InGameTutorialType.OutGame_Relics);
        // A count of exactly 1 shows that the walk-through handed out the relic once.
        Assert.Equal(1, UserRelicsDataManager.instance.GetRelicCount(TutorialRelic));
        Assert.Equal(0, game.ErrorCount);
    }

    [Fact]
    public void A_player_who_owns_the_tutorial_relic_starts_at_the_relic_button_without_a_second_draw()
    {
        using var game = VillageLessonGame.InTheVillage(28, InGameTutorialType.OutGame_Relics);
        // Given before StartDue because the step picks its first phase when it starts.
        UserRelicsDataManager.instance!.SetUserGetRelicsData(TutorialRelic, 1);
        VillageLessonGame.StartDue(game, InGameTutorialType.OutGame_Relics);
        var step = Running<UITutorial_OutGame_Relics>(InGameTutorialType.OutGame_Relics);

        Assert.Equal(UITutorial_OutGame_Relics.RESUME_PHASE, step.step);
        // Starting at phase 5, the step has to open the relic announcement itself after this
        // delay, while the fisher's dialogue stays closed.
        game.Host.RunFor(UITutorial_OutGame_Relics.ANNOUNCE_DELAY + 0.1f);
        Assert.True(UIPopup_Unlock.GetActive());
        Assert.False(UIPopupVillageDialog_Relics.GetActive());
        TapWhenShown(game, step, 5, 6);
        TapWhenShown(game, step, 6);
        TapWhenShown(game, step, 7);

        AssertCleared(InGameTutorialType.OutGame_Relics);
        // Still 1, the relic given above, so resuming added no second one.
        Assert.Equal(1, UserRelicsDataManager.instance.GetRelicCount(TutorialRelic));
    }
}
