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
    ];

    /// <summary>
    /// Hooks of objects built from a template that the template leaves unset: whoever opens the object sets
    /// them; each names that opener.
    /// </summary>
    public static readonly IReadOnlyList<(string Member, string Owner)> SetByTheirOpener =
    [
        ("AniEventCallback.AniEventDelegate", "the popup whose animation it reports (the designed box)"),
        ("AttendanceRowBase.GetAction", "the attendance popup, through the row's Initialize (none of its rows asks for one)"),
        ("BreakBricksInGameManager.StageCleared", "the break-bricks popup, when it opens a game (Initialize)"),
        ("TweenCurve.stopCallBack", "whoever starts the tween (SetStopCallback)"),
        ("UIEventAlarmBase.finish", "the mission-complete overlay, with each toast it starts (Show)"),
        ("UIListItem_ShopEventBlock.buyCallback", "the event shop, when it fills the row"),
        ("UIListItem_ShopTitleSecret.refreshCallback", "the secret shop, when it fills its title"),
        ("UIPopupVillageDialogBase`1.closeCallback", "the opener, through the popup's parameters"),
        ("UIPopupVillageEventObject.closeCallback", "the opener, through the popup's parameters"),
        ("UIPopupVillageProduceBase`1.resultCallback", "the opener, through the popup's parameters"),
        ("UIPopup_EventReward_Common.closeCallback", "the opener, through the popup's parameters"),
        ("UIPopup_EventReward_Common.closeCallbackParam", "the opener, through the popup's parameters"),
        ("UIPopup_PassClose.callbackEnd", "the asker, right after opening the popup (the mission package's last view)"),
        ("UIPopup_RewardGet`1.onCloseCallback", "the opener, through the popup's parameters"),
        ("UIPopup_SelectRandItem.rewardCompleteCallback", "the opener, through the popup's parameters"),
        ("UIPopup_Shop.RandomIndex", "a test's seeded pick; unset, the shop's random source answers"),
        ("UIShop_Package.RowTemplate", "the shop window, when it opens the package page"),
    ];

    /// <summary>Public events that nobody in the running game subscribes to yet; each names who will.</summary>
    public static readonly IReadOnlyList<(string Member, string Owner)> EventsNotYetHeard =
    [
        ("BalloonRules.BalloonCleared", "eventgames: the balloon popup, while it is open"),
        ("BingoRules.BingoCleared", "eventgames: the bingo popup, while it is open"),
        ("InGame_BlockManager.ItemUsed", "daily: the mission pass counts the items used"),
        ("InGame_DragManager.FingerTouched", "showcase scenes: the recording's following finger"),
        ("InGameBag.Changed", "showcase scenes: the gallery's overlay follows the bag board"),
        ("InGameBag_DragManager.DragOutside", "ui: the bag popup, while it is open"),
        ("InvenDataManager.SlotAddedDirect", "boardpanels: the inventory popup, while it is open"),
        ("NoticeManager.NoticeRead", "platform: the notice popup, while it is open"),
        ("NPCStoryScene.StepStarted", "devtools: the cut-scene tools (the gallery's story scene listens)"),
        ("UserDataManager.CostumeSaleCheck", "villageui: the lobby's costume button and its sale mark"),
        ("UserDataManager.CurrencyChanged", "devtools: the currency ledger's readers"),
        ("UserDataManager.DesignEventLogged", "devtools: the analytics event log"),
        ("UserDataManager.DesignValueEventLogged", "devtools: the analytics event log"),
        ("UserDataManager.VillageGiftReload", "village: the gift timer of the loaded village"),
        ("UserDataManager.WarehouseEventLogged", "devtools: the analytics event log"),
        ("VedezarApplovinMax.ReadyRewardedAd", "villageui: the village's video widgets, while shown"),
        ("VillageManager.ObjectTapped", "villageui: the village object's info popup"),
        ("VillageNPC.onChangeCostume", "village: heard for the villagers in the village's list only"),
        ("VillageStage.completeStage", "village: the stage-complete show"),
        ("VillageStoryRewardObject.Completed", "villageui: the story reward's reveal"),
        ("VillageStoryRewardObject.StateUpdated", "villageui: the story reward's reveal"),
    ];

    /// <summary>Override points that a test may set; unset, the real path answers.</summary>
    public static readonly IReadOnlyList<string> AnsweredWhenUnset =
    [
        "GamePlayManager.NotificationPermissionCheck",
        "MissionPassManager.EventPartUnlocker",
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
