/*
 * Adds the gallery and demo scenes to a runtime as one block. InstallFor asks the runtime whether
 * the requested scene is already known and calls Install only if it is not; Install then passes
 * the same runtime to each class's own Register. The game's scenes must be registered first, or a
 * normal start would look like a gallery start. The developer gate is not read here:
 * GalleryDataProfile.Apply does that and also chooses the data folder, before the runtime touches
 * any.
 */
using Engine;

namespace Game.Gallery;

/// <summary>
/// The gallery and demo scenes. They are not part of the shipped game: the app registers them only when
/// <c>--scene</c> names a scene the game itself does not have and the developer gate lets it
/// (<see cref="GalleryDataProfile"/>), so a normal start builds none of them. They never open the gate.
/// </summary>
public static class GalleryScenes
{
    /// <summary>
    /// Registers the gallery when the start names a scene the installed game does not have; a start into
    /// the game itself leaves it out.
    /// </summary>
    public static void InstallFor(EngineRuntime runtime, string scene)
    {
        // The name only decides whether to install; it does not select a scene. "FigureGallery" is
        // unknown at first, so the whole set is registered and the name then resolves, while a
        // misspelt name also installs everything and still stays unknown. GalleryDataProfile makes
        // its own decision through GameBootstrap.IsGameScene, so the two tests must agree: a game
        // scene not yet registered here would bring in the gallery while the run kept the player's
        // folder.
        if (!runtime.Scenes.IsRegistered(scene))
            Install(runtime);
    }

    /// <summary>Registers every gallery and demo scene with a runtime the game is already installed on.</summary>
    public static void Install(EngineRuntime runtime)
    {
        // A new gallery or demo class needs its own line in this list, since nothing searches for
        // them. Install does not check for earlier registrations, so calling it directly a second
        // time repeats every call below.
        MediaGallery.Register(runtime);
        PhysicsGallery.Register(runtime);
        WaterMelonDemo.Register(runtime);
        BreakBricksDemo.Register(runtime);
        WaterMelonItemsDemo.Register(runtime);
        MissionPassDemo.Register(runtime);
        CatchFishDemo.Register(runtime);
        ChallengeMergeDemo.Register(runtime);
        MatchCardDemo.Register(runtime);
        Match3dDemo.Register(runtime);
        HoroscopeDemo.Register(runtime);
        RouletteDemo.Register(runtime);
        AttendanceDemo.Register(runtime);
        LevelUpPassDemo.Register(runtime);
        LevelUpPassPopupDemo.Register(runtime);
        TodayMissionDemo.Register(runtime);
        TreasureHuntDemo.Register(runtime);
        MissionPassStoryDemo.Register(runtime);
        Village3DGallery.Register(runtime);
        DioramaGallery.Register(runtime);
        MiniatureRoomDemo.Register(runtime);
        MiniatureModeDemo.Register(runtime);
        TemplateShotDemo.Register(runtime);
        VillageCameraDemo.Register(runtime);
        RelicsDemo.Register(runtime);
        RelicsScreensDemo.Register(runtime);
        AlbumDemo.Register(runtime);
        EventSceneryDemo.Register(runtime);
        VillageIslandDemo.Register(runtime);
        VillagePeopleDemo.Register(runtime);
        VillageWalkDemo.Register(runtime);
        VillageNightDemo.Register(runtime);
        VillageCompleteDemo.Register(runtime);
        Area10BuildDemo.Register(runtime);
        MissionPassCardDemo.Register(runtime);
        TreasureDigDemo.Register(runtime);
        ExchangeDemo.Register(runtime);
        CollectionBookDemo.Register(runtime);
        VillageBuildDemo.Register(runtime);
        BoardBuildGuidanceDemo.Register(runtime);
        VillageBuildRoadDemo.Register(runtime);
        VillageProduceDemo.Register(runtime);
        VillageProduceStartDemo.Register(runtime);
        VillageShowDemo.Register(runtime);
        VillageStoryDemo.Register(runtime);
        VillageRequestDemo.Register(runtime);
        VillageLikeabilityDemo.Register(runtime);
        CostumeStripDemo.Register(runtime);
        VillageTestScenesDemo.Register(runtime);
        // Besides its scene, this registers two model templates with runtime.Resources, so the
        // runtime's resources as well as its scenes must be ready when Install runs.
        FigureGallery.Register(runtime);
        SoundGallery.Register(runtime);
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
        BoardLessonsDemo.Register(runtime);
        FeatureLessonsDemo.Register(runtime);
        VillageLessonsDemo.Register(runtime);
        SeasonAndRoomLessonsDemo.Register(runtime);
        BlockLessonsDemo.Register(runtime);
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
        TutorialGuideDemo.Register(runtime);
        ShopWindowDemo.Register(runtime);
        ShopPackageDemo.Register(runtime);
        OldShopDemo.Register(runtime);
        ShopFeatureDemo.Register(runtime);
        PetEggDemo.Register(runtime);
        BagDemo.Register(runtime);
        HudBoardDemo.Register(runtime);
        BlockPopupDemo.Register(runtime);
        UnlockDemo.Register(runtime);
        MiniatureDotDemo.Register(runtime);
        ShowcaseStagingGallery.Register(runtime);
        // GalleryDataProfile lists four scene names from this class, for drops, box, fill and
        // hint, and gives them the recordings' folder in place of a throwaway one. Another variant
        // that should share that folder has to be added to that list as well.
        ShowcaseBoardGallery.Register(runtime);
    }
}
