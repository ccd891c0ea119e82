
namespace Game.Userdata;

/// <summary>
/// The only path between the saved records and the save-file store. Owners obtain their records with
/// <see cref="LoadData{T}"/> and mark them with <see cref="SaveData{T}"/> after each change; late in every
/// frame the front writes changed records on three timers, and everything when the app pauses or quits.
/// </summary>
[ExecutionOrder(10000)]
public sealed partial class UserDataManager : SceneSingleton<UserDataManager>, IUserScheduleData
{
    public const string KEY_USER_DATA = "userdata";
    public const string KEY_USER_PLAYINFO_DATA = "userplayinfodata";
    public const string KEY_USER_OPTION_DATA = "useroptiondata";
    public const string KEY_USER_TUTORIAL_DATA = "usertutorialdata";
    public const string KEY_USER_TIME_DATA = "usertimedata";
    public const string KEY_USER_LOCAL_DATA = "userlocaldata";
    public const string KEY_SERVER_REWARD_DATA = "serverrewardData";
    public const string KEY_LOCAL_REWARD_DATA = "localrewardData";
    public const string KEY_FRIEND_REWARD_DATA = "friendrewardData";
    public const string KEY_USER_SNS_DATA = "userSnsData";
    public const string KEY_USER_EXCHANGE_DATA = "userExchangeData";
    public const string KEY_NPC_COSTUME_DATA = "npcCostumeData";
    public const string KEY_NPC_LIKEY_DATA = "npcLikeyData";

    public const string PATH_USER_SAVE_DATA = "userSaveData";
    public const string PATH_PLAYINFO_SAVE_DATA = "userPlayInfoSaveData";
    public const string PATH_USER_ETC_SAVE_DATA = "userEtcSaveData";
    public const string PATH_USER_LOCAL_SAVE_DATA = "userLocalSaveData";
    public const string PATH_SERVER_REWARD_SAVE_DATA = "serverRewardSaveData";
    public const string PATH_LOCAL_REWARD_SAVE_DATA = "localRewardSaveData";
    public const string PATH_FRIEND_REWARD_SAVE_DATA = "friendRewardSaveData";
    public const string PATH_USER_SNS_SAVE_DATA = "userSnsSaveData";
    public const string PATH_USER_EXCHANGE_SAVE_DATA = "userExchangeData";
    public const string PATH_NPC_COSTUME_SAVE_DATA = "npcCostumeSaveData";
    public const string PATH_NPC_LIKEY_SAVE_DATA = "npcLikelySaveData";

    /// <summary>Warning kinds raised through <see cref="SaveWarningHandler"/>.</summary>
    public const int WARNING_DISK_FULL = 0;
    public const int WARNING_SAVE_PERMISSION = 1;

    private static readonly DateTime GameEpoch = new(2019, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static readonly RuntimeLocal<Func<bool>?> s_gameInitialized = new();

    private static readonly RuntimeLocal<Func<int>?> s_gameTime = new();

    private static readonly RuntimeLocal<Action<int>?> s_saveWarning = new();

    [ThreadStatic]
    private static IOldSaveLibrary? s_oldSaveLibrary;

    private readonly bool m_encryption = true;

    private bool m_initialize;

    /// <summary>The game core's "initialised" flag; nothing is flushed while it is false or unset.</summary>
    public static Func<bool>? GameInitializedSource { get => s_gameInitialized.Value; set => s_gameInitialized.Value = value; }

    /// <summary>The game clock in whole seconds since 2019-01-01 local; the time manager, else the device clock, stands in until the core sets it.</summary>
    public static Func<int>? GameTimeSource { get => s_gameTime.Value; set => s_gameTime.Value = value; }

    /// <summary>Shows a save warning (<see cref="WARNING_DISK_FULL"/>, <see cref="WARNING_SAVE_PERMISSION"/>) to the player.</summary>
    public static Action<int>? SaveWarningHandler { get => s_saveWarning.Value; set => s_saveWarning.Value = value; }

    /// <summary>The earlier version's save files; absent unless a build supplies them.</summary>
    public static IOldSaveLibrary OldSaveLibrary { get => s_oldSaveLibrary ?? AbsentOldSaveLibrary.Instance; set => s_oldSaveLibrary = value; }

    public static bool IsGameInitialized => s_gameInitialized.Value?.Invoke() ?? false;

    /// <summary>The password of the earlier version's encrypted files, from the settings.</summary>
    public static string ENCRYPTION_PASSWORD => GameSettings.Current.OldSavePassword;

    public bool Encryption => m_encryption;

    public bool SavePause { get; set; }

    public bool SaveQuit { get; set; }

    /// <summary>Prepares the front once: pause and quit writes on, empty registry.</summary>
    public void Initialize()
    {
        if (m_initialize)
            return;
        m_initialize = true;
        SavePause = true;
        SaveQuit = true;
        GoldChange = null;
        JewelChange = null;
        ApChange = null;
        ClearRegistry();
    }

    internal static int CurrentGameTime()
    {
        var source = s_gameTime.Value;
        if (source is not null)
            return source();
        if (TimeManager.IsInstance)
            return TimeManager.instance!.GetCurrentTime();
        double seconds = (Application.DeviceClock.Now - GameEpoch).TotalSeconds;
        return seconds >= int.MinValue && seconds <= int.MaxValue ? (int)seconds : int.MinValue;
    }

    /// <summary>Today 00:00 of the game clock.</summary>
    internal static DateTime GetToday() => GameEpoch.AddSeconds(CurrentGameTime()).Date;
}
