using Game.Events;
using Game.Platform;
using Game.Requests;
using Game.Shop.State;
using Game.Village;

namespace Game.Flow;

public partial class GameManager
{
    public const string BUILD_VERSION_INFO = "BuildVersionInfo";
    public const string DIRECT_NOTICE_MARK = "#DM2_";
    public const int ScreenSleepAfterLoad = 30;

    /// <summary>Step 14: the village has loaded hidden.</summary>
    private void OnVillageLoaded()
    {
        Step("VillageLoaded");
        RegisterErrorLog();
        debugMode = false;
        skipTuto = false;
        adsMode = false;
        Application.TargetFrameRate = TargetFrameRate;
        ScreenSleepTimeout = ScreenSleepAfterLoad;
        Log.Message("GameManager LoadComplete");
        TimeManager.instance?.CheckTimezoneChange();
        LoadMenu();
        if (GameObject.GetComponent<BackButtonManager>() is null)
            GameObject.AddComponent<BackButtonManager>();
        EventManager.instance?.OnCompleteLoad();
        Delay(3f, static () => VedezarDailyRetention());
        VedezarEventComplete();
        if (TimeManager.instance is { } clock)
        {
            PlayerPrefs.SetInt(LastPlayTimeKey, clock.GetCurrentTime());
            PlayerPrefs.Save();
        }
        CheckInstallVersion();
        FirstUser = false;
        Delay(1f, RunAfterLoadComplete);
        InitTrashFilter();
        FPSCheck.instance?.CheckStart();
    }

    private static void CheckInstallVersion()
    {
        string version = Application.Version;
        if (PlayerPrefs.GetString(KEY_LAST_INSTALL_VERSION, "") == version)
            return;
        VedezarCommon.instance?.SendVersionUpdateInfo(version == UserDataManager.GetFirstUserVersion());
        PlayerPrefs.SetString(KEY_LAST_INSTALL_VERSION, version);
        PlayerPrefs.Save();
    }

    /// <summary>Step 15: the server's removals and gifts, the shop and HUD state, then the board repair.</summary>
    public void LoadMenu()
    {
        Step("LoadMenu");
        ApplyServerItems();
        ShopDataManager.instance?.InitLoadCheckOpenShop();
        UIUserInfo.instance?.RefreshCurrency();
        GamePlayManager.instance?.Initialize();
        UIManager.instance?.LoadInit();
        EffectManager.instance?.Clear();
        SetLoadingGauge(0.8f, 0.5f);
        CheckWrongMapData(OnMapDataChecked);
    }

    /// <summary>Step 16: the board save is repaired.</summary>
    private void OnMapDataChecked()
    {
        Step("MapDataChecked");
        InitRequestManager();
        // The shop window is built and filled hidden during the wait, so the first tap on it does not stall.
        Delay(0.5f, Shop.Window.UIPopup_Shop_Renew.Prefill);
        Delay(1f, () => SetLoadingGauge(1f, 0.5f));
        Delay(1.5f, ChooseFirstScreen);
    }

    /// <summary>Step 17: the intro path, the village or the board; then step 18.</summary>
    private void ChooseFirstScreen()
    {
        var step = PickFirstScreen(ReadIntroFlag(), IsTutorialCleared(InGameTutorialType.InGame_Step_VillageBuild));
        Step("FirstScreen:" + step);
        var ui = UIManager.instance!;
        var environment = EnvironmentManager.instance!;
        var play = GamePlayManager.instance!;
        switch (step)
        {
            case GameStep.Intro:
                IsSkipIntro = true;
                GameStep = GameStep.Intro;
                play.MoveToOutGame(null, true, true);
                ui.SetUI(GameStep.Intro);
                environment.SetEnvironment(true);
                Delay(0.05f, OpenBoard);
                break;
            case GameStep.OutGame:
                if (!IsTutorialCleared(InGameTutorialType.OutGame_Step_FriendInvite) && RequestDataManager.instance!.IsCompleteRequestAttendance(3))
                    QueueFriendInvite();
                GameStep = GameStep.OutGame;
                play.MoveToOutGame(null, true, true);
                ui.SetUI(GameStep.OutGame);
                environment.SetEnvironment(false);
                break;
            default:
                OpenBoard();
                environment.SetEnvironment(false);
                break;
        }
        AfterFirstScreen();
    }

    /// <summary>The first-screen rule: a player who never reached the board takes the intro path; one who cleared the village-build tutorial starts in the village; the rest on the board.</summary>
    public static GameStep PickFirstScreen(bool intro, bool villageBuildCleared)
    {
        if (intro)
            return GameStep.Intro;
        return villageBuildCleared ? GameStep.OutGame : GameStep.InGame;
    }

    /// <summary>Step 18.</summary>
    private void AfterFirstScreen()
    {
        IsInitialize = true;
        Step("Initialized");
        Log.Message(StartupTrace.CostLine());
        Log.Message("Startup steps : " + string.Join(" > ", StartupTrace.Steps));
        UserScheduleManager.instance?.Load(null);
        LoadVersionInfo();
        int hour = Application.DeviceClock.Now.Hour;
        Analytics.LogDesignEvent("GameAttenanceTime:" + hour.ToString(CultureInfo.InvariantCulture), VillageLevel(), false);
        CheckDirectNotice();
        EventManager.instance?.CheckHappyNewYear();
    }

    /// <summary>Step 19, one second after the village loaded: invites, the platform link, the cloud save and the login row.</summary>
    public void RunAfterLoadComplete()
    {
        Step("RunAfterLoadComplete");
        CheckFriendInvite();
        if (VillageLevel() >= ShopOpenLevel() && PlayerPrefs.GetString(KEY_PLATFORM_CONNECT, "").Length == 0)
            PlatformLoginManager.instance?.OnPlatformConnect();
        CheckCloudSaveInterval();
        SendLoginLog();
    }

    private static int ShopOpenLevel() => GameConfigManager.instance?.LevelUpList.shopOpenLevel ?? 0;

    /// <summary>The build version: the app version, plus the fourth '.'-separated part of "BuildVersionInfo" when it has one.</summary>
    public void LoadVersionInfo()
    {
        string text = Resources.TryLoad<TextAsset>(BUILD_VERSION_INFO)?.Text ?? "";
        if (text.Length > 0)
            Log.Message("LoadVersionInfo_loadText : " + text);
        GameBuildVersion = BuildVersionText(Application.Version, text);
        Log.Message("LoadVersionInfo : " + GameBuildVersion);
    }

    internal static string BuildVersionText(string appVersion, string info)
    {
        string[] parts = info.Trim().Split('.');
        return parts.Length > 3 ? appVersion + "." + parts[3] : appVersion;
    }

    /// <summary>The first fresh server gift marked "#DM2_" becomes a notice popup; at most one per start.</summary>
    public void CheckDirectNotice()
    {
        var config = GameServerConfig.instance;
        if (config is null)
            return;
        foreach (var gift in config.rewardListUser.Values)
        {
            if (IsServerRewardComplete(gift.rewardIndex) || !gift.title.Contains(DIRECT_NOTICE_MARK, StringComparison.Ordinal))
                continue;
            QueueDirectNotice(gift);
            return;
        }
    }
}
