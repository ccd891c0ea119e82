
/*
 * Keeps one live instance of each core save record and exposes it through a get-only property,
 * though the record behind the property can still be changed. Load swaps the starting instances
 * for what LoadData returns, then repairs them, hooks the daily reset, fills in missing
 * first-version values and runs the caller's callback. Code that changes a record must hand that
 * same instance to SaveData, which marks it for a later flush. A reference taken before Load may
 * point to a record that is no longer used, so read the property again afterwards.
 */
namespace Game.Userdata;

// The thirteen core records: fresh ones with their defaults until Load replaces them.
public sealed partial class UserDataManager
{
    private UserData m_userData = NewRecord<UserData>();
    private UserPlayInfoData m_userPlayInfoData = new();
    private UserOptionData m_userOptionData = new();
    private UserTutorialSaveData m_userTutorialData = NewRecord<UserTutorialSaveData>();
    private UserTimeData m_userTimeData = NewRecord<UserTimeData>();
    private UserLocalData m_userLocalData = new();
    private ServerRewardSaveData m_serverRewardData = new();
    private LocalNoticeRewardSaveData m_localNoticeRewardData = new();
    private FriendRewardSaveData m_friendRewardData = new();
    private UserSnsData m_userSnsData = new();
    private UserExchangeData m_userExchangeData = new();
    private NPCCostumeSaveData m_NPCCostumeData = new();
    private NPCLikeySaveData m_NPCLikeyData = new();

    /// <summary>
    /// Created by the first Load that finds a schedule manager and then kept, so repeated loads
    /// remove and add the same delegate.
    /// </summary>
    private TimerEndCallback? m_dailyReset;

    public UserData UserData => m_userData;

    public UserPlayInfoData UserPlayInfoData => m_userPlayInfoData;

    public UserOptionData UserOptionData => m_userOptionData;

    public UserTutorialSaveData UserTutorialSaveData => m_userTutorialData;

    public UserTimeData UserTimeData => m_userTimeData;

    public UserLocalData UserLocalData => m_userLocalData;

    public ServerRewardSaveData ServerRewardSaveData => m_serverRewardData;

    public LocalNoticeRewardSaveData LocalNoticeRewardSaveData => m_localNoticeRewardData;

    public FriendRewardSaveData FriendRewardSaveData => m_friendRewardData;

    public UserSnsData UserSnsData => m_userSnsData;

    public UserExchangeData UserExchangeData => m_userExchangeData;

    public NPCCostumeSaveData NPCCostumeSaveData => m_NPCCostumeData;

    public NPCLikeySaveData NPCLikeySaveData => m_NPCLikeyData;

    /// <summary>Not saved; nothing sets or reads it.</summary>
    public int ApMaxRefillTime { get; set; }

    /// <summary>
    /// Runs Initialize on top of the constructor. Fields created with a plain new() skip that call,
    /// so use this for a record type that sets up state there.
    /// </summary>
    private static T NewRecord<T>() where T : UserSaveData, new()
    {
        var record = new T();
        record.Initialize();
        return record;
    }

