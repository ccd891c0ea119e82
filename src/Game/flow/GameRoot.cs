using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Collections;
using Game.Core;
using Game.DevTools;
using Game.Core.Audio;
using Game.Core.Config;
using Game.Core.Localization;
using Game.Daily;
using Game.EventGames.Collect;
using Game.EventGames.Lantern;
using Game.EventGames.Tori;
using Game.Events;
using Game.Miniature;
using Game.Platform;
using Game.Requests;
using Game.Service;
using Game.Shop;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Shop.Window;
using Game.Tables;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Flow;

/// <summary>
/// The composition root of a runtime: builds the objects of the game scene, creates the managers that
/// the board and its cards need up front, and sets every plug point and subscription between the
/// subsystems. Who talks to whom is read here; the plug points whose owner is not built yet are listed in
/// <see cref="PlugPoints"/>.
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
        nameof(UIPopup_NoticeContent),
        nameof(UIPopupVillageUserLvUp),
        nameof(UIPopup_CommonReward),
        .. EventPopupTemplates.QueuedPopupOrder,
        .. CollectEventTemplates.QueuedPopupOrder,
        nameof(UIPopup_MissionPackage),
        nameof(UIPopup_ShopEditionPackage),
        nameof(UIPopup_BubblepopNeedle),
        nameof(UIPopup_AdsRemove_Discount),
        nameof(UIPopup_AdsRemove),
        nameof(UIPopup_ShopPackage_Renew),
        nameof(UIPopup_SaveCampaign),
    ];

    /// <summary>The scene "Game".</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        // From here on every manager is made by its owner; a lookup that finds none is a fault.
        SingletonLookups.OwnersCreate = true;
        CreateServices();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        new GameObject("GameManager").AddComponent<GameManager>();
        var canvas = GameSceneBuilder.NewCanvas("UICanvas");
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        ui.uiCanvas = canvas;
        ui.eventSystem = EventSystem.Current;
        ui.raycasters = [canvas.GameObject.GetComponent<GraphicRaycaster>()!];
        var root = canvas.RectTransform;

        var board = BoardScene.CreateObjects();
        board.game?.SetActive(false);
        ui.uiBGControl = GameSceneBuilder.BuildBoardBackground(root, board.Camera);
        ui.uiInGame = HudScreens.BuildBoard(root);
        ui.uiLobby = HudScreens.BuildVillage(root);
        ui.uiOutGame = ui.uiLobby.GameObject;
        ui.uiInGameBag = HudScreens.BuildBag(root);
        ui.uiGlobal = HudScreens.BuildGlobal(root);
        if (Array.Find(ui.uiGlobal.taps, static t => t is UITap_Right) is UITap_Right right)
            OfferSideColumn.Attach(right);
        ui.uiMiniature = UIBuild.Fill("UIMiniature", root).GameObject.AddComponent<UIMiniature>();
        ui.uiInGameTutorial = UIBuild.Fill("UIInGameTutorial", root).GameObject.AddComponent<UIInGameTutorial>();
        ui.uiInGameTutorial.BindStep(InGameTutorialType.InGame_Step_Shop, ShopTutorialArt.Build(ui.uiInGameTutorial.Transform));
        ui.uiInGameTutorial.BindStep(InGameTutorialType.OutGame_Step_VillageBuildCompel, VillageBuildTutorialArt.Build(ui.uiInGameTutorial.Transform));
        ui.uiInGameTutorial.BindStep(InGameTutorialType.InGame_Step_VillageBuild,
            VillageBuildTutorialArt.BuildBoard<UITutorial_InGame_Step_VillageBuild>(ui.uiInGameTutorial.Transform));
        ui.uiInGameTutorial.BindStep(InGameTutorialType.InGame_Step_VillageBuildCompel,
            VillageBuildTutorialArt.BuildBoard<UITutorial_InGame_Step_VillageBuildCompel>(ui.uiInGameTutorial.Transform));
        BuyPanels.Port = UIShopBuyEffect.Build(root);
        ui.effectTransform = UIBuild.Fill("Effects", root);
        ui.effectBagTransform = UIBuild.Fill("EffectsBag", ui.uiInGameBag.Transform);
        ui.textPopupTransform = UIBuild.Fill("TextPopups", root);
        ui.textPopupBagTransform = ui.uiInGameBag.tr_TextPopup;
        ui.uiLoading = GameSceneBuilder.BuildLoading(root);
        // Popups lie over the loading screen: the update notice opens during start-up.
        ui.uiPopupManager = UIPopupManager.Create(root);
        ui.uiPopupManager.SetPopupOrderList(QueuedPopupOrder);

        CreateManagers();
        WireFoundation();
        WireAds(VedezarApplovinMax.instance!);
        WireAccounts(UserDataManager.instance!);
        WireNotices(NoticeManager.instance!);
        WireOptions();
        WireBoard(InGame_BlockManager.instance, InGame_DragManager.instance, ui.uiInGame, board);
        if (NpcCostumeDebugKeys.KeysEnabled)
            new GameObject(nameof(NpcCostumeDebugKeys)).AddComponent<NpcCostumeDebugKeys>();
        WireBag(ui, board);
        WireEnvironment(EnvironmentManager.instance!, ui.uiBGControl);
        WireEvents(EventManager.instance!, root);
        WireVillageLook(FPSCheck.instance!, VillageConfig.instance!, EnvironmentManager.instance!);
        BuildVillageWorld(VillageManager.instance!);
        WireVillageBuild(VillageManager.instance!);
        WireVillageProduce(VillageManager.instance!);
        WireVillageShows(VillageManager.instance!, EventManager.instance!, root);
        UIPopup_LevelReward.MaxLevel = static () => VillageTableManager.IsInstance ? VillageTableManager.instance!.GetMaxLv() : 0;
        UIPopup_LevelReward.CreateRow = UIListItem_LevelReward.Create;
        // The village's screen layer knows the lobby's go-to-board button: flights from village visits end there.
        if (VillageManager.instance!.OutGameUI?.outGameUI is { } outGame && ui.uiLobby.boardButton is { } boardButton)
        {
            outGame.inGameButton = boardButton;
            outGame.inGameButtonCenter = boardButton;
        }
        WireVillageRequests(VillageManager.instance!, VillageNPCRequestManager.instance!);
        WireRelicsSpot(VillageManager.instance!);
        WireEventScenery(VillageManager.instance!);
        WireHud();
        WireShop(ShopDataManager.instance!, GameShopProductManager.instance!);
        UIShopPackage.AddTo(ui.uiGlobal.taps.OfType<UITap_Right>().FirstOrDefault());

        new GameObject("GameEntry").AddComponent<GameEntry>();
        new GameObject("ServiceDebugSwitches").AddComponent<ServiceDebugSwitches>();
    }

    /// <summary>
    /// The services the start-up chain runs on, in the order it first asks for them, made before the screens
    /// are built: the screens' labels register with the texts and fonts as they wake, and the player records
    /// read the clock and the game's settings when they are made. The persistent ones that survived a reload are kept.
    /// </summary>
    private static void CreateServices()
    {
        Ensure<TimeManager>();
        Ensure<GameServerConfig>();
        Ensure<TextFontManager>();
        Ensure<LocalizeManager>();
        Ensure<LocalizeTableDataManager>();
        Ensure<GameConfigManager>();
        Ensure<AssetBundleManager>();
        Ensure<TableDataManager>();
        Ensure<SpriteManager>();
        Ensure<ResourceManager>();
        Ensure<UserScheduleManager>();
        Ensure<VedezarEvent>();
        Ensure<VedezarTimer>();
        Ensure<VedezarCommon>();
        Ensure<VedezarSaveLoad>();
        Ensure<VedezarBigQ>();
        Ensure<AppsFlyerObjectScript>();
        Ensure<Analytics>();
    }

    /// <summary>
    /// The managers of the start-up load list, in its order, so that none is made by a first lookup from
    /// wherever it happens to be asked for. A manager that survived a reload is kept.
    /// </summary>
    private static void CreateManagers()
    {
        Ensure<VedezarApplovinMax>();
        Ensure<GoogleAdmob>();
        Ensure<UserDataManager>();
        Ensure<MapDataManager>();
        Ensure<ShopDataManager>();
        Ensure<GameShopProductManager>();
        Ensure<InvenDataManager>();
        Ensure<MiniatureDataManager>();
        Ensure<MiniatureManager>();
        Ensure<UserProfileDataManager>();
        Ensure<UserRelicsDataManager>();
        Ensure<UserPetDataManager>();
        Ensure<RequestDataManager>();
        Ensure<DeepLinkManager>();
        Ensure<InputManager>();
        Ensure<EffectManager>();
        Ensure<RewardManager>();
        Ensure<BGMManager>();
        Ensure<SoundManager>();
        Ensure<NotificationManager>();
        Ensure<EnvironmentManager>();
        Ensure<DailyManager>();
        Ensure<TodayMissionManager>();
        Ensure<TreasureHuntManager>();
        Ensure<TreasureDigManager>();
        Ensure<VideoBonusManager>();
        Ensure<EventManager>();
        Ensure<EventRankNetManager>();
        Ensure<RouletteManager>();
        Ensure<ShopPackageManager>();
        Ensure<ShopPackageUIList>();
        Ensure<AlbumManager>();
        Ensure<NoticeManager>();
        Ensure<MissionPassManager>();
        Ensure<LevelUpPassManager>();
        Ensure<ShopJewelCouponManager>();
        Ensure<SaveCampaignManager>();
        Ensure<EventStatManager>();
        Ensure<InAppManager>();
        Ensure<GooglePlayGame>();
        Ensure<FacebookScript>();
        Ensure<GameCenterManager>();
        Ensure<UserDataSaveCloud>();
        Ensure<PlatformLoginManager>();
        // The village's record and tables: the record loads with the core records, the tables at the village's first load.
        Ensure<VillageUserDataManager>();
        Ensure<VillageTableManager>();
        Ensure<VillageDialogManager>();
        Ensure<VillageManager>();
        Ensure<VillageConfig>();
        Ensure<VillageObjectProduce>();
        Ensure<VillageObjectPetProduce>();
        Ensure<VillageNPCRequestConfig>();
        Ensure<VillageNPCRequestManager>();
        Ensure<FPSCheck>();
        Ensure<NPCCostumeManager>();
        Ensure<GamePlayManager>();
    }

    internal static void Ensure<T>() where T : Behaviour, new()
    {
        if (SceneManager.FindObjectOfType<T>(true) is null)
            new GameObject(typeof(T).Name).AddComponent<T>();
    }

    /// <summary>
    /// The game manager and the player records without the scene: the rigs that test the clock, the tick
    /// and the services build this much, wired as in the game.
    /// </summary>
    public static void BuildFoundation()
    {
        if (!GameManager.IsInstance)
            new GameObject("GameManager").AddComponent<GameManager>();
        if (!UserDataManager.IsInstance)
            new GameObject("UserDataManager").AddComponent<UserDataManager>();
        WireFoundation();
    }

    /// <summary>What the clock, the save front, the input router and the popups read of the game.</summary>
    public static void WireFoundation()
    {
        WireRecords(new RecordParts());
        if (UserDataManager.instance is { } records)
            records.ServerItemOwners = ServerItemOwners.Instance;
        UIPopupManager.TextLookup = static key => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : "";
        UIPopupManager.SoundPlayer = static sound => SoundManager.instance?.PlayAudio(sound);
        UIPopupManager.DesignEventLogger = static name => Analytics.LogDesignEvent(name, false);
        UIPopupManager.BoardDragInProgress = static () => InGame_DragManager.IsInstance && InGame_DragManager.instance!.Drag;
        UIPopupManager.BoardTouched = static () => InGame_DragManager.IsInstance && InGame_DragManager.instance!.IsTouch;
        if (InputManager.instance is { } input)
        {
            input.IsInGameSource = static () => GameState.Current?.GameStep == GameStep.InGame;
            // During a board tutorial its overlay does not keep the finger from the board, unless the unlock popup shows.
            input.PassTouchOverUISource = static () => UIInGameTutorial.instance is { TutorialType: > 0 }
                && !UIPopup_Unlock.GetActive();
        }
        UserScheduleManager.DesignEventLogger = static (name, value) => Analytics.LogDesignEvent(name, value, false);
        // Popups asked for by name from the reward screens: the rating after the attendance box, the rest built in.
        RewardPopupHooks.PopupRequest = static (name, parameters) =>
        {
            if (name == nameof(UIPopup_RateReview))
                UIPopup_RateReview.Instance?.SetActive(true, parameters);
            else if (name == nameof(UIPopup_ProfilePreview))
                UIPopup_ProfilePreview.Instance?.SetActive(true, parameters);
            else
                RewardPopupHooks.OpenBuiltIn(name, parameters);
        };
        if (UserDataManager.instance is { } front && InvenDataManager.instance is { } inventory)
        {
            front.InventorySlotRequest -= inventory.AddRewardSlot;
            front.InventorySlotRequest += inventory.AddRewardSlot;
        }
        // The service layer's rows and the attribution read the player records through their ports.
        if (VedezarBigQ.instance is { } warehouse)
            warehouse.Context = WarehouseContext.Instance;
        AppsFlyerObjectScript.FriendInviteHandler = static link => DeepLinkManager.instance?.SetFriendInfo(link);
        UserScheduleManager.VillageLevelSource = static () => GameManager.VillageLevel();
        UserScheduleManager.WaitingItemUseCancel = static () =>
        {
            if (GameState.Current?.GameStep == GameStep.InGame
                && UIInGameTutorial.instance?.TutorialType == (int)InGameTutorialType.InGame_Step_UseItemBlock)
                UIBlockInfo.instance?.UseItemCancel_OnClick();
        };
    }

    /// <summary>The live events: their side-column button templates and their page of the debug panels.</summary>
    public static void WireEvents(EventManager events, RectTransform root)
    {
        var holder = UIBuild.Rect("EventQuestTemplates", root, 0, 0, 0, 0);
        holder.GameObject.SetActive(false);
        events.uiEventQuestItems_Tap = UIEventQuestTemplates.Build(holder);
        if (events.GameObject.GetComponent<EventDebugPanel>() is null)
            events.GameObject.AddComponent<EventDebugPanel>();
        if (events.GameObject.GetComponent<EventRankDebugPanel>() is null)
            events.GameObject.AddComponent<EventRankDebugPanel>();
        events.uiEventQuestItems_InGame = UIRequestEventTemplates.Build(holder);
        if (NotificationManager.instance is { } notifications)
            notifications.EventAllocator = events.AllocNotification;
        EventManager.RequestCardAdded = events.ShowRequestEventCard;
        EventManager.RequestCardRemoved = EventManager.RemoveRequestEventCard;
        UIRequestInfo.EventCardsRebuild = events.RebuildRequestEventCards;
        Effect_LobbyRewardEvent.EventCard = static id => EventManager.GetRequestEventCard(id);
        UIPopup_SelectRandItem.ShowRewardVideo = static callback => VedezarApplovinMax.instance?.ShowRewardVideo(callback);
        // The lantern bubbles read the player's letters from the record and the others' from the letter table.
        UIToolTipDialog.OwnLetterLookup = static idx => EventManager.instance?.GetUserLanternLetter(idx)?.letterString;
        LanternReleaseShow.AfterShow -= UIPopup_EventReward_Lantern.OpenAfterRelease;
        LanternReleaseShow.AfterShow += UIPopup_EventReward_Lantern.OpenAfterRelease;
        UIToolTipDialog.DialogLookup = static idx => TableDataManager.instance?.GetEventLanternDialog(idx)?.GetText(
            LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG).text;
        // The speech bubbles name the player by the profile; the top bar's profile slot opens the profile.
        UIToolTipDialog.ProfileNameLookup = static () => UserProfileDataManager.instance?.UserProfile_Name ?? "";
        // Asked by every top bar on the thread, also one of a rig without the profile: a lookup must not make one.
        UIUserInfo.ProfileNoti = static atLoad => UserProfileDataManager.IsInstance && UserProfileDataManager.instance is { } profiles
            && (atLoad ? profiles.CheckProfileNoti() : profiles.GetProfileIPropNoti(ProfileType.None, 0));
        UIUserInfo.OpenEnergy = static () => UIPopup_Energy.OpenBoardPopup(InGame_BlockManager.POPUP_ENERGY);
        UIUserInfo.OpenProfile = static () =>
        {
            if (!UIPopup<UIPopup_UserProfile>.GetActive())
                UIPopup_UserProfile.Instance?.SetActive(true);
        };
        // Producer taps drop event blocks, collected ones count; a built board loses the blocks of events that no longer run.
        if (InGame_BlockManager.instance is { } blocks)
        {
            blocks.Produced -= events.OnBoardProduced;
            blocks.Produced += events.OnBoardProduced;
            blocks.BagProduced -= events.OnProduce;
            blocks.BagProduced += events.OnProduce;
            blocks.EventBlockCollected -= events.OnBoardEventBlockCollected;
            blocks.EventBlockCollected += events.OnBoardEventBlockCollected;
        }
        if (InGame.IsInstance)
        {
            InGame.instance!.BoardBuilt -= events.CheckFieldBlock;
            InGame.instance.BoardBuilt += events.CheckFieldBlock;
        }
    }

    /// <summary>
    /// The HUD's reach into the features: the effect pool's templates and the icon lists (the reward
    /// flights fly with them), the shop's windows, the back key's screen action
    /// and the bag board's popup layers.
    /// </summary>
    public static void WireHud()
    {
        if (EffectManager.instance is { effectObjects.Count: 0 } effects)
            EffectTemplates.AddDefaults(effects);
        if (SpriteManager.instance is { rewardTypeResList.Count: 0 } sprites)
            sprites.SetDefaultLists();
        SpriteManager.DrawnCostume = static (npcId, costumeId) => NpcPortraitArt.Costume(npcId, costumeId);
        ShopPopups.Port = new ShopPopupsPort();
        UIPopup_MissionPackage.RewardDotChanged = OfferSideColumn.RefreshAll;
        UIPopupManager.AllPopupsClosed -= ShopPopupsPort.CheckPackageShopOpen;
        UIPopupManager.AllPopupsClosed += ShopPopupsPort.CheckPackageShopOpen;
        ShopDataManager.RefreshWindows = static category => UIPopup_Shop_Renew.RefreshIfOpen((UIPopup_Shop_Renew.Category)category);
        UIListItem_ShopPackage_EventTori.IsBlockLockedOnly = static blockId => EventManager.instance is { } events && Game.EventGames.Tori.ToriVoyage.IsToriBlockLockedOnly(events, blockId);
        ShopPayment.VideoSource = static callback => VedezarApplovinMax.instance?.ShowRewardVideo(callback);
        BackButtonManager.ScreenBackAction = ScreenBack.OnBack;
        if (UserDataManager.instance is { } user)
        {
            user.TutorialCleared -= ShowVillageButton;
            user.TutorialCleared += ShowVillageButton;
        }
        UIPopupManager.BagLayerLookup = UIInGameBag.PopupLayerWhileShown;
    }

    /// <summary>The board backdrop follows every period applied: the first screen's, a story's forced one, the return from the village.</summary>
    public static void WireEnvironment(EnvironmentManager environment, UIBGControl backdrop) =>
        Hook.Add(ref environment.ChangeEnvironmentCallback, _ => backdrop.SetBG());

    /// <summary>
    /// The village's look: frame-rate reports reach the village's low-frame switches (the camera's view
    /// distance and the figures' bone physics) through its configuration, and every period applied
    /// recolours the village camera's sky and sea.
    /// </summary>
    /// <summary>The island and its camera rig, built hidden once; entering the village shows them.</summary>
    public static void BuildVillageWorld(VillageManager village)
    {
        if (village.World is null)
            village.BuildWorld(VillageIslandLayout.LoadAuthored(), VillageCameraRig.Build());
        village.BuildStages(VillageStageLayout.LoadAuthored());
    }

    /// <summary>The build road: the level-up popup goes through the popup queue, and a small pool of build effects.</summary>
    public static void WireVillageBuild(VillageManager village)
    {
        village.levelUpPopup = new VillageLevelUpPopupQueue();
        var effects = new GameObject(nameof(VillageBuildEffectManager)).AddComponent<VillageBuildEffectManager>();
        effects.Transform.SetParent(village.World?.Transform, false);
        effects.effectBuildNormal = [VillageBuildEffectArt.Template, VillageBuildEffectArt.Template];
        effects.Load(null);
    }

    // The store's price text of a product id; answers for another product are not passed on.
    private static void AskStorePrice(string productId, Action<string> answer) =>
        InAppManager.instance?.GetPriceInfo(productId, (id, price) =>
        {
            if (id == productId)
                answer(price);
        });

    /// <summary>The productions of objects and pets: the wanted-block picks, the badge, the notifications and the pets.</summary>
    public static void WireVillageProduce(VillageManager village)
    {
        if (VillageObjectProduce.instance is { } produce)
        {
            produce.RequestBlockSource = static () => Requests?.GetRandomBlockTableData(true);
            produce.AlertChanged -= RefreshProduceBadge;
            produce.AlertChanged += RefreshProduceBadge;
            if (NotificationManager.instance is { } notifications)
                notifications.VillageProduceAllocator = produce.AllocNotification;
        }
        if (VillageObjectPetProduce.instance is { } pets)
        {
            pets.RequestBlockSource = static () => Requests?.GetRandomBlockTableData(true);
            pets.LoadAuthored();
        }
        if (UserPetDataManager.instance is { } owned)
            village.PetSource = owned;
        EventManager.IsProduceTutorial = static () => VillageManager.instance?.IsProduceTutorial == true;
    }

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
    /// The staged shows: the new-villager boat show over everything, the cat's visit with its standing
    /// point on the island, and the new-year greeting's template for the live events (and the notice's
    /// replay). While a show runs, queued popups wait; while the cat visits, tutorials wait too.
    /// </summary>
    public static void WireVillageShows(VillageManager village, EventManager events, RectTransform root)
    {
        float depth = (village.CameraRig?.camera?.Depth ?? 0f) + 10f;
        NPCIntroArt.Build(root, depth);
        NPCStoryArt.Build(depth + 5f);
        UIListItem_Request.OpenStoryScene = OpenStoryScene;
        // An event's NPC comes to the village (and its record) when the event starts; no village music over the opening intro.
        EventManager.AddEventNPC = static (npc, hideTime) =>
        {
            if (VillageManager.IsInstance)
                VillageManager.instance!.AddEventNPC(npc, hideTime);
        };
        if (BGMManager.instance is { } music)
            music.IsIntroPlayingSource = static () => VillageManager.IsInstance && VillageManager.instance!.startIntro;
        var cat = new GameObject(nameof(VillageEventCat)).AddComponent<VillageEventCat>();
        cat.Transform.SetParent(village.Transform, false);
        var stand = new GameObject("CatStandPoint");
        stand.Transform.SetParent(village.World?.Transform ?? village.Transform, false);
        stand.Transform.LocalPosition = VillageEventCatStand;
        if (village.World is { } island)
            VillageStoryRewardArt.BuildFestivalDress(island.Transform, VillageStoryRewardStand);
        cat.standPoint = stand.Transform;
        cat.npcID = VillageEventCatNpc;
        if (events.happyNewYear is null)
        {
            var template = EngineObject.Instantiate(Resources.Load<Template>(HappyNewYearArt.TEMPLATE)!, events.Transform);
            template.SetActive(false);
            events.happyNewYear = template;
        }
        UIPopup_NoticeContent.ReplayNewYear = static () => EventManager.instance?.ShowHappyNewYear();
        // A released lantern rises in the show's own night scenes, over the village or the board.
        LanternReleaseShow.Port = LanternIntroArt.Build();
        // Asked before the shows exist too (while a scene is built): a lookup must not make an empty one.
        UIPopupManager.ScreenBusy = static () => (NPCIntro.IsInstance && NPCIntro.instance!.IsShowing) || IsCatVisiting()
            || (NPCStoryScene.IsInstance && NPCStoryScene.instance!.IsShowing) || IsStoryRewardRevealing()
            || (LanternIntro.IsInstance && LanternIntro.instance!.IsShowing)
            || (VillageEventTori.IsInstance && VillageEventTori.instance!.IsShowing)
            || (VillageManager.IsInstance && VillageManager.instance!.IsBuildRunning);
        UIInGameTutorial.StartHeld = static () => IsCatVisiting();
    }

    // A story card plays its line's cut-scene; its clear popup (which pays) opens once the scene has closed.
    private static bool OpenStoryScene(UIListItem_Request card)
    {
        if (!NPCStoryScene.IsInstance || !TableDataManager.IsInstance || TableDataManager.instance!.GetRequestStoryTableData_ByRequestId(card.RequestId) is not { } row)
            return false;
        NPCStoryScene.instance!.StartScene((int)row.StoryIndex, row.CutSceneNo, null, () => UIPopup_StoryClear.Instance?.SetActive(true, card));
        return true;
    }

    private static bool IsStoryRewardRevealing() =>
        VillageManager.IsInstance && VillageManager.instance!.storyRewardObjectList.Exists(static o => o.IsRevealing);

    private static bool IsCatVisiting() => VillageEventCat.IsInstance && VillageEventCat.instance!.IsActive;

    // The cat's place on the first area's shore, and its row in the NPC table.
    private static readonly System.Numerics.Vector3 VillageEventCatStand = new(2f, 0f, -4f);
    private const int VillageEventCatNpc = 50002;

    // Where Mari's festival dress goes on show once her story ends.
    private static readonly System.Numerics.Vector3 VillageStoryRewardStand = new(-5f, 0f, -1f);
    /// The villagers' requests: a level-up opens them, a new day resets the budget, a completed village card
    /// lets the next one come, leaving the game plans them with notifications, and the offer's video goes
    /// through the rewarded-video service.
    /// </summary>
    public static void WireVillageRequests(VillageManager village, VillageNPCRequestManager requests)
    {
        Hook.Add(ref village.levelStoredCallback, static () => VillageNPCRequestManager.instance?.CheckOpen());
        // A level reached on the board (an order's exp) opens its cells and offers its story step there and
        // then, not at the next entry: a game closed and reopened shows the cards it was closed with.
        Hook.Add(ref village.levelStoredCallback, static () =>
        {
            if (InGame.instance is { IsInGame: true, IsInitialize: true } && GameManager.instance?.GameStep == GameStep.InGame)
            {
                InGame_MapManager.instance?.OnLevelUpUnLockCell();
                UIRequestInfo.Find()?.SetRequestStoryList(false);
            }
        });
        village.DayChanged += requests.ResetDay;
        if (RequestDataManager.instance is { } store)
            store.VillageRequestCompleted += village.CompleteVillageRequest;
        if (NotificationManager.instance is { } notifications)
            notifications.VillageRequestAllocator = static manager =>
                VillageNPCRequestManager.instance?.AllocNotification((type, delay, text) => manager.AllocVillageRequest((NotificationType)type, delay, text)) ?? 0;
        UIPopupVillageNPCRequest.ShowRewardVideo = static callback => VedezarApplovinMax.instance?.ShowRewardVideo(callback);
        UIPopupVillageNPCRequest.AdsRemoved = static () => VedezarApplovinMax.instance?.AdsRemoval.CanUseRvRemove == true;
        UIInGameQuickMove.OpenVillageBuildInfo = static () => UIPopup_VillageBuildInfo.Instance?.SetActive(true);
        UIInGameNPCDialogList.CanLeaveBoard = static () =>
            UIInGameTutorial.instance?.TutorialType != (int)InGameTutorialType.InGame_Step_VillageBuild
            && UIInGame.Inst?.IsUICompleteBlock() != true
            && (!InGame.IsInstance || InGame.instance!.IsPossibleGotoLobby)
            && !(InGame.IsInstance && InGame.instance!.CheckWrongMapData("GotoVillage"));
        UIInGameNPCDialogList.MoveToVillage = static (target, isTuto) =>
        {
            InGame_DragManager.instance?.OnResetSelectBlock(false);
            MapDataManager.instance?.SetAllBlock();
            SoundManager.instance?.PlayAudio(AudioType.Click_GotoOutGame);
            if (UserDataManager.instance is { } user && !user.IsClearTutorial(InGameTutorialType.InGame_Step_GotoLobby))
                user.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, false);
            SetVillageBuildTuto(isTuto);
            GameManager.instance?.Delay(0.1f, () =>
            {
                UIInGame.RemoveTutorialFinger?.Invoke();
                if (UserDataManager.instance is { } mover)
                    mover.TotalVillageMoveCount++;
                GamePlayManager.instance?.MoveToOutGame(target, false, true);
                UIManager.instance?.SetUI(GameStep.OutGame);
                // A first visit builds the village HUD only now, so the mark is set again once it is there.
                SetVillageBuildTuto(isTuto);
                if (isTuto is not null)
                    EnvironmentManager.instance?.SetEnvironment(false);
                UIManager.instance?.ClearTextEffectUI();
            });
        };
    }

    private static void SetVillageBuildTuto(bool? isTuto)
    {
        if (isTuto is { } tuto && UIOutGame.IsInstance)
            UIOutGame.instance!.IsVillageBuildTuto = tuto;
    }

    /// <summary>The relic spot: its set piece is made and parked in village 1 at each entry, once the level allows.</summary>
    public static void WireRelicsSpot(VillageManager village)
    {
        var relics = new GameObject(nameof(VillageEventRelics)).AddComponent<VillageEventRelics>();
        relics.Transform.SetParent(village.World?.Transform, false);
        relics.eventObject = static parent => RelicsSpotArt.Build(parent);
        relics.VillageSource = village.GetFirstVillage;
        village.Entered += () => relics.InitLoad(village.GetFirstVillage()?.GetLastOpenAreaPosition() ?? 0);
        UILobby_RelicsBtn.OpenRelics = static () =>
        {
            if (VillageEventRelics.IsInstance)
                VillageEventRelics.instance!.OnClickRelics();
        };
    }

    /// <summary>
    /// The event scenery of village 1: the decorations answer the item preview and the back key, the tori
    /// voyage's harbour is placed at each entry, and its start show holds the popup queue.
    /// </summary>
    public static void WireEventScenery(VillageManager village)
    {
        UIPopup_ItemPreview.EventObjectPreview = static (objectNo, partNo) => VillageManager.instance?.CreateEventObjectPreview(objectNo, partNo);
        ScreenBack.CloseEventObject = static () => VillageManager.instance?.CloseEventObject() ?? false;
        foreach (var spot in village.GetFirstVillage()?.eventObjectBase ?? [])
            spot.eventObject = EventDecorationArt.Builder(spot.objectNo);
        var tori = ToriHarbourArt.Build(village.World?.Transform, ToriHarbourLayout.LoadAuthored());
        village.Entered += tori.InitLoad;
        // The voyage popup's start, send-off and reward play as the harbour's shows.
        ToriVoyageShow.Port = tori;
        if (EventSceneryDebugKeys.KeysEnabled)
            new GameObject(nameof(EventSceneryDebugKeys)).AddComponent<EventSceneryDebugKeys>();
    }

    public static void WireVillageLook(FPSCheck fps, VillageConfig config, EnvironmentManager environment)
    {
        Hook.Add(ref fps.FpsCheckResultCallback, config.ReportFrameRate);
        Hook.Add(ref environment.ChangeEnvironmentCallback, type =>
        {
            // The island's root colours its sun and seas and passes the period on to the camera's sky.
            if (VillageManager.IsInstance && VillageManager.instance!.OutGame is { } outGame)
                outGame.SetEnvironment(environment.GetEnvironment(type));
            else if (VillageCameraController.IsInstance)
                VillageCameraController.instance!.SetEnvironment(environment.GetEnvironment(type));
        });
    }

    /// <summary>The save front's plug points: the game's, or what a rig names in their place.</summary>
    public static void WireRecords(RecordParts parts)
    {
        UserDataManager.GameInitializedSource = parts.GameInitialized;
        UserDataManager.GameTimeSource = parts.GameTime;
        UserDataManager.SaveWarningHandler = parts.SaveWarning;
        if (parts.OldSaves is not null)
            UserDataManager.OldSaveLibrary = parts.OldSaves;
    }

    /// <summary>
    /// The sign-in and the cloud saves: the local accounts from the settings, the social login beside the
    /// analytics start, the automatic cloud save at a village level-up, and the cloud save that the server's
    /// removals upload.
    /// </summary>
    public static void WireAccounts(UserDataManager records)
    {
        PlatformAccountSettings.Apply(PlatformServices.Current);
        if (Analytics.instance is { } analytics)
            analytics.SocialLoginStarter = static (tracking, done) =>
            {
                if (FacebookScript.instance is { } social)
                    social.InitFB(tracking, done);
                else
                    done();
            };
        if (VillageManager.instance is { } village)
            Hook.Add(ref village.levelStoredCallback, static () => UserDataSaveCloud.instance?.CheckSaveInterval(true, false));
        records.CloudSaveStarter = static done =>
        {
            if (UserDataSaveCloud.instance is { } cloud)
                cloud.SaveData(done);
            else
                done(0);
        };
    }

    /// <summary>The rewarded videos: who shows them, and what a video pauses on the board.</summary>
    public static void WireAds(VedezarApplovinMax ads)
    {
        PlatformDebugTools.ApplyAdSettings(PlatformServices.Current);
        ads.ShowTimeoutSeconds = PlatformDebugTools.ShowTimeout();
        if (PlatformDebugTools.KeysEnabled)
            ads.GameObject.AddComponent<PlatformDebugTools>();
        ads.SetAdsTime = static (active, seconds) => InGame.instance?.SetAdsTime(active, seconds);
        ads.WarehouseEvent = static (name, p1, p2) => VedezarBigQ.instance?.SendEventLog(name, p1, p2);
        UIListItem_Request.ShowRewardVideo = callback => ads.ShowRewardVideo(callback);
    }

    /// <summary>The settings screens and the friend invite: their entries, follow rows and the desktop's share sheet.</summary>
    public static void WireOptions()
    {
        HudScreens.OpenOptions = static () => UIPopup_Option.Instance?.SetActive(true);
        UIFriendInvite.OpenScreen = static () => UIPopup_FriendInvite.Instance?.SetActive(true);
        UIListItem_Notice_Sns.OptionRowsRefresh = static () =>
        {
            if (UIPopup_Option.GetActive())
                UIPopup_Option.Instance!.InitializedSns();
        };
        UIPopup_ShareSheet.Attach(PlatformServices.Current);
        OptionLinks.ApplyConsentSetting(PlatformServices.Current);
        if (VedezarCommon.instance is { } common)
            common.FriendInviteProgress = new FriendInviteProgress();
        // The hidden developer unlock: the server's 1 opens the developer popup, 2 its access-code gate.
        UIPopup_Option.OpenDeveloperTools = static answer =>
        {
            if (answer == 1)
                UIPopup_Debug.Instance?.SetActive(true);
            else
                UIPopup_Debug_PW.Instance?.SetActive(true);
        };
    }

    /// <summary>
    /// The notice board: its rewards go through the reward popup and fly when it closes, the follow rows
    /// grant at once, the village button asks the board, and a copied link is announced.
    /// </summary>
    public static void WireNotices(NoticeManager notices)
    {
        notices.RewardPayer = static (pairs, place, after) => UIPopup_RewardGetVariable.Show(() =>
        {
            foreach (var (type, amount) in pairs)
                GamePlayManager.instance?.SetRewardItemSecond(type, amount, false, null, place, null);
            after();
        }, pairs, false, place);
        UINotice.HasNewNotice = static () => NoticeManager.instance is { } board
            && (NoticeManager.CheckLevel() && NoticeManager.CheckRetention() || HasWaitingGifts())
            && board.CheckNotice();
        UINotice.OpenBoard = static () => UIPopup_Notice.Instance?.SetActive(true);
        UIPopup_Notice.RefreshSideButton = static () => UIManager.instance?.uiLobby?.GameObject.GetComponentInChildren<UITap_Left>(true)?.UINotice?.SetNoti();
        UIListItem_Notice_Sns.RewardGrant = static (type, amount, place) => GamePlayManager.instance?.SetRewardItemFirst(type, amount, place, false, 1);
        UIListItem_Notice_Sns.RewardFlight = static (type, amount, place) => GamePlayManager.instance?.SetRewardItemSecond(type, amount, false, null, place, null);
        PlatformServices.Current.Browser.LinkCopied += static _ =>
            UIPopup_GeneralNotify.Instance?.SetActive(true, LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText("UI_Link_Copied") : "");
    }

    /// <summary>Per-user gifts or local rewards open the board before its level and retention.</summary>
    private static bool HasWaitingGifts()
    {
        var user = UserDataManager.instance;
        if (user is null)
            return false;
        if (GameServerConfig.instance is { } config)
        {
            foreach (var gift in config.rewardListUser.Values)
            {
                if (!user.IsUserRewardComplete(gift.rewardIndex) && !gift.title.Contains(NoticeManager.DIRECT_NOTICE_MARK, StringComparison.Ordinal))
                    return true;
            }
        }
        return user.GetLocalNoticeRewardCount() > 0;
    }

    /// <summary>
    /// What the shop's records answer: the secret shop's refresh time, the energy purchase reset and the
    /// needle's daily reward on the clock, the ad removal for the video service, the pet offer counter
    /// for the tables, and the bag's settings for the board.
    /// </summary>
    public static void WireShop(ShopDataManager shop, GameShopProductManager products)
    {
        var schedule = UserScheduleManager.instance!;
        schedule.SecretShopRemainTimeSource = shop.GetSecretResetRemainTime;
        schedule.ApBuyCountReset = shop.OnResetApBuyCount;
        schedule.DailyResetWithServerTime = shop.OnDailyResetWithServerTime;
        if (VedezarApplovinMax.instance is { } ads)
            ads.AdsRemoval = shop;
        if (NotificationManager.instance is { } notifications)
            notifications.AdsFreeTrialAllocator = shop.AllocNotification;
        UIListItem_BlockSeq.SecretShop = shop;
        // A request card's slot marks a block the secret shop still sells.
        UIListItem_RequestSlot.IsOnSecretSale = shop.CheckBuyEnable_Secret_02;
        // Too little for a collection block's secret price: the notice, then the shop (unless it is open).
        UIListItem_BlockSeq.NotEnoughHandler = static currency =>
        {
            UIUserInfo.Inst?.ShowNotEnoughUI(currency, null);
            if (ShopPopups.Port is { IsShopOpen: false } port)
                port.OpenShop(-1);
        };
        UI_GemJarSlide.JarSource = () => shop.GetGemJarData() is { } jar
            ? new GemJarPanelState(shop.CanOpenGemJar(), shop.IsGemJarActive(), true, jar.CurrentCount, jar.MaxCount, shop.GetGemJarIsFull(), shop.GetGemJarSprite())
            : new GemJarPanelState(shop.CanOpenGemJar(), false, false, 0, 0, false, null);
        UI_GemJarSlide.OpenGemJar = static () => UIPopup_GemJar.Instance?.SetActive(true);
        shop.AdsRemoveOffers = new AdsRemoveOfferPopups();
        shop.PackageOffers = new PackageOfferPopups();
        if (TableDataManager.instance is { } tables && UserPetDataManager.instance is { } pets)
            tables.PetOffers = pets;
        if (UserPetDataManager.instance is { } eggs)
        {
            UI_PetPackSlide.EggSource = eggs.PanelState;
            eggs.StoreBuyer = static uid => ShopPayment.BuyReal(uid);
            eggs.StorePrice = static (uid, answer) => AskStorePrice(TableDataManager.instance?.GetProductIDByUID(uid) ?? "", answer);
        }
        if (InGame.instance is { } board)
        {
            board.BagRecord = () => (products.InGameBagDataInfo.UnlockLevel, products.InGameBagDataInfo.FreeMinutes);
            board.BoardStarted = static () => ShopPackageManager.instance?.CheckBubblepopNeedleEnd(true);
        }
        if (InGame_BlockManager.instance is { } blocks)
        {
            blocks.Produced += static (_, _, _) => ShopDataManager.instance?.AddMissionPackageMissionScore(MissionPackageMissionType.Produce, 1);
            blocks.BubbleMade = static bubble => ShopPackageManager.instance?.CheckShopBubblepopNeedlePopup(started =>
            {
                // A trial started from the offer pops the bubble that prompted it, while it is still there.
                if (started == 1 && EngineObject.Exists(bubble))
                    bubble.ReadyFinishBubbleTime();
            });
        }
    }

    /// <summary>The board and the request cards: marks, timer requests, wanted blocks, the drag state of the HUD.</summary>
    public static void WireBoard(InGame_BlockManager? blocks, InGame_DragManager? drag, UIInGame? hud, InGame? scene = null)
    {
        if (drag is not null && InputManager.instance is { } input)
        {
            input.TouchDownOverUI -= drag.OnTouchDownOverUI;
            input.TouchDownOverUI += drag.OnTouchDownOverUI;
        }
        if (drag is not null)
        {
            drag.ItemUseScreen = static (type, target, result) => BlockPopups.ItemUseScreen(type, target, result);
            drag.IsTouchInventory = static pos => UIInventory.instance?.Contains(pos) ?? false;
        }
        UIListItem_RequestSlot.OpenBlockInfo = static (blockId, context) => BlockPopups.OpenBlockInfo(blockId, context);
        InGame_MapManager.ProfileMerge = static (combo, producer) =>
        {
            if (UserProfileDataManager.IsInstance)
                UserProfileDataManager.instance!.OnBoardMerge(combo, producer);
        };
        if (blocks is not null)
        {
            blocks.OpenPopup = static (name, parameter) => BlockPopups.OpenBoardPopup(name, parameter) || OfferOpeners.OpenBoardPopup(name, parameter) || UIPopup_Energy.OpenBoardPopup(name);
            blocks.SpecialBlockOffer = static (copy, joker, split) => UIPopup_SpecialBlockPackage.Instance?.SetPopup(copy, joker, split);
            // The matryoshka set is offered at its configured box level; without the shop's configuration the box simply gives.
            blocks.MatryoOfferLevel = static () => GameShopProductManager.instance?.MatryoDataInfo.BuyBlockLevel ?? -1;
            blocks.RequestMark = static id => Requests?.RequestMarkOf(id) ?? 0;
            blocks.RequestBlockMinLevel = static (group, minLevel) => Requests?.RequestBlockMinLevel_ByGroupName(group, minLevel) ?? InGame_RequestManager.NO_WANTED_BLOCK;
            blocks.RequestRandomBlock = static () => Requests?.GetRandomBlockTableData(true);
            blocks.NewRequestTimer = static () => Requests?.NewRequest_Timer() ?? false;
            blocks.RewardStackTarget = UIRequestInfo.RewardStackTarget;
            blocks.CompleteRequestTarget = UIRequestInfo.CompleteRequestTarget;
            blocks.ShowRewardVideo = static callback => VedezarApplovinMax.instance?.ShowRewardVideo(callback);
            blocks.CounterPosition = BoardCounterPosition;
            blocks.InventoryMergePulse = static on => UIInventory.instance?.SetPossibleMergeTween(on);
            UIInGameRewardBlock_BM.OpenInventory = static () => UIPopup_InventoryBM.Instance?.SetActive(true);
            blocks.InventoryPulledOut = static cell =>
            {
                if (UIPopup_Inventory.GetActive())
                    UIPopup_Inventory.Instance?.SetPullOutBlock(cell);
            };
        }
        if (NotificationManager.instance is { } notifications)
            notifications.MatryoAllocator = static manager =>
            {
                if (MapDataManager.instance?.AllocNotification() is > 0 and int seconds)
                    manager.AllocMatryo(NotificationType.MatryoOpen, TimeSpan.FromSeconds(seconds));
            };
        scene ??= InGame.IsInstance ? InGame.instance : null;
        if (scene is not null)
        {
            scene.IsRewardStackShown = UIRequestInfo.IsRewardStackShown;
            scene.RewardStackBlockId = UIRequestInfo.RewardStackBlockId;
        }
        if (hud is not null)
            hud.isBlockDragging = static () => InGame_DragManager.IsInstance && InGame_DragManager.instance!.Drag;
    }

    private static InGame_RequestManager? Requests => InGame_RequestManager.IsInstance ? InGame_RequestManager.instance : null;

    /// <summary>
    /// The bag board: the bag block opens the bag screen over the dimmed board, the bag HUD rises above it
    /// with the selected-block panel, and closing brings both back and lets the requests look again.
    /// </summary>
    // The bag board and its screen, over the main board; the bag HUD lies above them and later popups use its layers.
    private static void OpenBagScreen(UIManager ui, InGameBag bag)
    {
        if (bag.IsBag || ui.uiInGameBag is not { } hud)
            return;
        bag.OnGameStart();
        UIPopup_InGameBag.Instance?.SetActive(true);
        hud.Transform.SetAsLastSibling();
        hud.IsBag = true;
        hud.GameObject.SetActive(true);
        if (UIBlockInfo.instance is { } panel && hud.tr_Bottom is { } bottom)
        {
            panel.Transform.SetParent(bottom, true);
            panel.Initialize();
        }
    }

    public static void WireBag(UIManager ui, InGame board)
    {
        if (InputManager.instance is { } input)
        {
            input.IsBagSource = static () => InGameBag.IsBagOpen;
            input.IsExchangePopupSource = UIPopup_Exchange.GetActive;
        }
        UIBlockInfo.OpenExchange = static row => UIPopup_Exchange.Instance?.SetActive(true, row);
        InGameBag_MapManager.UICanvasSource = () => ui.uiCanvas;
        var bagRoot = InGameBag.instance;
        bagRoot?.OnInitialize();
        if (bagRoot?.m_dragManager is { } bagDrag)
        {
            bagDrag.IsTouchUI = static () => EventSystem.Current?.Pointer.PointerCurrentRaycast is { } hit && hit.GetComponentInParent<Button>() is not null;
            bagDrag.IsPopupHolding = static () => UIPopup_SelectBox.GetActive() || UIPopup_BlockInfo.GetActive() || UIPopup_InGameBag_Buy.GetActive()
                || UIPopupManager.Inst?.IsPopupShown(UIPopupManager.SHOP_BUY_POPUP_NAME) == true;
        }
        int hudIndex = ui.uiInGameBag?.Transform.GetSiblingIndex() ?? 0;
        if (InGame_DragManager.instance is { } drag)
        {
            // The bag block plays its opening first; the bag board and its screen open at the animation's end.
            drag.OpenBag = block =>
            {
                if (InGameBag.instance is not { } bag || bag.IsBag || block.IsBagOpening || ui.uiInGameBag is null)
                    return;
                if (InGameBag_BlockManager.Inst is { } blocks)
                    blocks.Select_ItemBlockBag = block;
                block.BagPlayAni(true, () => OpenBagScreen(ui, bag));
            };
        }
        if (MapDataManager.instance is { } mapData)
            mapData.BagContentsChanged = static () => InGame_BlockManager.instance?.RefreshBagImages();
        UIPopup_InGameBag.Closed = () =>
        {
            if (ui.uiInGameBag is { } hud)
            {
                hud.IsBag = false;
                hud.GameObject.SetActive(false);
                hud.Transform.SetSiblingIndex(hudIndex);
            }
            if (UIBlockInfo.instance is { } panel && ui.uiInGame?.tr_Bottom is { } bottom)
            {
                panel.OnResetUseItem();
                panel.Transform.SetParent(bottom, true);
                panel.Initialize();
            }
            if (InGame_BlockManager.IsInstance)
                InGame_BlockManager.instance!.Select_ItemBlock = null;
            Requests?.CheckMatchBlock(false);
            InGame_BlockManager.instance?.CheckMatchRequest();
        };
        UIPopup_InGameBag.RunningTutorial = static () => UIInGameTutorial.instance?.TutorialType ?? 0;
        UIPopup_InGameBag.ClearBagUseTutorial = static () => UserDataManager.instance?.SetClearTutorial(InGameTutorialType.InGame_Bag_Use, true);
        UIPopup_InGameBag_Buy.PriceLookup = AskStorePrice;
        // A confirmed offer is a real purchase: the store's answer grants the bag through the shop's grant.
        UIPopup_InGameBag_Buy.Grant = static (permanent, fromShop) =>
        {
            if (GameShopProductManager.instance?.InGameBagDataInfo is not { } info || InAppManager.instance is not { } store)
                return;
            string productId = TableDataManager.instance?.GetProductIDByUID(permanent ? info.ProductUID : info.ProductUID_Period) ?? "";
            UIPopup<UIPopup_Loading>.Instance?.SetActive(true);
            store.BuyProduct(productId, fromShop ? PackagePurchaseLocation.InGameBagShop : PackagePurchaseLocation.None);
        };
        UIPopup_InGameBag_Get.QueueGift = static (blockId, icon) =>
        {
            RequestDataManager.instance?.SetRewardBlock(blockId, 1, 0, false, false);
            var info = UIRequestInfo.Find();
            info?.SetRewardBlock_Delay(0.7f);
            var target = GameManager.instance?.GameStep == GameStep.InGame ? info?.UIInGameRewardBlock?.Transform : null;
            if (RewardManager.instance is { } rewards)
            {
                rewards.AddRewardEffect(RewardType.Block, 1, icon?.Transform, target, EffectType.Reward_Fly, [blockId]);
                rewards.StartRewardEffect();
            }
        };
        board.BagGiftOffer = static () => UIPopup_InGameBag_Get.Instance?.SetActive(true);
    }

    // Sold and used blocks fly to the top bar's counter as the board camera sees it; above the board
    // when the bar is missing.
    private static System.Numerics.Vector3 BoardCounterPosition(RewardType type)
    {
        var map = InGame_MapManager.instance;
        var plane = map?.GetCellPosition(0, 0) ?? System.Numerics.Vector3.Zero;
        if (UIUserInfo.Inst?.CounterWorldPosition(type, plane) is { } counter)
            return counter;
        return map?.GetCellPosition(type == RewardType.Ap ? 0 : map.CellSize.x - 1, -2) ?? System.Numerics.Vector3.Zero;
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
            user.VillageLevelSource = static () => GameManager.VillageLevel();
            user.PlayDaySource = static () => VillageUserDataManager.instance?.GetPlayDay() ?? 0;
        }
        if (TableDataManager.instance is { } tables)
            tables.PlayState = new VillageTablePlayState(village, tables.PlayState);
    }

    // The request panel's quick-move button reads the village's pending build steps and their ratios.
    private static void WireVillageBuildTargets(UIRequestInfo panel)
    {
        panel.VillageBuildTargetCount = static () => VillageManager.instance?.GetCurrentBuildList().Count ?? 0;
        panel.VillageBuildTargetRate = static index =>
            VillageManager.instance?.GetCurrentBuildList() is { } builds && (uint)index < (uint)builds.Count ? builds[index].GetRateAll() : 0f;
        panel.VillageBuildFirstResValue = InGame_RewardManager.GetVillageBuildResValue;
    }

    /// <summary>
    /// Once the records are loaded: the board's request manager and reward manager join the scene, take
    /// the store's answers and show their cards on the board HUD's request panel; the board re-marks its
    /// blocks after every card re-check.
    /// </summary>
    public static void StartRequests()
    {
        var manager = InGame_RequestManager.IsInstance
            ? InGame_RequestManager.instance!
            : new GameObject("InGame_RequestManager").AddComponent<InGame_RequestManager>();
        if (!InGame_RewardManager.IsInstance)
            new GameObject("InGame_RewardManager").AddComponent<InGame_RewardManager>();
        if (RequestDataManager.instance is { } store && store.Neighbours.GetType() == typeof(RequestNeighbours))
            store.Neighbours = new RequestBoardNeighbours();
        manager.CardFactory ??= UIRequestInfo.CreateCard;
        if (UIRequestInfo.Find() is { } panel)
            WireVillageBuildTargets(panel);
        manager.FollowBoardEntry = true;
        if (InGame_BlockManager.instance is { } blocks)
        {
            manager.MatchChecked -= blocks.CheckMatchRequest;
            manager.MatchChecked += blocks.CheckMatchRequest;
        }
        manager.OnInitialize();
    }
}
