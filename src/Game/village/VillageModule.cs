using Game.Flow;
using Game.Platform;
using Game.Requests;

namespace Game.Village;

/// <summary>
/// The village: its record, tables and managers, the island built hidden once, its look through the
/// periods and frame-rate reports, the build road, the productions of objects and pets, and the
/// villagers' requests.
/// </summary>
public sealed class VillageModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        VillageNPCTemplates.Register(runtime);
        // The HUD reads the village through its port from the loading screen on.
        VillageHud.Port = new VillageHudPort();
    }

    public void CreateManagers()
    {
        // The village's record and tables: the record loads with the core records, the tables at the village's first load.
        ModuleManagers.Ensure<VillageUserDataManager>();
        ModuleManagers.Ensure<VillageTableManager>();
        ModuleManagers.Ensure<VillageDialogManager>();
        ModuleManagers.Ensure<VillageManager>();
        ModuleManagers.Ensure<VillageConfig>();
        ModuleManagers.Ensure<VillageObjectProduce>();
        ModuleManagers.Ensure<VillageObjectPetProduce>();
        ModuleManagers.Ensure<VillageNPCRequestConfig>();
        ModuleManagers.Ensure<VillageNPCRequestManager>();
    }

    public void Wire(GameContext context)
    {
        UIPopup_LevelReward.MaxLevel = static () => VillageTableManager.IsInstance ? VillageTableManager.instance!.GetMaxLv() : 0;
        var village = VillageManager.instance!;
        WireVillageLook(FPSCheck.instance!, VillageConfig.instance!, EnvironmentManager.instance!);
        BuildVillageWorld(village);
        WireVillageBuild(village);
        WireVillageProduce(village);
        WireVillageRequests(village, VillageNPCRequestManager.instance!);
    }

    /// <summary>
    /// The village's look: frame-rate reports reach the village's low-frame switches (the camera's view
    /// distance and the figures' bone physics) through its configuration, and every period applied
    /// recolours the village camera's sky and sea.
    /// </summary>
    public static void WireVillageLook(FPSCheck fps, VillageConfig config, EnvironmentManager environment)
    {
        Hook.Add(ref fps.FpsCheckResultCallback, config.ReportFrameRate);
        Hook.Add(ref environment.ChangeEnvironmentCallback, type => VillageManager.ApplyEnvironment(environment.GetEnvironment(type)));
    }

    /// <summary>The island and its camera rig, built hidden once; entering the village shows them.</summary>
    public static void BuildVillageWorld(VillageManager village)
    {
        if (village.World is null)
            village.BuildWorld(VillageIslandLayout.LoadAuthored(), VillageCameraRig.Build());
        village.BuildStages(VillageStageLayout.LoadAuthored());
    }

    /// <summary>The build road: a small pool of build effects (the screens' module queues its level-up popup).</summary>
    public static void WireVillageBuild(VillageManager village)
    {
        var effects = new GameObject(nameof(VillageBuildEffectManager)).AddComponent<VillageBuildEffectManager>();
        effects.Transform.SetParent(village.World?.Transform, false);
        effects.effectBuildNormal = [VillageBuildEffectArt.Template, VillageBuildEffectArt.Template];
        effects.Load(null);
    }

    /// <summary>The productions of objects and pets: the wanted-block picks, the badge, the notifications and the pets.</summary>
    public static void WireVillageProduce(VillageManager village)
    {
        if (VillageObjectProduce.instance is { } produce)
        {
            produce.RequestBlockSource = static () => Requests?.GetRandomBlockTableData(true);
            produce.AlertChanged -= RefreshProduceBadge;
            produce.AlertChanged += RefreshProduceBadge;
        }
        if (VillageObjectPetProduce.instance is { } pets)
        {
            pets.RequestBlockSource = static () => Requests?.GetRandomBlockTableData(true);
            pets.LoadAuthored();
        }
        // No village music over the opening intro.
        if (Core.Audio.BGMManager.instance is { } music)
            music.IsIntroPlayingSource = static () => VillageManager.IsInstance && VillageManager.instance!.startIntro;
        if (UserDataManager.instance is { } user)
        {
            user.TutorialCleared -= ShowVillageButton;
            user.TutorialCleared += ShowVillageButton;
        }
    }

    private static InGame_RequestManager? Requests => InGame_RequestManager.IsInstance ? InGame_RequestManager.instance : null;

    // The board shows its village button as soon as the village opens, not only at the next board entry.
    private static void ShowVillageButton(InGameTutorialType type)
    {
        if (type == InGameTutorialType.InGame_Step_GotoLobby)
            RefreshProduceBadge();
    }

    private static void RefreshProduceBadge()
    {
        if (UIInGame.instance is { } hud && GameState.Current?.GameStep == GameStep.InGame)
            hud.SetBtns();
    }

    /// <summary>
    /// The villagers' requests: a level-up opens them, a new day resets the budget, a completed village card
    /// lets the next one come, and leaving the game plans them with notifications.
    /// </summary>
    public static void WireVillageRequests(VillageManager village, VillageNPCRequestManager requests)
    {
        Hook.Add(ref village.levelStoredCallback, static () => VillageNPCRequestManager.instance?.CheckOpen());
        village.DayChanged += requests.ResetDay;
        if (RequestDataManager.instance is { } store)
            store.VillageRequestCompleted += village.CompleteVillageRequest;
    }

    /// <summary>
    /// The village level is the player's level, which the board, the requests and the screens read while
    /// they load: the village record loads right after the core records, and the level's readers are
    /// pointed at it.
    /// </summary>
    public static void StartVillageRecord()
    {
        VillageUserDataManager.instance?.Load(null);
        if (VillageManager.instance is not { } village)
            return;
        if (UserDataManager.instance is { } user)
        {
            user.VillageLevelSource = static () => VillageManager.CurrentLevel();
            user.PlayDaySource = static () => VillageUserDataManager.instance?.GetPlayDay() ?? 0;
        }
        if (Tables.TableDataManager.instance is { } tables)
            tables.PlayState = new VillageTablePlayState(village, tables.PlayState);
    }
}
