using Game.Board;
using Game.BoardPanels;
using Game.Collections;
using Game.Daily;
using Game.DevTools;
using Game.EventGames.Balloon;
using Game.EventGames.Bingo;
using Game.EventGames.BreakBricks;
using Game.EventGames.CatchFish;
using Game.EventGames.ChallengeMerge;
using Game.EventGames.Collect;
using Game.EventGames.House;
using Game.EventGames.Lantern;
using Game.EventGames.Match3d;
using Game.EventGames.MatchCard;
using Game.EventGames.Pelican;
using Game.EventGames.Ranked;
using Game.EventGames.Tori;
using Game.EventGames.WaterMelon;
using Game.Events;
using Game.Miniature;
using Game.Platform;
using Game.Requests;
using Game.Shop;
using Game.Shop.Offers;
using Game.Shop.Window;
using Game.Tutorials;
using Game.Village;
using Game.VillageUI;

namespace Game.Flow;

/// <summary>
/// The composition root of a runtime: the subsystems' modules in their load order and the ports between
/// them. Each module registers its templates, makes its managers and sets its plug points; the plug points
/// whose owner is not built yet are listed in <see cref="PlugPoints"/>.
/// </summary>
public static class GameRoot
{
    /// <summary>
    /// The popups that wait in the queue, by priority: one later in the list goes ahead of the queued ones
    /// before it (a start-up notice queued as complete goes the other way). A class missing here cannot be
    /// queued. Each feature adds the popups it queues.
    /// </summary>
    public static readonly string[] QueuedPopupOrder =
    [
        // Shown after everything else the entry queued: the attendance waits for a quiet village.
        nameof(UIPopup_AttendanceIntro),
        nameof(UIPopup_DailyPass),
        nameof(UIPopup_NoticeContent),
        nameof(UIPopupVillageUserLvUp),
        nameof(UIPopup_CommonReward),
        nameof(UIPopup_VideoBonus),
        .. EventPopupTemplates.QueuedPopupOrder,
        .. CollectEventTemplates.QueuedPopupOrder,
        nameof(UIPopup_Horoscope),
        nameof(UIPopup_MissionPass_Firework_Intro),
        nameof(UIPopup_MissionPass_Christmas_Intro),
        nameof(UIPopup_MissionPass_Halloween),
        nameof(UIPopup_MissionPass_Firework),
        nameof(UIPopup_TreasureHunt),
        nameof(UIPopup_MissionPackage),
        nameof(UIPopup_ShopEditionPackage),
        nameof(UIPopup_BubblepopNeedle),
        nameof(UIPopup_AdsRemove_Discount),
        nameof(UIPopup_AdsRemove),
        nameof(UIPopup_ShopPackage_Renew),
        nameof(UIPopup_SaveCampaign),
        // The miniature lesson's first talk, queued as the mode comes up: ahead of the rest.
        nameof(UIPopup_MiniatureIntro),
    ];

    /// <summary>The subsystems, in the order their managers are made and their plug points set.</summary>
    public static IReadOnlyList<IGameModule> Modules { get; } =
    [
        new FoundationModule(),
        new PlatformModule(),
        new BoardModule(),
        new BoardPanelsModule(),
        new EventsModule(),
        new VillageModule(),
        new RequestsModule(),
        new VillageUIModule(),
        new LanternModule(),
        new CollectModule(),
        new HouseModule(),
        new ToriModule(),
        new MatchCardModule(),
        new BingoModule(),
        new PelicanModule(),
        new ChallengeMergeModule(),
        new BalloonModule(),
        new RankedModule(),
        new CatchFishModule(),
        new WaterMelonModule(),
        new BreakBricksModule(),
        new Match3dModule(),
        new UiModule(),
        new TutorialsModule(),
        new DailyModule(),
        new CollectionsModule(),
        new MiniatureModule(),
        new ShopModule(),
        new DevToolsModule(),
        new Showcase.ShowcaseModule(),
    ];

    /// <summary>Every module's templates and scenes.</summary>
    public static void Register(EngineRuntime runtime)
    {
        foreach (var module in Modules)
            module.Register(runtime);
    }

    // The attendance sits between the village entry and the requests' attendance run, which the daily
    // folder does not see.
    private static void WireAttendance()
    {
        if (GamePlayManager.instance is { } play && DailyManager.instance is { } daily)
            play.AttendanceCheck = daily.CheckStartAttendance;
        UIListItem_RequestAttendance.OpenDay7 = static () => UIPopup_Day7.Instance?.SetActive(true);
        UIPopup_Day7.AttendanceCounter = static () => RequestDataManager.IsInstance ? RequestDataManager.instance!.RequestAttendanceCount : 1;
        UIPopup_Day7.RequestOpenTime = static day =>
            RequestDataManager.IsInstance && RequestDataManager.instance!.GetRequestData(RequestType.Attendance, day) is { } request ? request.endTime : null;
    }

    /// <summary>The scene "Game"; a recording scene puts its own game manager on the manager's object.</summary>
    public static void Build(Scene scene, Func<GameObject, GameManager>? gameManager = null)
    {
        // From here on every manager is made by its owner; a lookup that finds none is a fault.
        SingletonLookups.OwnersCreate = true;
        FoundationModule.CreateServices();
        var (ui, board) = GameSceneBuilder.BuildScreens(scene, QueuedPopupOrder, gameManager);
        foreach (var module in Modules)
            module.CreateManagers();
        var context = new GameContext(ui.uiCanvas!.RectTransform, RewardVideoPort.Instance, StorePricePort.Instance, ui, board);
        foreach (var module in Modules)
            module.Wire(context);
        // The village's firework show hands its last restore step to the Firework pass popup while that popup plays a story.
        VillageFireworkObject.PassPopupHandOver = static restore => UIPopup_MissionPass_Firework.GetActive() && UIPopup_MissionPass_Firework.Instance!.TakeStoryEnd(restore);
        WireAttendance();
        TutorialWiring.Wire();
        FeatureLessonWiring.Wire();
        OutGameLessons.Wire();
        new GameObject("GameEntry").AddComponent<GameEntry>();
        if (DeveloperGate.IsOpen)
            new GameObject("ServiceDebugSwitches").AddComponent<ServiceDebugSwitches>();
    }
}
