using Game.Board;
using Game.Requests;
using Game.Village;

namespace Game.Platform;

/// <summary>
/// The platform services: the rewarded videos, the sign-in and cloud saves, the notice board, the settings
/// screens and the local notifications.
/// </summary>
public sealed class PlatformModule : IGameModule
{
    public void Register(EngineRuntime runtime) => PlatformPopups.Register(runtime);

    public void CreateManagers()
    {
        ModuleManagers.Ensure<VedezarApplovinMax>();
        ModuleManagers.Ensure<GoogleAdmob>();
        ModuleManagers.Ensure<NotificationManager>();
        ModuleManagers.Ensure<NoticeManager>();
        ModuleManagers.Ensure<SaveCampaignManager>();
        ModuleManagers.Ensure<EventStatManager>();
        ModuleManagers.Ensure<GooglePlayGame>();
        ModuleManagers.Ensure<FacebookScript>();
        ModuleManagers.Ensure<GameCenterManager>();
        ModuleManagers.Ensure<UserDataSaveCloud>();
        ModuleManagers.Ensure<PlatformLoginManager>();
    }

    public void Wire(GameContext context)
    {
        WireAds(VedezarApplovinMax.instance!);
        WireAccounts(UserDataManager.instance!);
        WireNotices(NoticeManager.instance!);
        WireOptions();
        WireMatryoNotice();
        WireVillageNotices();
    }

    /// <summary>The village's running productions and the villagers' requests are announced when the game goes to the background.</summary>
    public static void WireVillageNotices()
    {
        if (NotificationManager.instance is not { } notifications)
            return;
        if (VillageObjectProduce.instance is { } produce)
            notifications.VillageProduceAllocator = manager => produce.AllocNotification(remain => manager.AllocVillageProduce(NotificationType.VillageProduce, remain));
        notifications.VillageRequestAllocator = static manager =>
            VillageNPCRequestManager.instance?.AllocNotification((type, delay, text) => manager.AllocVillageRequest((NotificationType)type, delay, text)) ?? 0;
    }

    /// <summary>The matryoshka box's opening is announced when the game goes to the background.</summary>
    public static void WireMatryoNotice()
    {
        if (NotificationManager.instance is { } notifications)
            notifications.MatryoAllocator = AllocMatryo;
    }

    private static void AllocMatryo(NotificationManager manager)
    {
        if (MapDataManager.instance?.AllocNotification() is > 0 and int seconds)
            manager.AllocMatryo(NotificationType.MatryoOpen, TimeSpan.FromSeconds(seconds));
    }

    /// <summary>The rewarded videos: who shows them, and what a video pauses on the board.</summary>
    public static void WireAds(VedezarApplovinMax ads)
    {
        PlatformDebugTools.ApplyAdSettings(PlatformServices.Current);
        ads.ShowTimeoutSeconds = PlatformDebugTools.ShowTimeout();
        if (PlatformDebugTools.KeysEnabled && DeveloperGate.IsOpen)
            ads.GameObject.AddComponent<PlatformDebugTools>();
        ads.SetAdsTime = static (active, seconds) => InGame.instance?.SetAdsTime(active, seconds);
        ads.WarehouseEvent = static (name, p1, p2) => VedezarBigQ.instance?.SendEventLog(name, p1, p2);
        UIListItem_Request.ShowRewardVideo = callback => ads.ShowRewardVideo(callback);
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
            analytics.SocialLoginStarter = FacebookScript.StartSocialLogin;
        if (VillageManager.instance is { } village)
            Hook.Add(ref village.levelStoredCallback, static () => UserDataSaveCloud.instance?.CheckSaveInterval(true, false));
        records.CloudSaveStarter = UserDataSaveCloud.StartCloudSave;
    }

    /// <summary>The settings screens and the friend invite: their entries, follow rows and the desktop's share sheet.</summary>
    public static void WireOptions()
    {
        HudScreens.OpenOptions = static () => UIPopup_Option.Instance?.SetActive(true);
        UIFriendInvite.OpenScreen = static () => UIPopup_FriendInvite.Instance?.SetActive(true);
        UIFriendInvite.AttendanceDayDone = static day => RequestDataManager.instance?.IsCompleteRequestAttendance(day) ?? false;
        UIListItem_Notice_Sns.OptionRowsRefresh = UIPopup_Option.RefreshSnsRowsIfOpen;
        UIPopup_ShareSheet.Attach(PlatformServices.Current);
        UIPopup_PhotoPermission.Attach(PlatformServices.Current);
        OptionLinks.ApplyConsentSetting(PlatformServices.Current);
        if (VedezarCommon.instance is { } common)
            common.FriendInviteProgress = new FriendInviteProgress();
    }

    /// <summary>
    /// The notice board: its rewards go through the reward popup and fly when it closes, the follow rows
    /// grant at once, the village button asks the board, and a copied link is announced.
    /// </summary>
    public static void WireNotices(NoticeManager notices)
    {
        notices.RewardPayer = PayThroughRewardPopup;
        UINotice.HasNewNotice = NoticeManager.HasNewNotice;
        UINotice.OpenBoard = static () => UIPopup_Notice.Instance?.SetActive(true);
        UIPopup_Notice.RefreshSideButton = static () => UIManager.instance?.uiLobby?.GameObject.GetComponentInChildren<UITap_Left>(true)?.UINotice?.SetNoti();
        UIListItem_Notice_Sns.RewardGrant = static (type, amount, place) => RewardGrants.Current?.SetRewardItemFirst(type, amount, place, false, 1);
        UIListItem_Notice_Sns.RewardFlight = static (type, amount, place) => RewardGrants.Current?.SetRewardItemSecond(type, amount, false, null, place, null);
        PlatformServices.Current.Browser.LinkCopied += static _ =>
            UIPopup_GeneralNotify.Instance?.SetActive(true, LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText("UI_Link_Copied") : "");
    }

    // The notice's rewards are shown together and fly when the reward popup closes.
    private static void PayThroughRewardPopup(IReadOnlyList<(int Type, int Amount)> pairs, string place, Action after) =>
        UIPopup_RewardGetVariable.Show(() =>
        {
            foreach (var (type, amount) in pairs)
                RewardGrants.Current?.SetRewardItemSecond(type, amount, false, null, place, null);
            after();
        }, pairs, false, place);
}
