using Engine;
using Game.Board;
using Game.Core;
using Game.DevTools;
using Game.Tests.Startup;
using Game.Userdata;
using Xunit.Abstractions;

namespace Game.Tests.DevTools;

/// <summary>The auto-play bot on the whole game: switched on where the debug popup draws it, playing through real touches.</summary>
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
