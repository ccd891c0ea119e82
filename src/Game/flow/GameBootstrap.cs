using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Collections;
using Game.Core;
using Game.Daily;
using Game.DevTools;
using Game.EventGames.Collect;
using Game.EventGames.House;
using Game.EventGames.Lantern;
using Game.EventGames.Tori;
using Game.Events;
using Game.Gallery;
using Game.Miniature;
using Game.Platform;
using Game.Requests;
using Game.Shop;
using Game.Tables;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Flow;

/// <summary>Registers the game's scenes and templates with a runtime. The host then loads <see cref="MainSceneName"/>.</summary>
public static class GameBootstrap
{
    public const string MainSceneName = "Game";
    public const string ReloadSceneName = "Reload";

    public static void Install(EngineRuntime runtime)
    {
        // The tables' readers warm up while the window opens; the "Tables" step comes half a second later.
        TableAssetReader.StartWarmUp(runtime.Resources.AssetRoot);
        // So is the shop window's code, which a player's first tap on the shop would otherwise wait for.
        AheadCompiler.Start(typeof(Game.Shop.Window.UIPopup_Shop_Renew).Assembly, typeof(Game.Shop.Window.UIPopup_Shop_Renew).Namespace!, typeof(Game.Shop.State.ShopDataManager).Namespace!);
        GameLayers.Install();
        MediaGallery.Register(runtime);
        Village3DGallery.Register(runtime);
        VillageCameraDemo.Register(runtime);
        RelicsDemo.Register(runtime);
        EventSceneryDemo.Register(runtime);
        VillageIslandDemo.Register(runtime);
        VillagePeopleDemo.Register(runtime);
        VillageWalkDemo.Register(runtime);
        VillageNightDemo.Register(runtime);
        VillageCompleteDemo.Register(runtime);
        ExchangeDemo.Register(runtime);
        VillageBuildDemo.Register(runtime);
        BoardBuildGuidanceDemo.Register(runtime);
        VillageBuildRoadDemo.Register(runtime);
        VillageProduceDemo.Register(runtime);
        VillageProduceStartDemo.Register(runtime);
        VillageShowDemo.Register(runtime);
        VillageStoryDemo.Register(runtime);
        VillageRequestDemo.Register(runtime);
        VillageLikeabilityDemo.Register(runtime);
        FigureGallery.Register(runtime);
        SoundGallery.Register(runtime);
        TransitionView.Register(runtime);
        runtime.Scenes.Register(MainSceneName, GameSceneBuilder.BuildGame);
        runtime.Scenes.Register(ReloadSceneName, GameSceneBuilder.BuildReload);
        GameRoot.Register(runtime);
        CoreGallery.Register(runtime);
        UiGallery.Register(runtime);
        ServiceGallery.Register(runtime);
        LanguageGallery.Register(runtime);
        CutsceneDemo.Register(runtime);
        BoardDemo.Register(runtime);
        InGame_MatchHintDemo.Register(runtime);
        ProducerDemo.Register(runtime);
        PopupDemo.Register(runtime);
        HudDemo.Register(runtime);
        InventoryHudDemo.Register(runtime);
        NoticeDemo.Register(runtime);
        AccountDemo.Register(runtime);
        CloudSaveDemo.Register(runtime);
        OptionsDemo.Register(runtime);
        VillageMoveDemo.Register(runtime);
        RewardDemo.Register(runtime);
        RewardPopupDemo.Register(runtime);
        RequestDemo.Register(runtime);
        VillageLevelDemo.Register(runtime);
        BlockInfoDemo.Register(runtime);
        BlockInfoPanelDemo.Register(runtime);
        EventColumnDemo.Register(runtime);
        EventBlocksDemo.Register(runtime);
        CollectFlightDemo.Register(runtime);
        BoardEventsDemo.Register(runtime);
        PelicanRaceDemo.Register(runtime);
        EventPlayDemo.Register(runtime);
        EventGamesDemo.Register(runtime);
        ToriVoyageDemo.Register(runtime);
        ProfileDemo.Register(runtime);
        LanternDemo.Register(runtime);
        RankedEventDemo.Register(runtime);
        RankedScreensDemo.Register(runtime);
        ShopBuyDemo.Register(runtime);
        ShopWindowDemo.Register(runtime);
        ShopPackageDemo.Register(runtime);
        OldShopDemo.Register(runtime);
        ShopFeatureDemo.Register(runtime);
        BagDemo.Register(runtime);
        HudBoardDemo.Register(runtime);
        BlockPopupDemo.Register(runtime);
        UnlockDemo.Register(runtime);
    }
}
