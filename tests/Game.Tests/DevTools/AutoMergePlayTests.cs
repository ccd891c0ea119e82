using Engine;
using Game.Board;
using Game.Core;
using Game.DevTools;
using Game.Shop.Offers;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Xunit.Abstractions;

namespace Game.Tests.DevTools;

/// <summary>The auto-play bot on the whole game: switched on where the debug popup draws it, playing through real touches.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public class AutoMergePlayTests(ITestOutputHelper output)
{
    private const double FRAME = 1.0 / 20.0;

    private static (StartupHost Game, AutoMerge Bot) SwitchedOn(StartupHost game)
    {
        UIPopup_Debug.Instance!.SetActive(true);
        game.Host.Step(30);
        PointerPress.Wired(game.Host, UIPopup_Debug.Instance!, UIPopup_Debug.Instance!.ActiveAutoMerge);
        var bot = AutoMerge.Instance;
        Assert.True(bot.Auto);
        return (game, bot);
    }

    private static void Play(StartupHost game, double seconds)
    {
        for (double t = 0; t < seconds; t += FRAME)
            game.Host.StepBy(FRAME);
    }

    [Fact]
    public void After_AutoMerge_On_the_bot_hands_in_cards_merges_and_produces_through_its_own_input()
    {
        var (game, bot) = SwitchedOn(StartupHost.OnTheBoard());
        using var _ = game;
        var user = UserDataManager.instance!;
        int merges = user.TotalMergeCount, produced = user.TotalProduceCount;

        Play(game, 600);

        string counts = string.Join(", ", bot.Counts.OrderBy(static kv => kv.Key).Select(static kv => kv.Key + " " + kv.Value)) + " | " + string.Join("; ", bot.Records);
        output.WriteLine(counts);
        Assert.True(user.TotalMergeCount > merges, "no merge: " + counts);
        Assert.True(user.TotalProduceCount > produced, "nothing produced: " + counts);
        Assert.True(bot.Counts.GetValueOrDefault("card") > 0, "no card handed in: " + counts);
        Assert.Same(bot.Touches, game.Host.Runtime.Input.Override);
        Assert.False(InGame_DragManager.instance!.Drag, "a drag was left taken: " + counts);
    }

    // The bot has pressed a block for a drag and not yet moved it: its finger is down on the block.
    private static InGame_ItemBlock HeldForADrag(StartupHost game, AutoMerge bot)
    {
        for (double t = 0; t < 600; t += FRAME)
        {
            game.Host.StepBy(FRAME);
            if (bot.CurrentStep == AutoMerge.Step.MoveBlock && bot.Touches.IsHeld() && Game.Tests.Play.Presses.TopPopup() is null
                && InGame_DragManager.instance!.SelectBlock is { } block)
                return block;
        }
        throw new Xunit.Sdk.XunitException("the bot pressed no block for a drag in 10 minutes");
    }

    // Between a drag's press and its move a popup opens, or the stop key is pressed with the device's pointer
    // over a free cell: the bot lifts its finger where it pressed, so the popup's button takes the bot's next
    // tap and the block is neither left taken nor dropped where the device's pointer is.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_popup_or_the_stop_key_between_a_drag_s_press_and_its_move_lifts_the_finger_where_it_pressed(bool stop)
    {
        var (game, bot) = SwitchedOn(StartupHost.OnTheBoard());
        using var _ = game;
        var drag = InGame_DragManager.instance!;
        var block = HeldForADrag(game, bot);
        var cell = block.Origin_ItemCell;
        var free = InGame_MapManager.instance!.ItemCellList.First(static c => c.IsFree);
        game.Host.Input.MovePointer(AutoMerge.BoardPoint(free.Transform.Position)!.Value);

        if (stop)
            game.Host.Input.PressKey(AutoMerge.STOP_KEY);
        else
            UIPopup_GemJar.Instance!.SetActive(true);
        for (double t = 0; t < 3 && (stop || UIPopup_GemJar.GetActive()); t += FRAME)
            game.Host.StepBy(FRAME);

        Assert.False(UIPopup_GemJar.GetActive(), "the bot's press did not close the popup");
        Assert.False(drag.Drag || drag.IsTouch, "a block is still taken");
        Assert.True(EngineObject.Exists(block));
        Assert.Same(cell, block.Origin_ItemCell);
        Assert.Equal(1, bot.Counts.GetValueOrDefault("drag let go"));
        Assert.Equal(stop ? null : bot.Touches, game.Host.Runtime.Input.Override);
    }

    // What the game does differently while the bot plays: a device touch that reaches the engine reaches no board
    // block, a limited offer the bot leaves closes without asking, and the gem offer is not offered.
    [Fact]
    public void While_the_bot_plays_device_touches_offer_questions_and_the_gem_offer_stay_out_of_its_way()
    {
        var (game, bot) = SwitchedOn(StartupHost.OnTheBoard());
        using var _ = game;
        var input = InputManager.instance!;
        Play(game, 2);
        for (double t = 0; t < 30 && (bot.Touches.IsHeld() || input.IsTouching); t += FRAME)
            game.Host.StepBy(FRAME);

        // A frame in which the device's input reaches the engine: its press on a block is not routed to the board.
        game.Host.Runtime.Input.Override = null;
        var block = Game.Board.InGame_BlockManager.instance!.ItemBlocks.First(static b => EngineObject.Exists(b) && !b.LockBlock && b.MoveDrag);
        game.Host.Input.PointerDown(AutoMerge.BlockPoint(block)!.Value);
        game.Host.Step(3);
        Assert.False(input.IsTouching, "a device touch reached the board");
        game.Host.Input.PointerUp();
        game.Host.Step();
        game.Host.Runtime.Input.Override = bot.Touches;

        Assert.False(OfferOpeners.OpenJewelOffer());
        Assert.False(UIPopup_JewelOffer_Package.GetActive());

        UIPopup_Inven_Package.Instance!.SetActive(true);
        game.Host.Step();
        Assert.True(UIPopup_Inven_Package.GetActive());
        bool asked = false;
        for (double t = 0; t < 10 && UIPopup_Inven_Package.GetActive(); t += FRAME)
        {
            game.Host.StepBy(FRAME);
            asked |= UIPopup_Attention_Abandon.GetActive();
        }
        Assert.False(UIPopup_Inven_Package.GetActive(), "the bot did not leave the offer");
        Assert.False(asked, "leaving the offer asked for a confirmation");
        Assert.Equal(1, bot.Counts.GetValueOrDefault(nameof(UIPopup_Inven_Package)));
    }

    // A new villager's arrival is drawn over every popup and takes the taps aimed at them: the bot taps it away
    // before the popup under it, instead of pressing a covered button until the popup check gives up.
    [Fact]
    public void A_villager_s_arrival_drawn_over_a_popup_is_tapped_away_before_the_popup_is_answered()
    {
        var (game, bot) = SwitchedOn(StartupHost.OnTheBoard());
        using var _ = game;
        Assert.True(UIPopupManager.Inst!.OpenPopup(nameof(UIPopup_DesignedBoxReward), 50108100));
        // The arrival's overlay is built with the village; a player who has visited it has one over the board too.
        var intro = Game.VillageUI.NPCIntroArt.Build(UIManager.instance!.UICanvas!.RectTransform, 10f).uiIntro!;
        intro.GameObject.SetActive(true);
        intro.ShowUI(1002, Game.VillageUI.UINPCIntro.TOUCH_DELAY, () => intro.HideUI());

        Play(game, 20);

        Assert.True(bot.Counts.GetValueOrDefault(AutoMerge.VILLAGER_SHOW) > 0, string.Join("; ", bot.Records));
        Assert.False(intro.newCharacterUI!.ActiveInHierarchy);
        Assert.False(UIPopup_DesignedBoxReward.GetActive(), string.Join("; ", bot.Records));
    }

    [Fact]
    public void The_device_s_stop_key_switches_the_bot_off_and_gives_the_input_back()
    {
        var (game, bot) = SwitchedOn(StartupHost.OnTheBoard());
        using var _ = game;
        Play(game, 5);

        // The device's input reaches nothing while the bot runs, except its stop key.
        game.Host.Input.PressKey(AutoMerge.STOP_KEY);
        game.Host.Step(2);

        Assert.False(bot.Auto);
        Assert.Null(game.Host.Runtime.Input.Override);
        Assert.Equal(AutoMerge.SLEEP_TIMEOUT_SECONDS, bot.ScreenSleepTimeout);
    }

    // The lessons a fresh save meets first: the reward stack and its producer.
    private static readonly InGameTutorialType[] s_firstLessons = [InGameTutorialType.InGame_Step_RewardBlock, InGameTutorialType.InGame_Step_RewardProduceBlock];

    private static bool FirstLessonsCleared() => s_firstLessons.All(static t => UserDataManager.instance!.IsClearTutorial(t));

    private static void PlayUntil(StartupHost game, Func<bool> done, double seconds)
    {
        for (double t = 0; t < seconds && !done(); t += 1)
            Play(game, 1);
    }

    [Fact]
    public void By_default_the_bot_skips_each_lesson_a_fresh_save_meets()
    {
        var (game, bot) = SwitchedOn(StartupHost.OnTheBoard());
        using var _ = game;

        PlayUntil(game, FirstLessonsCleared, 600);

        Assert.True(FirstLessonsCleared());
        Assert.All(s_firstLessons, t => Assert.Equal(1, bot.Counts.GetValueOrDefault(AutoMerge.SKIPPED_LESSON + " " + t)));
    }

    [Fact]
    public void Following_the_lessons_the_bot_plays_a_fresh_save_s_first_lessons_by_their_targets_without_a_skip()
    {
        using var game = StartupHost.OnTheBoard();
        var bot = AutoMerge.Instance;
        bot.FollowTutorials = true;
        SwitchedOn(game);

        PlayUntil(game, FirstLessonsCleared, 600);

        Assert.True(FirstLessonsCleared(), string.Join("; ", bot.Records));
        Assert.Equal(0, bot.Counts.GetValueOrDefault(AutoMerge.SKIPPED_LESSON));
        Assert.True(bot.Counts.GetValueOrDefault("lesson") >= s_firstLessons.Length);
        Assert.DoesNotContain(bot.Records, static r => r.Contains(AutoMerge.TUTORIAL_STUCK, StringComparison.Ordinal));
    }

    [Fact]
    public void Following_the_lessons_from_a_fresh_install_the_bot_plays_the_opening_to_Merge_Two_without_ending_one_itself()
    {
        using var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        var bot = AutoMerge.Instance;
        bot.FollowTutorials = true;
        bot.ActiveAutoMerge();
        static bool MergeTwoCleared() => UserDataManager.instance!.IsClearTutorial(InGameTutorialType.InGame_Step_Merge_Two);

        PlayUntil(game, MergeTwoCleared, 900);

        string seen = string.Join(", ", bot.Counts.OrderBy(static kv => kv.Key).Select(static kv => kv.Key + " " + kv.Value)) + " | " + string.Join("; ", bot.Records);
        Assert.True(MergeTwoCleared(), seen);
        // The lessons before it were played by their targets too: the bot ended none of them itself.
        Assert.Equal(0, bot.Counts.GetValueOrDefault(AutoMerge.SKIPPED_LESSON));
        Assert.True(bot.Counts.GetValueOrDefault("followed lesson " + InGameTutorialType.InGame_Step_Merge_Two) == 1, seen);
        Assert.DoesNotContain(bot.Records, static r => r.Contains(AutoMerge.TUTORIAL_STUCK, StringComparison.Ordinal));
        Assert.Equal(0, game.ErrorCount);
    }
}
