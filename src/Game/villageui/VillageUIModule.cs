using Game.Collections;
using Game.Flow;
using Game.Platform;
using Game.Tutorials;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The village's screens and staged shows: portraits and figures, the village popups, the new-villager,
/// story, cat and new-year shows, the relic spot and the event scenery of village 1.
/// </summary>
public sealed class VillageUIModule : IGameModule
{
    private static readonly RuntimeLocal<Func<bool>?> s_eventShowRunning = new();

    /// <summary>An event's own show over the village or the board (an intro of its own) is playing; set by that event.</summary>
    public static Func<bool>? EventShowRunning { get => s_eventShowRunning.Value; set => s_eventShowRunning.Value = value; }

    // The customers' cards dress their figures from the first frame on the board.
    public void CreateManagers() => ModuleManagers.Ensure<NPCCostumeManager>();

    public void Register(EngineRuntime runtime)
    {
        NpcPortraitTemplates.Register(runtime);
        // The world opens its popups through this port.
        VillageScreens.Port = new VillageScreensPort();
        VillagePopupTemplates.Register(runtime);
        EventSceneryTemplates.Register(runtime);
        HappyNewYearArt.Register(runtime);
        RelicsDialogTemplates.Register(runtime);
        LikeabilityDialogTemplates.Register(runtime);
        ConstellationArt.Register(runtime);
        Daily.Horoscope.FindConstellation = ConstellationArt.Constellation;
        FireworkArt.Register(runtime);
        MissionADVTemplates.Register(runtime);
    }

    public void Wire(GameContext context)
    {
        if (NpcCostumeDebugKeys.KeysEnabled && DeveloperGate.IsOpen)
            new GameObject(nameof(NpcCostumeDebugKeys)).AddComponent<NpcCostumeDebugKeys>();
        var village = VillageManager.instance!;
        WireVillageShows(village, Events.EventManager.instance!, context.Root);
        // The level-up popup goes through the popup queue.
        village.levelUpPopup = new VillageLevelUpPopupQueue();
        UIPopup_LevelReward.CreateRow = UIListItem_LevelReward.Create;
        UIListItem_Costume.DressFigures = static (npc, costume) => NPCCostumeManager.instance?.ChangeCostume(npc, costume);
        UIListItem_Costume_Pet.DressPet = static (pet, deco) => NPCCostumeManager.instance?.ChangePetCostume(pet, deco);
        UIListItem_Costume_Pet.UndressPet = static pet => NPCCostumeManager.instance?.RemovePetAllCostume(pet);
        WireRelicsDialog();
        HudScreens.ToBoard = static () =>
        {
            if (UIOutGame.IsInstance)
                UIOutGame.instance!.OnToGame();
            else
                VillageManager.instance?.OnToGame();
        };
        // The village's screen layer knows the lobby's go-to-board button: flights from village visits end there.
        if (village.OutGameUI?.outGameUI is { } outGame && context.Screen<UIManager>().uiLobby?.boardButton is { } boardButton)
        {
            outGame.inGameButton = boardButton;
            outGame.inGameButtonCenter = boardButton;
        }
        // Every way back to the board lets the album spend a full film stock.
        if (village.OutGameUI?.outGameUI is { } outGameUi)
            outGameUi.FilmFullCheck = static () => Collections.AlbumManager.instance?.CheckIsFilmFull();
        Requests.UIListItem_Request.OpenVillageReward = UIPopup_MissionADV.OpenFor;
        UIPopupVillageNPCRequest.ShowRewardVideo = context.Videos.ShowRewardVideo;
        UIPopupVillageNPCRequest.AdsRemoved = static () => VedezarApplovinMax.instance?.AdsRemoval.CanUseRvRemove == true;
        WireRelicsSpot(village);
        WireEventScenery(village);
        SpriteManager.DrawnCostume = static (npcId, costumeId) => NpcPortraitArt.Costume(npcId, costumeId);
    }