    /// <summary>Obtains the core records in their fixed order, repairs them and hooks the daily reset.</summary>
    public override void Load(Action? complete)
    {
        m_userData = LoadData<UserData>(KEY_USER_DATA, PATH_USER_SAVE_DATA, true, true);
        m_userPlayInfoData = LoadData<UserPlayInfoData>(KEY_USER_PLAYINFO_DATA, PATH_PLAYINFO_SAVE_DATA, false, false);
        // This record and the next two pass the same path under different keys, so that path may
        // be deleted only when none of them still waits to be written.
        m_userOptionData = LoadData<UserOptionData>(KEY_USER_OPTION_DATA, PATH_USER_ETC_SAVE_DATA, false, false);
        m_userTutorialData = LoadData<UserTutorialSaveData>(KEY_USER_TUTORIAL_DATA, PATH_USER_ETC_SAVE_DATA, true, false);
        m_userTimeData = LoadData<UserTimeData>(KEY_USER_TIME_DATA, PATH_USER_ETC_SAVE_DATA, true, false);
        m_userLocalData = LoadData<UserLocalData>(KEY_USER_LOCAL_DATA, PATH_USER_LOCAL_SAVE_DATA, true, true);
        m_serverRewardData = LoadData<ServerRewardSaveData>(KEY_SERVER_REWARD_DATA, PATH_SERVER_REWARD_SAVE_DATA, true, true);
        m_localNoticeRewardData = LoadData<LocalNoticeRewardSaveData>(KEY_LOCAL_REWARD_DATA, PATH_LOCAL_REWARD_SAVE_DATA, true, true);
        m_friendRewardData = LoadData<FriendRewardSaveData>(KEY_FRIEND_REWARD_DATA, PATH_FRIEND_REWARD_SAVE_DATA, true, true);
        m_userSnsData = LoadData<UserSnsData>(KEY_USER_SNS_DATA, PATH_USER_SNS_SAVE_DATA, true, true);
        m_userExchangeData = LoadData<UserExchangeData>(KEY_USER_EXCHANGE_DATA, PATH_USER_EXCHANGE_SAVE_DATA, true, true);
        m_NPCCostumeData = LoadData<NPCCostumeSaveData>(KEY_NPC_COSTUME_DATA, PATH_NPC_COSTUME_SAVE_DATA, true, true);
        m_NPCLikeyData = LoadData<NPCLikeySaveData>(KEY_NPC_LIKEY_DATA, PATH_NPC_LIKEY_SAVE_DATA, true, true);

        // Has to follow the loads, because IsWaitSave answers false for an unregistered record. It
        // also has to precede CheckRemoveLocalNotice, which marks its record changed on each call
        // and would make this rewrite run at every load.
        RewriteSharedOldFile();
        CheckSkipTutoaial();
        CheckRemoveLocalNotice();

        // The schedule manager may load after the records: find or create it so the hook is in place.
        var schedule = UserScheduleManager.instance;
        if (schedule is not null)
        {
            m_dailyReset ??= DailyReset;
            // Removing before adding keeps a repeated Load from subscribing twice on the same
            // manager; removing a handler that is not there does nothing, so the first pass is
            // fine too.
            schedule.DailyDelegate -= m_dailyReset;
            schedule.DailyDelegate += m_dailyReset;
        }
        UserScheduleData.Source = this;
        ConnectSoundOptions();

        // Fills the first-version values only when TotalUseAp is above 0 and no version is stored,
        // so an existing version is not overwritten here.
        if (m_userPlayInfoData.TotalUseAp > 0 && string.IsNullOrEmpty(m_userPlayInfoData.FirstVersion))
        {
            string firstVersion = GetFirstUserVersion();
            // When no version is found the record stays as it was, and the next Load tries again.
            if (!string.IsNullOrEmpty(firstVersion))
            {
                m_userPlayInfoData.FirstVersion = firstVersion;
                m_userPlayInfoData.FirstInstallTime = GetFirstInstallTime();
                SaveData(m_userPlayInfoData);
            }
        }

        ResumeApFreeze();
        // Runs after the repairs, within the same call. It does not mean they are on disk:
        // SaveData only marks records, and the flush comes later.
        complete?.Invoke();
    }

    // The eleven records after the wallet (and bar the level counters) once shared old files; while one
    // of them is still unwritten the old files must stay, else its data would be gone for good.
    private void RewriteSharedOldFile()
    {
        if (!AnyEtcRecordWaiting())
            return;
        // SaveData_Direct returns at once for a record not marked changed, so of these eleven
        // calls only those for waiting records queue a write. Inside a Step they merely request a
        // flush, the records keep waiting, and the old file stays.
        SaveData_Direct(m_userPlayInfoData);
        SaveData_Direct(m_userOptionData);
        SaveData_Direct(m_userTutorialData);
        SaveData_Direct(m_userTimeData);
        SaveData_Direct(m_serverRewardData);
        SaveData_Direct(m_localNoticeRewardData);
        SaveData_Direct(m_friendRewardData);
        SaveData_Direct(m_userSnsData);
        SaveData_Direct(m_userExchangeData);
        SaveData_Direct(m_NPCCostumeData);
        SaveData_Direct(m_NPCLikeyData);
        // The writes above were only queued, so the question is asked again: IsWaitSave waits for
        // the writer's outcome, and a failed write sets the changed mark again. One failure among
        // the eleven is enough to keep the old file.
        if (!AnyEtcRecordWaiting())
            DeleteFile(PATH_USER_ETC_SAVE_DATA);
    }

