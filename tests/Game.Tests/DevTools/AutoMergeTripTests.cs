using Engine;
using Game.Core;
using Game.DevTools;
using Game.Flow;
using Game.Tests.Startup;
using Game.Userdata;
using Game.Village;
using Xunit.Abstractions;

namespace Game.Tests.DevTools;

/// <summary>
/// The bot's first trip to the village from a fresh install, switched on and sped up where the debug popup draws
/// it: it plays the board until the first build is paid, goes to the village, builds and comes back to the board.
/// </summary>
public class AutoMergeTripTests(ITestOutputHelper output)
{
    private const double FRAME = 1.0 / 20.0;
    private const int SPEED = 5;

    /// <summary>Game seconds the first trip may take: the runs seen built after about 3 (lessons skipped) and 17 (lessons followed) game minutes.</summary>
    private const double TRIP_LIMIT = 40 * 60;

    // The island's first object, the one the first build raises.
    private static bool FirstObjectBuilt()
    {
        var record = VillageUserDataManager.instance!;
        return record.IsStageComplete(1, 1, 1, 1) || record.GetStageBuildInfo(1, 1, 1, 1) is { Lv: >= 1 };
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_a_fresh_install_the_bot_goes_to_the_village_builds_and_comes_back_to_play_the_board(bool followTutorials)
    {
        var clock = new ManualDeviceClock(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc));
        using var game = new StartupHost(clock: clock);
        game.Start();
        game.RunToFirstScreen();
        var bot = AutoMerge.Instance;
        bot.FollowTutorials = followTutorials;

        // The debug popup: "Speed Up" to 5, "AutoMerge On", then its close button (the bot waits a second
        // before it answers a popup).
        var debug = UIPopup_Debug.Instance!;
        debug.SetActive(true);
        game.Host.Step(30);
        while (MathF.Round(Time.TimeScale) < SPEED)
            PointerPress.Wired(game.Host, debug, debug.SetTimeScale);
        PointerPress.Wired(game.Host, debug, debug.ActiveAutoMerge);
        PointerPress.Wired(game.Host, debug, debug.Close_OnClick);
        game.Host.Step(10);
        Assert.True(bot.Auto);
        Assert.Equal(SPEED, (int)MathF.Round(Time.TimeScale));
        Assert.False(UIPopup_Debug.GetActive());

        double played = 0, inVillageAt = -1, builtAt = -1, backAt = -1;
        int mergesBack = 0;
        var user = UserDataManager.instance!;
        void Frame()
        {
            double seconds = FRAME * Time.TimeScale;
            clock.Advance(TimeSpan.FromSeconds(seconds));
            game.Host.StepBy(FRAME);
            played += seconds;
        }
        string Seen() => played.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " s; "
            + string.Join(", ", bot.Counts.OrderBy(static kv => kv.Key).Select(static kv => kv.Key + " " + kv.Value)) + " | " + string.Join("; ", bot.Records);

        while (played < TRIP_LIMIT && (backAt < 0 || user.TotalMergeCount <= mergesBack))
        {
            Frame();
            var step = GameManager.instance!.GameStep;
            if (inVillageAt < 0 && step == GameStep.OutGame)
                inVillageAt = played;
            if (builtAt < 0 && FirstObjectBuilt())
                builtAt = played;
            if (builtAt >= 0 && backAt < 0 && step == GameStep.InGame)
            {
                backAt = played;
                mergesBack = user.TotalMergeCount;
            }
        }
        output.WriteLine("village at " + inVillageAt + " s, built at " + builtAt + " s, back at " + backAt + " s; " + Seen());

        Assert.True(inVillageAt >= 0, "the bot never went to the village: " + Seen());
        Assert.True(builtAt >= inVillageAt, "the first build never rose: " + Seen());
        Assert.True(builtAt < backAt, "the bot did not come back to the board after building: " + Seen());
        Assert.True(user.TotalMergeCount > mergesBack, "back on the board the bot did not merge: " + Seen());
        Assert.True(user.IsClearTutorial(InGameTutorialType.InGame_Step_VillageBuild), Seen());
        // The build was the bot's own press on the build popup, or on the village lesson's tap area over its
        // build button (a first build paid by gold alone is led there at once).
        Assert.True(bot.Counts.GetValueOrDefault(nameof(Game.VillageUI.UIPopupVillageUpgrade.OnClaim)) > 0
            || bot.Counts.GetValueOrDefault("followed lesson " + InGameTutorialType.OutGame_Step_VillageBuildCompel) > 0, Seen());
        Assert.Same(bot.Touches, game.Host.Runtime.Input.Override);
    }
}
