using Game.Board;
using Game.BoardPanels;
using Game.Collections;
using Game.Core.Audio;
using Game.Miniature;
using Game.Platform;
using Game.Requests;
using Game.Tutorials;
using Game.Village;

namespace Game.Flow;

/// <summary>
/// The foundation's managers (records, input, sound, clock) and what the clock, the save front, the input
/// router and the popups read of the game. The foundation's folders never reach up, so their wiring is here.
/// </summary>
public sealed class FoundationModule : IGameModule
{
    public void CreateManagers()
    {
        ModuleManagers.Ensure<UserDataManager>();
        ModuleManagers.Ensure<DeepLinkManager>();
        ModuleManagers.Ensure<InputManager>();
        ModuleManagers.Ensure<BGMManager>();
        ModuleManagers.Ensure<SoundManager>();
        ModuleManagers.Ensure<EnvironmentManager>();
        ModuleManagers.Ensure<FPSCheck>();
        ModuleManagers.Ensure<GamePlayManager>();
    }

    /// <summary>
    /// The services the start-up chain runs on, in the order it first asks for them, made before the screens
    /// are built: the screens' labels register with the texts and fonts as they wake, and the player records
    /// read the clock and the game's settings when they are made. The persistent ones that survived a reload are kept.
    /// </summary>
    public static void CreateServices()
    {
        ModuleManagers.Ensure<TimeManager>();
        ModuleManagers.Ensure<GameServerConfig>();
        ModuleManagers.Ensure<TextFontManager>();
        ModuleManagers.Ensure<LocalizeManager>();
        ModuleManagers.Ensure<LocalizeTableDataManager>();
        ModuleManagers.Ensure<GameConfigManager>();
        ModuleManagers.Ensure<AssetBundleManager>();
        ModuleManagers.Ensure<TableDataManager>();
        ModuleManagers.Ensure<SpriteManager>();
        ModuleManagers.Ensure<ResourceManager>();
        ModuleManagers.Ensure<UserScheduleManager>();
        ModuleManagers.Ensure<VedezarEvent>();
        ModuleManagers.Ensure<VedezarTimer>();
        ModuleManagers.Ensure<VedezarCommon>();
        ModuleManagers.Ensure<VedezarSaveLoad>();
        ModuleManagers.Ensure<VedezarBigQ>();
        ModuleManagers.Ensure<AppsFlyerObjectScript>();
        ModuleManagers.Ensure<Analytics>();
    }

    public void Wire(GameContext context)
    {
        WireFoundation();
        // The board's villager list leaves for the village through the play manager.
        UIInGameNPCDialogList.CanLeaveBoard = GamePlayManager.CanLeaveBoardForVillage;
        UIInGameNPCDialogList.MoveToVillage = GamePlayManager.MoveToVillageFromBoard;
        // The miniature mode enters and leaves through the village's own entry.
        MiniatureManager.MoveToVillage = static checkTuto => GamePlayManager.instance?.MoveToOutGame(null, false, checkTuto);
        DevTools.UIPopup_Debug.BundleTestMode = static () => AssetBundleManager.instance?.SetTestMode();
        WireEnvironment(EnvironmentManager.instance!, context.Screen<UIManager>().uiBGControl!);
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
            // During a board tutorial its overlay does not keep the finger from the board, unless the unlock
            // popup or a tutorial's guide shows.
            input.PassTouchOverUISource = static () => UIInGameTutorial.instance is { TutorialType: > 0 }
                && !UIPopup_Unlock.GetActive() && !UIPopup_TutorialGuide.GetActive();
        }
        UserScheduleManager.DesignEventLogger = static (name, value) => Analytics.LogDesignEvent(name, value, false);
        RewardPopupHooks.PopupRequest = OpenRequestedPopup;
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
        UserScheduleManager.WaitingItemUseCancel = CancelWaitingItemUse;
    }

    // Popups asked for by name from the reward screens: the rating after the attendance box, the rest built in.
    private static void OpenRequestedPopup(string name, object?[] parameters)
    {
        if (name == nameof(UIPopup_RateReview))
            UIPopup_RateReview.Instance?.SetActive(true, parameters);
        else if (name == nameof(UIPopup_ProfilePreview))
            UIPopup_ProfilePreview.Instance?.SetActive(true, parameters);
        else
            RewardPopupHooks.OpenBuiltIn(name, parameters);
    }

    // A day's reset during the item-use tutorial's wait drops the pending use.
    private static void CancelWaitingItemUse()
    {
        if (GameState.Current?.GameStep == GameStep.InGame
            && UIInGameTutorial.instance?.TutorialType == (int)InGameTutorialType.InGame_Step_UseItemBlock)
            UIBlockInfo.instance?.UseItemCancel_OnClick();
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

    /// <summary>The board backdrop follows every period applied: the first screen's, a story's forced one, the return from the village.</summary>
    public static void WireEnvironment(EnvironmentManager environment, UIBGControl backdrop) =>
        Hook.Add(ref environment.ChangeEnvironmentCallback, _ => backdrop.SetBG());
}