    /// <summary>
    /// Can block, because IsWaitSave waits for the writer when a record has a write queued; avoid
    /// calling it every frame.
    /// </summary>
    private bool AnyEtcRecordWaiting() =>
        IsWaitSave(m_userPlayInfoData) || IsWaitSave(m_userOptionData) || IsWaitSave(m_userTutorialData)
        || IsWaitSave(m_userTimeData) || IsWaitSave(m_serverRewardData) || IsWaitSave(m_localNoticeRewardData)
        || IsWaitSave(m_friendRewardData) || IsWaitSave(m_userSnsData) || IsWaitSave(m_userExchangeData)
        || IsWaitSave(m_NPCCostumeData) || IsWaitSave(m_NPCLikeyData);

    /// <summary>Marks the tutorials of the skip list cleared; not marked, so it is made again at every start.</summary>
    public void CheckSkipTutoaial()
    {
        if (!GameConfigManager.IsInstance)
            return;
        var skip = GameConfigManager.instance!.SkipTutoTypes;
        if (skip?.CheckTutoTypes is null)
            return;
        foreach (var entry in skip.CheckTutoTypes)
        {
            // A null entry or a TutoType of 0 is passed over and never reaches the cast.
            if (entry is null || entry.TutoType == 0)
                continue;
            var type = (InGameTutorialType)entry.TutoType;
            if (!IsClearTutorial(type))
                m_userTutorialData.MarkClear(type);
        }
    }

    /// <summary>Drops the local notice rewards that have lapsed.</summary>
    public void CheckRemoveLocalNotice()
    {
        int now = CurrentGameTime();
        var items = m_localNoticeRewardData.itemList;
        // Walks from the end because RemoveAt shifts later entries down. With lapsed entries at 1
        // and 2, a forward walk would remove the first, move the second into position 1 and step
        // past it.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            // The end time itself still counts as valid: with now at 1000, an entry ending at 999
            // goes and one ending at 1000 stays.
            if (items[i].endTime < now)
                items.RemoveAt(i);
        }
        // Runs even when nothing was removed, so each call on a loaded record marks it for the
        // next flush.
        SaveData(m_localNoticeRewardData);
    }

    public string GetFirstVersionInfo() => m_userPlayInfoData.FirstVersion ?? "";

    /// <summary>
    /// Overwrites whatever is stored with the running version, unlike Load, which fills the values
    /// only when the version is empty.
    /// </summary>
    public void SaveFirstVersionInfo()
    {
        m_userPlayInfoData.FirstVersion = Application.Version;
        m_userPlayInfoData.FirstInstallTime = GetFirstInstallTime();
        SaveData(m_userPlayInfoData);
    }

    /// <summary>Copies the first-install values of the record to the preferences, after a cloud restore.</summary>
    public void LoadFirstVersionInfo()
    {
        // The two values are handled separately, so a record holding just one still copies that
        // one, and an empty value leaves the existing preference alone.
        if (!string.IsNullOrEmpty(m_userPlayInfoData.FirstVersion))
        {
            PlayerPrefs.SetString(KEY_FIRST_USER_VERSION, m_userPlayInfoData.FirstVersion);
            PlayerPrefs.Save();
        }
        if (!string.IsNullOrEmpty(m_userPlayInfoData.FirstInstallTime))
        {
            PlayerPrefs.SetString(KEY_FIRST_INSTALL_TIME, m_userPlayInfoData.FirstInstallTime);
            PlayerPrefs.Save();
        }
    }

    /// <summary>The play-day count of the village record.</summary>
    public int GetPlayDay() => PlayDaySource?.Invoke() ?? 0;
}
