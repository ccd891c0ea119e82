using Game.Platform;

namespace Game.Flow;

public partial class GameManager
{
    public const string STORE_INSTALLER = VedezarEvent.STORE_INSTALLER;
    public const string STORE_PACKAGE_INSTALLER = VedezarEvent.STORE_PACKAGE_INSTALLER;
    public const string LOADING_TEXT_KEY = "Loading_Text";

    private bool m_initCheckAnswered;

    /// <summary>Step 1, called once per run after the first scene has loaded.</summary>
    public static void OnGameStart()
    {
        StartupJoin.Started = true;
        StartupTrace.Clear();
        StartupJoin.readyAnalytics = false;
        StartupJoin.readyPlatformLogin = false;
        StartupJoin.readyLoadComplete = false;
        instance?.OnGameStartLoad();
    }

    /// <summary>Step 2: localisation, the loading screen, then ads and sign-in side by side.</summary>
    public virtual void OnGameStartLoad()
    {
        Log.Message("OnGameStartLoad");
        Step("OnGameStartLoad");
        LoadLocalizeManager(firstLoad: true);
        LoadLocalizeTable();
        ShowLoadingScreen();
        try
        {
            InitOnlineServices();
        }
        catch (Exception e)
        {
            Log.Error("OnlineServices Init : " + e.Message);
        }
        VedezarApplovinMax.instance!.Initialize(OnAdServiceReady, null);
        if (GooglePlayGame.instance is { } platform)
            platform.Login(OnPlatformLogin);
        else
            OnPlatformLogin(0);
    }

    /// <summary>Step 3: sign-in answered (the result is not used).</summary>
    private void OnPlatformLogin(int result)
    {
        _ = result;
        Step("PlatformLogin");
        StartupJoin.readyPlatformLogin = true;
        if (StartupJoin.readyAnalytics && StartupJoin.readyLoadComplete)
            CheckPlatformLogin();
    }

    /// <summary>Step 4: the ad mediation has finished starting.</summary>
    private void OnAdServiceReady(bool consent)
    {
        Step("AdsReady");
        Analytics.Initialize(consent, () =>
        {
            Log.Message("Analytics to init");
            StartupJoin.readyAnalytics = true;
            Delay(0.1f, () =>
            {
                LoadABTest();
                GoogleAdmob.InitAdmob();
            });
        });
    }

    /// <summary>Step 5: the first-user probe, then the remote A/B values.</summary>
    public void LoadABTest()
    {
        Step("LoadABTest");
        FirstUser = ProbeFirstUser();
        SetLoadingText();
        LoadVedezarCommon();
        Log.Message("FirstUser : " + FirstUser);
        if (FirstUser)
            Analytics.SendAttributionEvent("af_custom_firstuser");
        Analytics.LoadABTest(OnABTestLoaded);
    }

    /// <summary>
    /// Whether this install has no save: the old format's file is asked first (encrypted, then plain; when
    /// both throw, its backup is restored and the player is no first user), then the current store.
    /// A first user gets the first-version preferences.
    /// </summary>
    internal static bool ProbeFirstUser()
    {
        var library = UserDataManager.OldSaveLibrary;
        string file = UserDataManager.PATH_USER_SAVE_DATA;
        string key = UserDataManager.KEY_USER_DATA;
        string password = UserDataManager.ENCRYPTION_PASSWORD;
        bool hasOldKey;
        try
        {
            hasOldKey = library.HasKey(file, key, true, password);
        }
        catch (Exception)
        {
            try
            {
                hasOldKey = library.HasKey(file, key, false, password);
            }
            catch (Exception)
            {
                try
                {
                    library.RestoreBackup(file);
                }
                catch (Exception e)
                {
                    Log.Warning("FirstUser probe : backup restore failed : " + e.Message);
                }
                return false;
            }
        }
        if (hasOldKey)
            return false;
        if (VedezarSaveLoad.Exists(key) || VedezarSaveLoad.ExistsBackup(key))
            return false;
        UserDataManager.SetFirstVersion();
        UserDataManager.SetFirstUserVersion();
        UserDataManager.SetFirstInstallTime();
        return true;
    }

    /// <summary>Step 6, and the re-entry of a reload 0.5 s after its start.</summary>
    private void OnABTestLoaded()
    {
        Step("ABTest");
        ReadABModes();
        InitCheck();
    }

