using Engine;
using Xunit.Abstractions;
using Game.Board;
using Game.Core;
using Game.DevTools;
using Game.Tests.Startup;
using Game.Userdata;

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
    public void Switching_off_gives_the_input_back_to_the_device()
    {
        var (game, bot) = SwitchedOn(StartupHost.OnTheBoard());
        using var _ = game;
        Play(game, 5);

        bot.ActiveAutoMerge();

        Assert.False(bot.Auto);
        Assert.Null(game.Host.Runtime.Input.Override);
        Assert.Equal(AutoMerge.SLEEP_TIMEOUT_SECONDS, bot.ScreenSleepTimeout);
    }
}