    /// <summary>
    /// The staged shows: the new-villager boat show over everything, the cat's visit with its standing
    /// point on the island, and the new-year greeting's template for the live events (and the notice's
    /// replay). While a show runs, queued popups wait; while the cat visits, tutorials wait too.
    /// </summary>
    public static void WireVillageShows(VillageManager village, Events.EventManager events, RectTransform root)
    {
        float depth = (village.CameraRig?.camera?.Depth ?? 0f) + 10f;
        NPCIntroArt.Build(root, depth);
        NPCStoryArt.Build(depth + 5f);
        var cat = new GameObject(nameof(VillageEventCat)).AddComponent<VillageEventCat>();
        cat.Transform.SetParent(village.Transform, false);
        var stand = new GameObject("CatStandPoint");
        stand.Transform.SetParent(village.World?.Transform ?? village.Transform, false);
        stand.Transform.LocalPosition = VillageEventCatStand;
        if (village.World is { } island)
            VillageStoryRewardArt.BuildFestivalDress(island.Transform, VillageStoryRewardStand);
        cat.standPoint = stand.Transform;
        cat.npcID = VillageEventCatNpc;
        cat.introDialogSource = static () => TableDataManager.instance?.GetEventCatchFishIntroDialog();
        if (events.happyNewYear is null)
        {
            var template = EngineObject.Instantiate(Resources.Load<Template>(HappyNewYearArt.TEMPLATE)!, events.Transform);
            template.SetActive(false);
            events.happyNewYear = template;
        }
        UIPopup_NoticeContent.ReplayNewYear = static () => Events.EventManager.instance?.ShowHappyNewYear();
        UIPopupManager.ScreenBusy = IsShowRunning;
        UIInGameTutorial.StartHeld = static () => IsCatVisiting();
    }

    // Asked before the shows exist too (while a scene is built): a lookup must not make an empty one.
    private static bool IsShowRunning() =>
        (NPCIntro.IsInstance && NPCIntro.instance!.IsShowing) || IsCatVisiting()
        || (NPCStoryScene.IsInstance && NPCStoryScene.instance!.IsShowing) || IsStoryRewardRevealing()
        || EventShowRunning?.Invoke() == true
        || (VillageEventTori.IsInstance && VillageEventTori.instance!.IsShowing)
        || (VillageManager.IsInstance && VillageManager.instance!.IsBuildRunning);

    private static bool IsStoryRewardRevealing() =>
        VillageManager.IsInstance && VillageManager.instance!.storyRewardObjectList.Exists(static o => o.IsRevealing);

    private static bool IsCatVisiting() => VillageEventCat.IsInstance && VillageEventCat.instance!.IsActive;

    // The cat's place on the first area's shore, and its row in the NPC table.
    private static readonly System.Numerics.Vector3 VillageEventCatStand = new(2f, 0f, -4f);
    private const int VillageEventCatNpc = 50002;

    // Where Mari's festival dress goes on show once her story ends.
    private static readonly System.Numerics.Vector3 VillageStoryRewardStand = new(-5f, 0f, -1f);

    /// <summary>The relic spot: its set piece is made and parked in village 1 at each entry, once the level allows.</summary>
    public static void WireRelicsSpot(VillageManager village)
    {
        var relics = new GameObject(nameof(VillageEventRelics)).AddComponent<VillageEventRelics>();
        relics.Transform.SetParent(village.World?.Transform, false);
        relics.eventObject = static parent => RelicsSpotArt.Build(parent);
        relics.VillageSource = village.GetFirstVillage;
        village.Entered += () => relics.InitLoad(village.GetFirstVillage()?.GetLastOpenAreaPosition() ?? 0);
        UIPopup_Relics.OpenShop = static () => { if (VillageEventRelics.IsInstance) VillageEventRelics.instance!.OnClickRelics(); };
    }

    /// <summary>
    /// The event scenery of village 1: the decorations answer the item preview and the back key, the tori
    /// voyage's harbour is placed at each entry, and its start show holds the popup queue.
    /// </summary>
    public static void WireEventScenery(VillageManager village)
    {
        UIPopup_ItemPreview.EventObjectPreview = static (objectNo, partNo) => VillageManager.instance?.CreateEventObjectPreview(objectNo, partNo);
        ScreenBack.CloseEventObject = static () => VillageManager.instance?.CloseEventObject() ?? false;
        foreach (var spot in (village.GetFirstVillage()?.eventObjectBase ?? []).OfType<VillageEventObjectBase>())
            spot.eventObject = EventDecorationArt.Builder(spot.objectNo);
        var tori = ToriHarbourArt.Build(village.World?.Transform, ToriHarbourLayout.LoadAuthored());
        village.Entered += tori.InitLoad;
        // The voyage popup's start, send-off and reward play as the harbour's shows.
        ToriVoyageShow.Port = tori;
    }

    /// <summary>The relics result keeps the fisher's dialog behind it up to date.</summary>
    public static void WireRelicsDialog() =>
        UIPopup_RelicsShopResult.OpenDialog = static () => UIPopupVillageDialog_Relics.GetActive() ? UIPopupVillageDialog_Relics.Instance : null;
}
