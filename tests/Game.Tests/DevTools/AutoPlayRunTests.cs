using Engine;
using Game.Board;
using Game.Core;
using Game.DevTools;
using Game.Flow;
using Game.Tests.Requests;
using Game.Userdata;
using Xunit.Abstractions;
using Touch = Game.Core.Touch;

namespace Game.Tests.DevTools;

/// <summary>
/// The unattended bot run: what it reports when the game jams, and (in the soak category, left out of the
/// default run) the command line's one-hour runs and a long one.
/// </summary>
public class AutoPlayRunTests(ITestOutputHelper output)
{
    public const string SOAK = "Soak";
    private const int SPLIT_ITEM = 50702201;

    private AutoPlayReport Play(int seed, double hours, Action<AutoPlayRun>? eachMinute = null, double reopenMinutes = 60)
    {
        string folder = Path.Combine(Path.GetTempPath(), "autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var report = AutoPlayRun.Play(new AutoPlaySettings { DataFolder = folder, Seed = seed, Hours = hours, ReopenMinutes = reopenMinutes, EachMinute = eachMinute });
            output.WriteLine(report.ToJson());
            return report;
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    // A popup with no way out: its back key is off, it draws no close button and the bot has no row for it.
    private static void PopupThatNeverCloses(AutoPlayRun run)
    {
        var popup = UIPopup_Status.Instance!;
        popup.SetActive(true);
        popup.SetEnableBackButton(false);
        foreach (var button in popup.GameObject.GetComponentsInChildren<Button>())
            button.GameObject.SetActive(false);
    }

    // The board never hears a finger lift: the first block the bot takes stays taken.
    private static void TouchUpNeverArrives(AutoPlayRun run) =>
        InputManager.instance!.RemoveListener(Touch.Up, InGame_DragManager.instance!.GameObject.InstanceId);

    public static TheoryData<string, string, double, double> Jams => new()
    {
        { nameof(PopupThatNeverCloses), AutoPlayChecks.POPUP, AutoPlayChecks.POPUP_LIMIT, AutoPlayChecks.POPUP_LIMIT + 5 },
        { nameof(TouchUpNeverArrives), AutoPlayChecks.TAKEN_BLOCK, AutoPlayChecks.TAKEN_BLOCK_LIMIT, AutoPlayChecks.TAKEN_BLOCK_LIMIT + 60 },
    };

    [Theory]
    [MemberData(nameof(Jams))]
    public void A_jam_stops_the_run_with_the_check_and_the_game_time_named(string jam, string check, double earliest, double latest)
    {
        Action<AutoPlayRun> inject = jam == nameof(PopupThatNeverCloses) ? PopupThatNeverCloses : TouchUpNeverArrives;
        double? injected = null;
        // Once the opening lessons are over, on the board: the lessons clear the screen as they start.
        void EachMinute(AutoPlayRun run)
        {
            if (injected is null && Game.Tutorials.UIInGameTutorial.instance is { TutorialType: 0 } && Game.Flow.GameManager.instance!.GameStep == GameStep.InGame)
            {
                injected = run.Played;
                inject(run);
            }
        }

        var report = Play(1, 0.5, EachMinute);

        Assert.False(report.Passed);
        var failure = report.Failure!;
        Assert.Equal(check, failure.Check);
        Assert.NotNull(injected);
        Assert.InRange(failure.GameSeconds, injected.Value + earliest, injected.Value + latest);
        Assert.Equal(AutoPlayFailure.Clock(failure.GameSeconds), failure.GameTime);
        Assert.Contains(failure.GameTime + " game time", failure.ToString(), StringComparison.Ordinal);
        Assert.Contains("\"Check\": \"" + check + "\"", report.ToJson(), StringComparison.Ordinal);
    }

    // Closed in the village, the game keeps a random-request mark whose time has passed; the start drops it.
    // The reload check reads both as the same, and still tells a mark that is yet to come.
    [Theory]
    [InlineData(-10, false)]
    [InlineData(600, true)]
    public void A_random_request_mark_past_its_time_and_none_are_the_same_record_after_a_reload(int fromNow, bool differs)
    {
        using var game = Game.Tests.Startup.StartupHost.OnTheBoard();
        var marks = Game.Requests.RequestDataManager.instance!.RequestData.RequestRandomTimeDatas;
        marks.Clear();
        marks.Add(new Game.Requests.RequestRandomTime { nextCheckTime = TimeManager.instance!.GetCurrentTime() + fromNow });
        var closed = AutoPlaySnapshot.Take();

        marks.Clear();
        var opened = AutoPlaySnapshot.Take(closed);

        Assert.Equal(differs, closed.Difference(opened) is { } difference && difference.Contains("RequestSaveData", StringComparison.Ordinal));
    }

    // The item lessons are saved done as they start, and one may start while the reopened game loads: that
    // running lesson's mark is the new sitting's own. A lesson marked done with none running is still told.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_lesson_saved_done_as_it_starts_during_the_reopening_is_not_a_difference(bool starts, bool differs)
    {
        const InGameTutorialType split = InGameTutorialType.InGame_Step_ItemSplit;
        using var game = Game.Tests.Tutorials.BoardLessonPlay.OnBoardWith(split);
        Game.Tests.Tutorials.BoardLessonPlay.ClearOpenCells();
        Game.Tests.Tutorials.BoardLessonPlay.Put(SPLIT_ITEM);
        MapDataManager.instance!.SetAllBlock();
        var closed = AutoPlaySnapshot.Take();

        if (starts)
        {
            InGame.instance!.CheckTutorial();
            Assert.Equal((int)split, Game.Tests.Tutorials.BoardLessonPlay.Running);
        }
        else
        {
            UserDataManager.instance!.SetClearTutorial(split, false);
        }
        Assert.True(UserDataManager.instance!.IsClearTutorial(split));
        var opened = AutoPlaySnapshot.Take(closed);

        string? difference = closed.Difference(opened);
        Assert.Equal(differs, difference is not null);
        if (differs)
            Assert.Contains("UserTutorialSaveData", difference, StringComparison.Ordinal);
    }

    // As the run's minute watch sees it: looked at once, then again a few game seconds later.
    private static AutoPlayFailure? WatchedOneMinute()
    {
        var checks = new AutoPlayChecks();
        checks.EachMinute(60);
        checks.EachFrame(60 + AutoPlayChecks.RECHECK_SECONDS);
        return checks.Failure;
    }

    // A returning player's game opens in the village and builds its board only when the board is entered:
    // until then the saved blocks are not live, and that is no loss. Once built, a saved block the board
    // lacks is still told.
    [Fact]
    public void A_board_not_built_since_the_game_opened_in_the_village_is_not_a_saved_block_lost()
    {
        string folder = Path.Combine(Path.GetTempPath(), "autoplay-" + Guid.NewGuid().ToString("N"));
        var noon = new DateTime(2027, 1, 20, 12, 0, 0, DateTimeKind.Utc);
        try
        {
            using (var first = InTheVillageAt(folder, noon, returning: false))
            {
                ToTheBoard(first);
                Assert.NotEmpty(MapDataManager.instance!.GetMapBlockDatas());
                UserDataManager.instance!.SaveForced();
                UserDataManager.instance.CompleteWrites();
            }

            using var reopened = InTheVillageAt(folder, noon.AddHours(1), returning: true);
            var saved = MapDataManager.instance!.GetMapBlockDatas();
            Assert.NotEmpty(saved);
            Assert.False(InGame.instance!.IsInitialize);
            Assert.Null(WatchedOneMinute());

            ToTheBoard(reopened);
            Assert.Null(WatchedOneMinute());
            var dropped = saved[0];
            MapDataManager.instance.RemoveMapBlock(dropped.xPos, dropped.yPos, dropped.blockId);
            var failure = WatchedOneMinute();
            Assert.Equal(AutoPlayChecks.SAVED_BOARD, failure?.Check);
            Assert.Contains(dropped.xPos + "," + dropped.yPos + ":" + dropped.blockId + "]; saved, not on the board: []", failure!.Detail, StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    // The village start of a player past the village-build lesson, on a save folder that outlives the host.
    private static Game.Tests.Startup.StartupHost InTheVillageAt(string folder, DateTime utc, bool returning)
    {
        var game = new Game.Tests.Startup.StartupHost(clock: new ManualDeviceClock(utc), dataDirectory: folder);
        game.Start();
        if (!returning)
        {
            game.Host.StepUntil(static () => Game.Flow.StartupTrace.Count("LoadProcessEnd") == 1, 600, "the manager loading");
            UserDataManager.instance!.Intro = false;
            UserDataManager.instance.SetClearTutorial(InGameTutorialType.InGame_Step_VillageBuild, false);
            Game.Village.VillageUserDataManager.instance!.villageData.lv = 4;
        }
        game.RunToFirstScreen();
        game.Host.StepUntil(static () => Game.Village.VillageManager.instance is { IsShown: true }, 1200, "the village");
        game.Host.Step(120);
        return game;
    }

    private static void ToTheBoard(Game.Tests.Startup.StartupHost game)
    {
        Assert.True(Game.Village.VillageManager.instance!.OnToGame());
        game.Host.StepUntil(static () => GameState.Current!.GameStep == GameStep.InGame && InGame.instance!.IsInGame, 600, "the board");
        game.Host.Step(30);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [Trait("Category", SOAK)]
    public void An_hour_on_the_command_line_s_settings_passes_every_check(int seed)
    {
        var report = Play(seed, 1);

        Assert.True(report.Passed, report.Failure?.ToString());
        Assert.True(report.VillageLevelEnd > report.VillageLevelStart);
    }

    [Fact]
    [Trait("Category", SOAK)]
    public void Six_hours_with_a_reopening_every_hour_pass_every_check()
    {
        var report = Play(FirstHourPlayTests.SEED, 6);

        Assert.True(report.Passed, report.Failure?.ToString());
        Assert.Equal(6, report.Sittings);
        Assert.Equal(6, report.Csv.Files.Count);
    }
}
