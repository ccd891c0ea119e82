using System.Collections;
using Game.Requests;
using Game.Village;

namespace Game.Platform;

/// <summary>
/// Encourages a player signed in to the platform to keep a cloud save: the reminder screen is queued once
/// per start when the first attendance day is reached, when the last cloud save is old, or when the player
/// has grown levels beyond it; with the automatic save on, a cloud save is uploaded 10 s after start-up at
/// most once per 84,600 s (23.5 hours, so a daily player's save never slips a day).
/// </summary>
public sealed class SaveCampaignManager : SceneSingleton<SaveCampaignManager>
{
    public const string KEY_SAVE_CAMPAIGN_DATA = "usersavecampaigndata";
    public const string PATH_SAVE_CAMPAIGN_DATA = "userSaveCampaignSaveData";
    public const string KEY_POPUP_COUNT = "SaveCampaignPopupCount";

    public const float AUTO_SAVE_DELAY_SECONDS = 10f;
    public const int AUTO_SAVE_INTERVAL = 84600;
    public const int LEVEL_POPUP_INTERVAL = 86400;
    public const int LEVEL_POPUP_MIN_LEVEL = 20;

    private UserSaveCampaignData m_data = new();

    public UserSaveCampaignData SaveRecord => m_data;

    /// <summary>Whether the player wants automatic cloud saves; writing marks the record changed.</summary>
    public bool AutoSave
    {
        get => m_data.AutoSave;
        set
        {
            m_data.AutoSave = value;
            SaveData();
        }
    }

    public override void Load(Action? complete)
    {
        if (UserDataManager.instance is { } front)
            m_data = front.LoadData<UserSaveCampaignData>(KEY_SAVE_CAMPAIGN_DATA, PATH_SAVE_CAMPAIGN_DATA, true, true);
        OpenCampaignPopup();
        StartCoroutine(AutoSaveLater());
        complete?.Invoke();
    }

    public void SaveData() => UserDataManager.instance?.SaveData(m_data);

    private IEnumerator AutoSaveLater()
    {
        yield return YieldCache.WaitForSeconds(AUTO_SAVE_DELAY_SECONDS);
        AutoSaveData();
    }

    /// <summary>Queues the reminder when one of its occasions has come; judged once per start.</summary>
    public void OpenCampaignPopup()
    {
        if (!IsSignedIn())
            return;
        if (m_data.FisrtOpen)
        {
            if (m_data.AutoSave || !FirstDayReached())
                return;
            QueuePopup();
            m_data.FisrtOpen = false;
            SaveData();
            return;
        }
        if (m_data.AutoSave)
            return;
        if (!CheckLastSaveTime() && !CheckLastSaveLevel())
            SaveData();
    }

    /// <summary>The age reminder: the last cloud save is at least the tuned number of whole days old.</summary>
    public bool CheckLastSaveTime()
    {
        if (!IsSignedIn() || !TryParseSaveTime(LastSaveTime(), out var saved))
            return false;
        int days = (int)(CurrentDateTime() - saved).TotalDays;
        if (days < Info().PopupAfterSaveDateDay)
            return false;
        QueuePopup();
        return true;
    }

    /// <summary>The level reminder: level 20 or more, beyond the last cloud save's, at most once a day.</summary>
    public bool CheckLastSaveLevel()
    {
        if (!IsSignedIn())
            return false;
        int level = VillageManager.instance?.Level ?? 1;
        if (level < LEVEL_POPUP_MIN_LEVEL)
            return false;
        int now = GameNow();
        if (now - PlayerPrefs.GetInt(KEY_POPUP_COUNT, 0) < LEVEL_POPUP_INTERVAL)
            return false;
        int savedLevel = UserDataSaveCloud.instance?.GetLastSaveLevel() ?? 0;
        if (savedLevel >= level)
            return false;
        PlayerPrefs.SetInt(KEY_POPUP_COUNT, now);
        PlayerPrefs.Save();
        QueuePopup();
        return true;
    }

    /// <summary>The automatic cloud save; a failure leaves the last success as it was, so the next start tries again.</summary>
    public void AutoSaveData()
    {
        if (!m_data.AutoSave)
            return;
        if (GameNow() < m_data.LastOpenTime + AUTO_SAVE_INTERVAL)
        {
            SaveData();
            return;
        }
        if (Application.InternetReachability == NetworkReachability.NotReachable || UserDataSaveCloud.instance is not { } cloud)
            return;
        Analytics.LogDesignEvent("GameDataSaveStart_Campaign_Auto");
        cloud.SaveData(result =>
        {
            if (result == 1)
            {
                m_data.LastOpenTime = GameNow();
                SaveData();
                Analytics.LogDesignEvent("GameDataSaveSuccess_Campaign_Auto");
            }
            else
            {
                Analytics.LogDesignEvent("GameDataSaveFail_Campaign_Auto");
            }
        });
        SaveData();
    }

    /// <summary>The last cloud save's time as the save stamped it ("yyyy-MM-dd HH:mm:ss"); false when there is none.</summary>
    public static bool TryParseSaveTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, UserDataServer.TIME_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    private static void QueuePopup() => UIPopupManager.Inst?.AddPopupSequence<UIPopup_SaveCampaign>();

    private static bool IsSignedIn() => GooglePlayGame.IsInstance && GooglePlayGame.instance!.IsLogin;

    private static bool FirstDayReached() =>
        RequestDataManager.IsInstance && RequestDataManager.instance!.IsCompleteRequestAttendance(Info().FirstPopupAfterDays);

    private static SaveCampaignInfo Info() => GameConfigManager.IsInstance ? GameConfigManager.instance!.SaveCampaignInfo : new SaveCampaignInfo();

    private static string LastSaveTime() => UserDataSaveCloud.instance?.GetLastSaveTime() ?? "";

    private static int GameNow() => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;

    private static DateTime CurrentDateTime() => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentDateTime() : Application.DeviceClock.Now;
}
