/*
 * Tests that the game can be torn down and started again in the same process, by the debug key, by
 * a direct ReloadManager.Reload call or after a long pause. A reload passes through a transit
 * scene, builds new managers and joins the start-up chain part of the way in. Each test keeps the
 * old GameManager and waits for a different, initialized one. StartupTrace and the reload counter
 * carry on across the reload, so counts cover both starts.
 */
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Events;
using Game.Flow;
using Game.Service;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Startup;

public class ReloadTests
{
    // The play-info and time records count play time and days, which move on by themselves.
    private static string Records(UserDataManager data) =>
        SaveJson.Serialize(data.UserData) + SaveJson.Serialize(data.UserTutorialSaveData) + SaveJson.Serialize(data.ServerRewardSaveData) +
        SaveJson.Serialize(data.UserOptionData) + SaveJson.Serialize(data.NPCLikeySaveData);

    /// <summary>
    /// The debug preference is written before the scene loads, so the game already finds it during
    /// start-up.
    /// </summary>
    private static StartupHost StartedInDebugMode()
    {
        var host = new StartupHost();
        host.Host.Runtime.Preferences.SetInt(GameManager.KEY_DEBUG_MODE, 1);
        host.Start();
        host.RunToFirstScreen();
        return host;
    }

    [Fact]
    public void The_debug_key_reloads_through_the_transit_scene_and_re_enters_at_the_AB_step()
    {
        using var host = StartedInDebugMode();
        var oldGame = host.Game;
        var oldData = UserDataManager.instance!;
        // The gift makes the balance differ from a new player's, so a reload that lost the save
        // would show in the gold check.
        oldData.AddRewardTypeAmount(RewardType.Gold, 250, false, false);

        int gold = oldData.Gold;
        host.Host.Input.PressKey(KeyCode.F5);
        host.Host.Step();
        // Taken after the frame that handles the key and before the transit scene, while the old
        // manager still holds its data.
        string before = Records(oldData);
        host.Host.StepUntil(() => SceneManager.GetActiveScene().Name == GameBootstrap.ReloadSceneName, 30, "the transit scene");
        // The old manager is initialized too, so without the comparison the wait could end before
        // the reload has happened.
        host.Host.StepUntil(() => GameManager.IsInstance && GameManager.instance != oldGame && GameManager.instance!.IsInitialize, 1200, "the reloaded first screen");

        Assert.Equal(1, ReloadManager.ReloadCount);
        var after = host.StepsAfterLast("Reload");
        // Compared with a cold start, the chain begins with OnReloadStart, loads the localization
        // tables before the localization manager, and leaves out the ads, the loading of the AB
        // test and the sign-in.
        Assert.Equal(
            ["OnReloadStart", "LocalizeTableDataManager.Load", "LocalizeManager.Load", "VedezarCommon.Load", "ABTest", "InitCheck", "LoadData",
             "LoadTableData", "Tables", "Load", "LoadProcessEnd", "CheckPlatformLogin", "LoadComplete", "VillageLoaded", "LoadMenu",
             "MapDataChecked", "RunAfterLoadComplete", "FirstScreen:Intro", "Initialized"],
            after);
        // One each over both starts: the steps before the AB step ran in the cold start and were
        // not repeated.
        Assert.Equal(1, StartupTrace.Count("OnGameStartLoad"));
        Assert.Equal(1, StartupTrace.Count("AdsReady"));
        Assert.Equal(1, StartupTrace.Count("LoadABTest"));
        Assert.Equal(35, host.Game.LoadedManagers.Count);
        // The save written before the reload makes this a returning player.
        Assert.False(host.Game.FirstUser);
        Assert.Equal(before, Records(UserDataManager.instance!));
        Assert.Equal(gold, UserDataManager.instance!.Gold);
        Assert.False(EngineObject.Exists(oldGame));
        Assert.Null(SceneManager.FindObjectOfType<ReloadManager>(true));
        Assert.Equal(0, host.ErrorCount);
    }

    [Fact]
    public void After_a_reload_every_manager_runs_once_and_old_timed_tasks_are_gone()
    {
        using var host = StartedInDebugMode();
        var oldGame = host.Game;
        bool staleRan = false;
        // The task belongs to the old manager and would fall due five seconds later.
        oldGame.Delay(5f, () => staleRan = true);

        ReloadManager.Reload();
        host.Host.StepUntil(() => GameManager.IsInstance && GameManager.instance != oldGame && GameManager.instance!.IsInitialize, 1200, "the reloaded first screen");
        // Six seconds go past the task's five, so a task that had survived the reload would have
        // run by now.
        host.Host.RunFor(6);

        Assert.False(staleRan);
        AssertOne<GameManager>();
        AssertOne<UIManager>();
        AssertOne<UserDataManager>();
        AssertOne<TimeManager>();
        AssertOne<TableDataManager>();
        AssertOne<VedezarCommon>();
        AssertOne<UserScheduleManager>();
        AssertOne<LocalizeManager>();
        AssertOne<EventManager>();
        AssertOne<UILoading>();
    }

    [Fact]
    public void A_long_pause_after_the_first_screen_reloads_the_game()
    {
        // This clock moves by Advance alone, so the length of the pause is exact.
        var clock = new ManualDeviceClock(new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc));
        using var host = new StartupHost(clock: clock);
        host.Start();
        host.RunToFirstScreen();
        var oldGame = host.Game;

        host.Host.Runtime.SetPaused(true);
        // Advancing by exactly the limit shows that the bound is inclusive.
        clock.Advance(TimeSpan.FromSeconds(TimeManager.ReloadPauseSeconds));
        host.Host.Runtime.SetPaused(false);
        host.Host.StepUntil(() => GameManager.IsInstance && GameManager.instance != oldGame && GameManager.instance!.IsInitialize, 1200, "the reloaded first screen");

        Assert.Equal(1, ReloadManager.ReloadCount);
        Assert.Equal(1, StartupTrace.Count("OnReloadStart"));
    }

    /// <summary>
    /// Searches with the flag set to true and then counts the enabled, undestroyed copies, so a
    /// disabled leftover does not fail the test. Zero copies fail just as two do.
    /// </summary>
    private static void AssertOne<T>() where T : Behaviour
    {
        var all = SceneManager.FindObjectsOfType<T>(true);
        int enabled = 0;
        foreach (var item in all)
        {
            if (item.Enabled && !item.IsDestroyed)
                enabled++;
        }
        // A plain truth check carries a message that names the type, which a bare count comparison
        // would not.
        Assert.True(enabled == 1, typeof(T).Name + ": " + enabled + " live copies");
    }
}
