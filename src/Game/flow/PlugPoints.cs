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
        ("BackButtonManager.ScreenBackAction", "UI: the screens' back actions with the move to the village"),
        ("BGMManager.IsIntroPlayingSource", "village: the opening intro"),
        ("EnvironmentManager.ViewLandscapeCallback", "village: the scenery visits and their environment objects"),
        ("FPSCheck.FpsCheckResultCallback", "village: the low-frame switches"),
        ("GameConfigManager.ApRelicsSource", "collections: relics"),
        ("GamePlayManager.AttendanceCheck", "daily: the attendance pass"),
        ("GamePlayManager.LobbyTutorialCheck", "tutorials: the village tutorial check"),
        ("GamePlayManager.NotificationPermissionCheck", "platform: local notifications"),
        ("InGame_BlockManager.BagProduce", "boardpanels: the bag board"),
        ("InGame_BlockManager.CompleteRequestTarget", "requests: the card queries for the board"),
        ("InGame_BlockManager.CounterPosition", "UI: the top bar's counter anchors for flights"),
        ("InGame_BlockManager.InventoryMergePulse", "boardpanels: the inventory button"),
        ("InGame_BlockManager.MatryoOfferLevel", "shop: the matryoshka offer"),
        ("InGame_BlockManager.NewRequestTimer", "requests: timer requests from request starters"),
        ("InGame_BlockManager.OpenPopup", "boardpanels: the block popups"),
        ("InGame_BlockManager.RequestBlockMinLevel", "requests: the card queries for the board"),
        ("InGame_BlockManager.RequestRandomBlock", "requests: the card queries for the board"),
        ("InGame_BlockManager.RewardStackTarget", "requests: the card queries for the board"),
        ("InGame_BlockManager.RunningTutorial", "tutorials"),
        ("InGame_BlockManager.SpecialBlockOffer", "shop: the special-block package"),
        ("InGame_DragManager.IsTouchInventory", "boardpanels: the inventory"),
        ("InGame_DragManager.OpenBag", "boardpanels: the bag board"),
        ("InGame_DragManager.PutInBag", "boardpanels: the bag board"),
        ("InGame_ItemBlock_BubbleTime.IsBubbleTutorialRunning", "tutorials: the bubble tutorial"),
        ("InGame_RewardManager.BlockRelicBonus", "collections: relics"),
        ("InGame_RewardManager.NpcRelicBonus", "collections: relics"),
        ("InGame.BagGiftOffer", "boardpanels: the bag gift popup"),
        ("InGame.BagRecord", "shop: the bag record"),
        ("InGame.IsRewardStackShown", "requests: the card queries for the board"),
        ("InGame.RewardStackBlockId", "requests: the card queries for the board"),
        ("InputManager.IsAutoMergeSource", "devtools: the auto-play bot"),
        ("InputManager.IsBagSource", "boardpanels: the bag board"),
        ("InputManager.IsExchangePopupSource", "boardpanels: the exchange-ticket popup"),
        ("UI_AlbumFilmSlide.FilmFullCheck", "collections: the album"),
        ("UI_AlbumFilmSlide.FilmSource", "collections: the album"),
        ("UI_TreasureDigSlide.CanShowBanner", "daily: the treasure dig"),
        ("UIInGameQuickMove.OpenVillageBuildInfo", "villageui: the build information popup"),
        ("UIInGameRewardBlock_BM.OpenInventory", "boardpanels: the bought-block inventory"),
        ("UIListItem_BlockSeq.NotEnoughHandler", "shop: the not-enough notice and the shop"),
        ("UIListItem_Request.OpenStoryScene", "villageui: NPC stories"),
        ("UIListItem_Request.OpenVillageReward", "villageui: the village reward popup"),
        ("UIListItem_RequestAttendance.OpenDay7", "daily: the seven-day attendance popup"),
        ("UIListItem_RequestSlot.IsOnSecretSale", "shop: the secret shop"),
        ("UIPopup_ItemPreview.EventObjectPreview", "villageui: event objects"),
        ("UIPopup_Unlock.LobbyButtonLookup", "villageui: the village HUD buttons"),
        ("UIPopupManager.BagLayerLookup", "boardpanels: the bag board"),
        ("UIPopupManager.RunningTutorialType", "tutorials"),
        ("UIPopupManager.ScreenBusy", "village: scene shows"),
        ("UIRequestInfo.VillageBuildFirstResValue", "village: build targets"),
        ("UIRequestInfo.VillageBuildTargetCount", "village: build targets"),
        ("UIRequestInfo.VillageBuildTargetRate", "village: build targets"),
        ("UIToolTipDialog.DialogLookup", "events: the lantern event"),
        ("UIToolTipDialog.OwnLetterLookup", "events: the lantern event"),
        ("UIToolTipDialog.ProfileNameLookup", "collections: the profile"),
        ("UserDataManager.PlayDaySource", "village: the village record"),
        ("UserDataManager.RunningTutorialSource", "tutorials"),
        ("UserDataManager.SaveWarningHandler", "UI: the save warning notice"),
        ("UserScheduleManager.ApBuyCountReset", "shop: energy purchases"),
        ("VillageManager.filmDropLevelCallback", "collections: the album's film drops per level"),
        ("VillageManager.levelStoredCallback", "village: the village requests' open check and the cloud-save check on a level-up"),
        ("UserScheduleManager.DailyResetWithServerTime", "shop: the daily shop"),
        ("UserScheduleManager.SecretShopRemainTimeSource", "shop: the secret shop"),
    ];

    /// <summary>Override points that a test may set; unset, the real path answers.</summary>
    public static readonly IReadOnlyList<string> AnsweredWhenUnset =
    [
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
