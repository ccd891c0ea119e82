/*
 * Follows the start-up chain from the loaded scene to the first screen. StartupHost runs the whole
 * game, StartupTrace gives the order of its steps, and LoadedManagers gives the order of the
 * manager loads inside it. Further tests take one link at a time: the meeting of sign-in and
 * loading, the loading gauge, and a manager that reports completion twice. That last one calls
 * LoadProcess on a bare GameManager with its own entries.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Startup;

public class StartupChainTests
{
    /// <summary>
    /// The exact order of the manager loads, compared entry by entry; adding, removing or moving a
    /// manager in the game means changing this list too, as well as the count of 35 that
    /// ReloadTests expects.
    /// </summary>
    private static readonly string[] s_loadOrder =
    [
        "InGame", "UserDataManager", "MapDataManager", "ShopDataManager", "InvenDataManager", "MiniatureDataManager",
        "UserProfileDataManager", "UserRelicsDataManager", "UserPetDataManager", "RequestDataManager", "DeepLinkManager",
        "InputManager", "UIManager", "EffectManager", "BGMManager", "SoundManager", "NotificationManager",
        "EnvironmentManager", "DailyManager", "TodayMissionManager", "TreasureHuntManager", "TreasureDigManager",
        "VideoBonusManager", "EventManager", "RouletteManager", "ShopPackageManager", "AlbumManager", "NoticeManager",
        "MissionPassManager", "LevelUpPassManager", "ShopJewelCouponManager", "SaveCampaignManager", "TimeManager",
        "EventStatManager", "InAppManager",
    ];

    /// <summary>
    /// PlatformLogin is left out because its place depends on how fast the sign-in answers; the
    /// cold-start test takes it out of the trace and counts it separately.
    /// </summary>
    private static readonly string[] s_coldStart =
    [
        "OnGameStartLoad", "LocalizeManager.Load", "LocalizeTableDataManager.Load", "AdsReady", "LoadABTest",
        "VedezarCommon.Load", "ABTest", "InitCheck", "LoadData", "LoadTableData", "Tables", "Load", "LoadProcessEnd",
        "CheckPlatformLogin", "LoadComplete", "VillageLoaded", "LoadMenu", "MapDataChecked", "RunAfterLoadComplete",
        "FirstScreen:Intro", "Initialized",
    ];

    [Fact]
    public void A_cold_start_runs_every_step_and_the_35_loads_in_their_order_to_the_first_screen()
    {
        using var host = new StartupHost();
        host.Start();
        host.Host.Step();
        var loading = UIManager.instance!.UILoading!;
        Assert.True(loading.GameObject.ActiveInHierarchy);

        host.RunToFirstScreen();
        host.Host.Step(30);

        // A copy, so that removing an entry leaves the trace itself untouched.
        var steps = new List<string>(host.Steps);
        // Remove takes out the first match only, so a second sign-in would still break the
        // comparison below.
        steps.Remove("PlatformLogin");
        Assert.Equal(s_coldStart, steps);
        Assert.Equal(s_loadOrder, host.Game.LoadedManagers);
        Assert.Equal(1, StartupTrace.Count("PlatformLogin"));
        // Compared to three decimals, since the gauge eases towards full and may stop a hair
        // short.
        Assert.Equal(1f, loading.Fill, 3);
        Assert.False(loading.GameObject.ActiveInHierarchy);
        Assert.Equal(GameStep.InGame, host.Game.GameStep);
        Assert.True(UIManager.instance!.uiInGame!.GameObject.ActiveInHierarchy);
        Assert.True(InGame.instance!.IsInGame);
        Assert.True(host.Host.Renderer.DrewText("Customers' requests"));
        Assert.True(host.Logged("GameManager LoadComplete"));
        Assert.Equal(0, host.ErrorCount);

        // A new player starts with the tuned balances, not with empty pockets.
        var config = GameConfigManager.instance!;
        var user = UserDataManager.instance!;
        Assert.Equal(config.Gold_InitValue, user.Gold);
        Assert.Equal(config.AP_InitValue, user.Ap);
        Assert.Equal(config.Jewel_InitValue, user.Jewel);
        // Guards the comparisons above: with a tuned value of zero, empty pockets would pass the
        // gold check.
        Assert.True(config.Gold_InitValue > 0);
    }

    /// <summary>
    /// With no delay the sign-in is done long before the managers, so LoadProcessEnd comes right
    /// before the check. With 8 seconds the loading is done first and waits, so PlatformLogin does.
    /// </summary>
    [Theory]
    [InlineData(0f, "LoadProcessEnd")]
    [InlineData(8f, "PlatformLogin")]
    public void Whichever_of_sign_in_and_loading_finishes_last_starts_the_account_check_once(float signInDelay, string before)
    {
        using var host = new StartupHost(signInDelay);
        host.Start();
        host.RunToFirstScreen();

        var steps = host.Steps;
        // Finds the last check in the trace; the count below shows that it is the sole one, so the
        // step before it is the event that set it off.
        int check = -1;
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i] == "CheckPlatformLogin")
                check = i;
        }
        Assert.Equal(1, StartupTrace.Count("CheckPlatformLogin"));
        Assert.Equal(before, steps[check - 1]);
        Assert.True(StartupTrace.Count("PlatformLogin") == 1);
    }

    [Fact]
    public void The_gauge_eases_to_each_fill_the_chain_asks_for()
    {
        using var host = new StartupHost();
        host.Start();
        var loading = UIManager.instance!.UILoading!;
        // Stops in the middle of the chain, where the manager loading has just asked for half the
        // gauge.
        host.Host.StepUntil(static () => StartupTrace.Count("Load") == 1, 600, "the manager loading");
        Assert.Equal(0.5f, loading.TargetFill);
        float before = loading.Fill;
        host.Host.Step(10);
        // After ten frames the fill must have moved without passing its target; a gauge that never
        // moved or that overshot would fail here.
        Assert.True(loading.Fill > before && loading.Fill <= 0.5f);
        Assert.True(host.Host.Renderer.DrewText("Loading..."));
    }

    /// <summary>
    /// Completing the first entry starts the next one inside the same call, so no frame has to be
    /// stepped.
    /// </summary>
    [Fact]
    public void A_manager_that_completes_twice_does_not_load_the_rest_twice()
    {
        using var host = new HeadlessHost();
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        var loaded = new List<string>();
        Action? first = null;
        var list = new List<ManagerLoadEntry>
        {
            new("Twice", c => { first = c; c!(); }),
            new("Next", c => { loaded.Add("Next"); c!(); }),
        };
        game.LoadProcess(list, list.Count);
        // The repeated completion must be refused with one logged error; if it went through,
        // "Next" would be listed twice.
        first!();

        Assert.Equal(["Next"], loaded);
        Assert.Equal(1, host.Runtime.Logger.ErrorCount);
    }
}