    private void ReadABModes()
    {
        TableABMode = ToABMode(UserDataManager.GetABTestValue(Analytics.KEY_TABLE_AB));
        ShopABMode = ToABMode(UserDataManager.GetABTestValue(Analytics.KEY_SHOP_AB));
        Log.Message("Table ABMode : " + TableABMode);
        Log.Message("Shop ABMode : " + ShopABMode);
    }

    // A stored number that names no variant (an edited preference) plays A, the variant every table has.
    private static ABMode ToABMode(int value) => value == (int)ABMode.B ? ABMode.B : ABMode.A;

    /// <summary>Step 7: the start-up check with the game server, skipped with no network.</summary>
    public void InitCheck()
    {
        Step("InitCheck");
        m_initCheckAnswered = false;
        var common = Application.InternetReachability == NetworkReachability.NotReachable ? null : VedezarCommon.instance;
        if (common is null)
        {
            LoadData();
            return;
        }
        common.RequestInitGameInfo(OnInitCheckAnswer);
    }

    /// <summary>The start-up check's answer; only the first call continues the chain.</summary>
    internal void OnInitCheckAnswer(VedezarInitCheckInfo? info)
    {
        if (m_initCheckAnswered)
            return;
        m_initCheckAnswered = true;
        Step("InitCheckAnswer");
        if (info is not null && info.needUpdate > 0 && IsStoreInstall())
        {
            OpenUpdateNotify(info.needUpdate, result =>
            {
                if (result == 1)
                    LoadData();
            });
            return;
        }
        LoadData();
    }

    internal static bool IsStoreInstall() => VedezarEvent.IsStoreInstall();

    /// <summary>Step 8: debug and clock settings, the first-version facts, then the tables.</summary>
    public void LoadData()
    {
        Step("LoadData");
        if (PlayerPrefs.GetInt(KEY_DEBUG_MODE, 0) == 1)
            debugStarted = true;
        CheckServerTime();
        IsFirstVersion = UserDataManager.IsFirstVersion() == 1;
        GameVersion = UserDataManager.GetFirstUserVersion();
        GameInstallTime = UserDataManager.GetFirstInstallTime();
        Log.Message("IsFirstVersion : " + IsFirstVersion + " : FirstVersion : " + GameVersion + " : CurrentVersion : " + Application.Version);
        if (FirstUser)
        {
            Analytics.LogDesignEvent("FirstUser", true);
            SendWarehouseEvent("FirstUser");
        }
        LoadTableData();
    }

    /// <summary>The test clock of the developer tools, or the server clock.</summary>
    public void CheckServerTime()
    {
        if (PlayerPrefs.GetInt(KEY_CHECK_SERVER_TIME, 0) != 0)
            CheckTestTime();
        else
            isServerTime = true;
        Log.Message("CheckServerTime : " + isServerTime);
    }

    public void CheckTestTime()
    {
        isServerTime = false;
        TimeManager.instance?.AddTimeDiff(PlayerPrefs.GetFloat(KEY_TEST_TIME_DIFF, 0f));
    }

    /// <summary>Step 9: the table bundle when in use, then the tables and the managers.</summary>
    public void LoadTableData()
    {
        Step("LoadTableData");
        SetLoadingGauge(0.3f, 0.3f);
        var config = GameServerConfig.instance;
        bool useBundle = config is not null && config.useAssetBundle && !useLocalAssetOnly;
        if (!useBundle)
        {
            Delay(0.5f, LoadTables);
            return;
        }
        LoadAssetBundle(() => Delay(0.1f, LoadTables));
    }

    private void LoadTables()
    {
        Step("Tables");
        var tables = TableDataManager.instance;
        tables?.LoadData(TableABMode);
        // Without its blocks or its map the board would come up empty: stop before any record is loaded,
        // so the player's save stays exactly as it is.
        string? missing = tables?.MissingBoardTable();
        if (missing is not null)
        {
            Step("TablesMissing");
            Log.Error("The shipped table " + missing + " is missing or empty; start-up stops at the loading screen and the save is left untouched");
            UIManager.instance?.UILoading?.ShowDataError();
            return;
        }
        Load(null);
    }

    private static void Step(string name) => StartupTrace.Add(name);
}
