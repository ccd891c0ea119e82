using Game.Board;
using Game.BoardPanels;
using Game.Collections;
using Game.Core.Audio;
using Game.Daily;
using Game.Events;
using Game.Miniature;
using Game.Platform;
using Game.Requests;
using Game.Shop;
using Game.Shop.State;
using Game.Village;

namespace Game.Flow;

public partial class GameManager
{
    private readonly List<string> m_loadedManagers = [];

    /// <summary>The managers whose <c>Load</c> ran in this scene's run of the load list, in order.</summary>
    public IReadOnlyList<string> LoadedManagers => m_loadedManagers;

    /// <summary>Step 10: the ordered load list of the 35 managers, run 0.1 s later. The argument is not used.</summary>
    public override void Load(Action? complete)
    {
        _ = complete;
        Step("Load");
        SetLoadingGauge(0.5f, 0.5f);
        Log.Message("GameManager Initialize");
        var list = BuildLoadList();
        Delay(0.1f, () => LoadProcess(list, list.Count));
    }

    /// <summary>The managers in their fixed load order, built anew for every run.</summary>
    internal static List<ManagerLoadEntry> BuildLoadList() =>
    [
        new("InGame", static c => InGame.instance!.Load(c)),
        new("UserDataManager", LoadUserData),
        new("MapDataManager", LoadMapData),
        new("ShopDataManager", static c => ShopDataManager.instance!.Load(c)),
        new("InvenDataManager", static c => InvenDataManager.instance!.Load(c)),
        new("MiniatureDataManager", static c => MiniatureDataManager.instance!.Load(c)),
        new("UserProfileDataManager", static c => UserProfileDataManager.instance!.Load(c)),
        new("UserRelicsDataManager", static c => UserRelicsDataManager.instance!.Load(c)),
        new("UserPetDataManager", static c => UserPetDataManager.instance!.Load(c)),
        new("RequestDataManager", static c => RequestDataManager.instance!.Load(c)),
        new("DeepLinkManager", static c => DeepLinkManager.instance!.Load(c)),
        new("InputManager", static c => InputManager.instance!.Load(c)),
        new("UIManager", static c => UIManager.instance!.Load(c)),
        new("EffectManager", static c => EffectManager.instance!.Load(c)),
        new("BGMManager", static c => BGMManager.instance!.Load(c)),
        new("SoundManager", static c => SoundManager.instance!.Load(c)),
        new("NotificationManager", static c => NotificationManager.instance!.Load(c)),
        new("EnvironmentManager", static c => EnvironmentManager.instance!.Load(c)),
        new("DailyManager", static c => DailyManager.instance!.Load(c)),
        new("TodayMissionManager", static c => TodayMissionManager.instance!.Load(c)),
        new("TreasureHuntManager", static c => TreasureHuntManager.instance!.Load(c)),
        new("TreasureDigManager", static c => TreasureDigManager.instance!.Load(c)),
        new("VideoBonusManager", static c => VideoBonusManager.instance!.Load(c)),
        new("EventManager", static c => EventManager.instance!.Load(c)),
        new("RouletteManager", static c => RouletteManager.instance!.Load(c)),
        new("ShopPackageManager", static c => ShopPackageManager.instance!.Load(c)),
        new("AlbumManager", static c => AlbumManager.instance!.Load(c)),
        new("NoticeManager", static c => NoticeManager.instance!.Load(c)),
        new("MissionPassManager", static c => MissionPassManager.instance!.Load(c)),
        new("LevelUpPassManager", static c => LevelUpPassManager.instance!.Load(c)),
        new("ShopJewelCouponManager", static c => ShopJewelCouponManager.instance!.Load(c)),
        new("SaveCampaignManager", static c => SaveCampaignManager.instance!.Load(c)),
        new("TimeManager", static c => TimeManager.instance!.Load(c)),
        new("EventStatManager", static c => EventStatManager.instance!.Load(c)),
        new("InAppManager", static c => InAppManager.instance!.Load(c)),
    ];

    // The village record, which holds the player's level, loads with the core records.
    private static void LoadUserData(Action? complete) => UserDataManager.instance!.Load(() =>
    {
        VillageModule.StartVillageRecord();
        complete?.Invoke();
    });

    // The board records take the board's size from the scene's board before they load.
    private static void LoadMapData(Action? complete)
    {
        var data = MapDataManager.instance!;
        if (InGame.IsInstance)
        {
            data.Columns = InGame.instance!.CellSize.x;
            data.Rows = InGame.instance!.CellSize.y;
        }
        data.Load(complete);
    }

    /// <summary>
    /// Step 11: runs the first entry with a completion that removes it and goes on, nested in the same
    /// frame. A completion called a second time is logged and ignored, so no later manager loads twice.
    /// </summary>
    public void LoadProcess(List<ManagerLoadEntry> list, int count)
    {
        if (list.Count == 0)
        {
            Step("LoadProcessEnd");
            StartupJoin.readyLoadComplete = true;
            if (StartupJoin.readyAnalytics && StartupJoin.readyPlatformLogin)
                CheckPlatformLogin();
            return;
        }
        var entry = list[0];
        bool completed = false;
        m_loadedManagers.Add(entry.Name);
        try
        {
            entry.Load(() =>
            {
                if (completed)
                {
                    Log.Error("Load completed twice : " + entry.Name);
                    return;
                }
                completed = true;
                list.RemoveAt(0);
                LoadProcess(list, count);
            });
        }
        catch (Exception e)
        {
            // A manager that throws never completes: start-up stays on the loading screen, as for any
            // manager that does not complete, but the cause is in the log.
            Log.Error("Load failed : " + entry.Name + " : " + e.Message);
        }
    }

    /// <summary>Step 12: the account check; cloud data taken reloads the game.</summary>
    public void CheckPlatformLogin()
    {
        Step("CheckPlatformLogin");
        var login = PlatformLoginManager.instance;
        if (login is null)
            return;
        login.CheckPlatformLogin(FirstUser, result =>
        {
            if (result == 1)
            {
                ReloadManager.Reload();
                return;
            }
            if (FirstUser)
                SaveFirstVersionInfo();
            LoadComplete();
        });
    }

    /// <summary>Step 13: the producer repair, then the village world loads hidden.</summary>
    public virtual void LoadComplete()
    {
        Step("LoadComplete");
        CheckProduceBlockFix();
        GamePlayManager.instance!.InitVillage(OnVillageLoaded);
    }
}
