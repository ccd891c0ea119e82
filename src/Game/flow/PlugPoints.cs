namespace Game.Flow;

/// <summary>
/// The plug points that the composition root leaves unset, in two lists. A test builds the real game and
/// fails on any unset plug point that neither list names; landing a subsystem deletes its entries.
/// </summary>
public static class PlugPoints
{
    /// <summary>Unset because their owner is not built yet; each names that owner.</summary>
    public static readonly IReadOnlyList<(string Member, string Owner)> NotYetBuilt =
    [
        ("Effect_LobbyRewardTreasuerDigShovel.PopupMark", "daily: the treasure-dig popup"),
        ("GameConfigManager.ApRelicsSource", "collections: relics"),
        ("GamePlayManager.AttendanceCheck", "daily: the attendance pass"),
        ("GamePlayManager.LobbyTutorialCheck", "tutorials: the village tutorial check"),
        ("InGame_BlockManager.RunningTutorial", "tutorials"),
        ("InGame_ItemBlock_BubbleTime.IsBubbleTutorialRunning", "tutorials: the bubble tutorial"),
        ("InGame_RewardManager.BlockRelicBonus", "collections: relics"),
        ("InGame_RewardManager.NpcRelicBonus", "collections: relics"),
        ("InputManager.IsAutoMergeSource", "devtools: the auto-play bot"),
        ("InGameBag_InputManager.IsAutoMergeSource", "devtools: the auto-play bot"),
        ("InputManager.IsExchangePopupSource", "boardpanels: the exchange-ticket popup"),
        ("ScreenBack.MiniatureBack", "miniature: leaving the miniature mode"),
        ("UIBlockInfo.OpenExchange", "collections: the exchange popup of an exchange ticket"),
        ("UIInGame.RemoveTutorialFinger", "tutorials: the pointing finger"),
        ("UI_AlbumFilmSlide.FilmFullCheck", "collections: the album"),
        ("UIOutGame.FilmFullCheck", "collections: the album"),
        ("UI_AlbumFilmSlide.FilmSource", "collections: the album"),
        ("UI_TreasureDigSlide.CanShowBanner", "daily: the treasure dig"),
        ("UIListItem_Request.OpenVillageReward", "villageui: the village reward popup"),
        ("UIListItem_RequestAttendance.OpenDay7", "daily: the seven-day attendance popup"),
        ("UIPopup_Unlock.LobbyButtonLookup", "villageui: the village HUD buttons"),
        ("UIPopupManager.RunningTutorialType", "tutorials"),
        ("VillageEventCat.introDialogSource", "events: the catch-fish event"),
        ("VillageFireworkObject.PassPopupHandOver", "daily: the firework pass popup"),
        ("UserDataManager.RunningTutorialSource", "tutorials"),
        ("NotificationManager.TodayMissionAllocator", "daily: today's missions"),
        ("NotificationManager.TreasureHuntAllocator", "daily: the treasure hunt"),
        ("NotificationManager.AttendanceAllocator", "daily: attendance"),
        ("NotificationManager.PetAllocator", "collections: pets"),
        ("VillageManager.filmDropLevelCallback", "collections: the album's film drops per level"),
        ("VillageTutorials.CameraStill", "village: the village camera"),
        ("VillageTutorials.CloseWayToBoard", "villageui: the village HUD"),
        ("VillageTutorials.PetOpen", "collections: pets"),
        ("VillageTutorials.RunningMissionPass", "daily: the seasonal pass"),
        ("MissionPassManager.OnBuyMissionPass", "daily: the seasonal pass popup"),
        ("LevelUpPassManager.OnBuyLevelUpPass", "daily: the level-up pass popup"),
    ];

    /// <summary>Override points that a test may set; unset, the real path answers.</summary>
    public static readonly IReadOnlyList<string> AnsweredWhenUnset =
    [
        "GamePlayManager.NotificationPermissionCheck",
        "RewardPopupHooks.BlockQueue",
        "RewardPopupHooks.CurrencyAdder",
        "RewardPopupHooks.Flyer",
        "RewardPopupHooks.Granter",
        "RewardPopupHooks.PopupRequest",
        "RewardPopupHooks.Shower",
        "RewardPopupHooks.Tutorial",
        "RewardPopupHooks.UnlockTarget",
    ];
}
