using Game.Board;
using Game.Platform;
using Game.Requests;
using Game.Village;

namespace Game.Flow;

/// <summary>
/// The calls of the start-up chain into subsystems that are still arriving. Each one is the least the
/// chain needs (a load that completes, a check that finds nothing to do); the subsystem's own call
/// takes its place here when it lands.
/// </summary>
public partial class GameManager
{
    private static void LoadLocalizeManager(bool firstLoad)
    {
        Step("LocalizeManager.Load");
        LocalizeManager.instance?.Load(firstLoad);
    }

    private static void LoadLocalizeTable()
    {
        Step("LocalizeTableDataManager.Load");
        LocalizeTableDataManager.instance?.Load(null);
    }

    private static void ShowLoadingScreen()
    {
        var ui = UIManager.instance!;
        ui.Initialize();
        ui.SetUI(GameStep.Loading);
    }

    // The engine's online services have nothing to start on a desktop.
    private static void InitOnlineServices()
    {
    }

    private static void SetLoadingText() => UIManager.instance?.UILoading?.SetLoadingText();

    private static void SetLoadingGauge(float fill, float seconds) => UIManager.instance?.UILoading?.SetLoadingGauge(fill, seconds);

    private static void LoadVedezarCommon()
    {
        Step("VedezarCommon.Load");
        VedezarCommon.instance?.Load(null);
    }

    /// <summary>The update popup: 1 keeps the player on the store button, 2 also offers "later" (result 1).</summary>
    private static void OpenUpdateNotify(int needUpdate, Action<int> result)
    {
        Step("UpdateNotify:" + needUpdate);
        UIPopup_UpdateNotify.Instance?.SetActive(true, needUpdate, result);
    }

    private static void SendWarehouseEvent(string name) => VedezarBigQ.instance?.SendEventLog(name);

    private static void LoadAssetBundle(Action finish)
    {
        var bundles = AssetBundleManager.instance;
        if (bundles is null)
            finish();
        else
            bundles.LoadAssetBundle(finish);
    }

    private static void SaveFirstVersionInfo() => UserDataManager.instance?.SaveFirstVersionInfo();

    private static void CheckProduceBlockFix() => MapDataManager.instance?.CheckProduceBlockFix();

    private static void VedezarDailyRetention() => VedezarEvent.instance?.SetDailyRetention(0);

    private static void VedezarEventComplete() => VedezarEvent.instance?.SetComplete();

    /// <summary>The start-up check's removals first, then the per-user grants, then the gift housekeeping.</summary>
    internal static void ApplyServerItems()
    {
        var user = UserDataManager.instance;
        if (user is null)
            return;
        user.RemoveItemsFromServer();
        user.GetItemsFromServer();
        GameServerConfig.instance?.ProcessData(user, VedezarCommon.instance);
    }

    private static void CheckWrongMapData(Action finish)
    {
        if (InGame.IsInstance)
            InGame.instance!.CheckWrongMapData(finish);
        else
            finish();
    }

    private static void InitRequestManager() => RequestsModule.StartRequests();

    /// <summary>The tutorial record's <c>Intro</c> flag: true until the board has been opened once.</summary>
    private static bool ReadIntroFlag() => UserDataManager.instance?.Intro ?? true;

    private static bool IsTutorialCleared(InGameTutorialType tutorial) => UserDataManager.instance?.IsClearTutorial(tutorial) ?? false;

    private static void QueueFriendInvite()
    {
    }

    /// <summary>The start-up gift waits in the queue as a notice that must be collected.</summary>
    private static void QueueDirectNotice(ServerRewardInfo gift)
    {
        Log.Message("DirectNotice : " + gift.rewardIndex);
        UIPopupManager.Inst?.AddCompleteSequence<UIPopup_NoticeContent>(NoticeManager.FromGift(gift, (int)ServerRewardType.user), 1);
    }

    private static bool IsServerRewardComplete(int rewardIndex) => UserDataManager.instance?.IsServerRewardComplete(rewardIndex) ?? false;

    /// <summary>Opens the board and its screen roots.</summary>
    private static void OpenBoard()
    {
        VillageManager.instance?.CoverWithBoard();
        InGame.instance?.OnGameStart();
        UIManager.instance?.SetUI(GameStep.InGame);
    }

    /// <summary>The village level, which is the player's level; 1 until the village record has loaded.</summary>
    internal static int VillageLevel() => VillageManager.CurrentLevel();

    private static void CheckFriendInvite() => FriendInviteProgress.CheckAfterLoad();

    private static void CheckCloudSaveInterval() => UserDataSaveCloud.instance?.CheckSaveInterval(false, false);

    private static void SendLoginLog() => VedezarBigQ.instance?.SendLoginLog();
}
