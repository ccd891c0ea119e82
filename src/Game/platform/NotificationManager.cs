using System.Text.Json;

namespace Game.Platform;

/// <summary>
/// The local notifications: the definitions, one channel per definition, and one scheduling pass when the
/// app goes to the background (cancel all, the features allocate theirs, then the general list). Every
/// pending notification is cancelled when the app comes back, so they only fire while it is away.
/// Nothing is scheduled unless the player's switch and the system permission are both on.
/// </summary>
public sealed partial class NotificationManager : SceneSingleton<NotificationManager>
{
    public const string PATH_DEFINITIONS = "config/notifications/Notifications";
    public const string CHANNEL_FORMAT = "Channel_{0}";

    private static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private NotificationDefinitions m_definitions = new();
    private bool isLoad;
    private bool isGetRewardNoti;

    /// <summary>The system's notification permission as last read.</summary>
    public bool IsPermission { get; private set; }

    /// <summary>The definition lists; read from the assets at load.</summary>
    public NotificationDefinitions Definitions { get => m_definitions; set => m_definitions = value; }

    public bool IsLoaded => isLoad;

    /// <summary>The village's request NPCs allocate theirs and answer how many.</summary>
    public Func<NotificationManager, int>? VillageRequestAllocator { get; set; }

    /// <summary>The features that allocate theirs, in the pass's order: village production, today's missions,
    /// treasure hunt, matryoshka box, attendance, live events, ad-free trial, pets.</summary>
    public Action<NotificationManager>? VillageProduceAllocator { get; set; }
    public Action<NotificationManager>? TodayMissionAllocator { get; set; }
    public Action<NotificationManager>? TreasureHuntAllocator { get; set; }
    public Action<NotificationManager>? MatryoAllocator { get; set; }
    public Action<NotificationManager>? AttendanceAllocator { get; set; }
    public Action<NotificationManager>? EventAllocator { get; set; }
    public Action<NotificationManager>? AdsFreeTrialAllocator { get; set; }
    public Action<NotificationManager>? PetAllocator { get; set; }

    private static INotificationService Service => PlatformServices.Current.Notifications;

    public override void Load(Action? complete)
    {
        m_definitions = ReadDefinitions();
        LocalizeTexts();
        if (AppWasOpenFromNotification() is { } data)
        {
            Log.Message("AppOpenNoti : " + data);
            Analytics.LogDesignEvent("AppOpenNoti:" + data);
        }
        RegisterNotificationChannel();
        isLoad = true;
        if (UserDataManager.instance is { } user)
        {
            // A second load of the same manager keeps one subscription.
            user.NotificationsCancelled -= CancelAllNotification;
            user.NotificationsCancelled += CancelAllNotification;
        }
        complete?.Invoke();
    }

    /// <summary>The authored lists; none (and a logged error) when the file is missing or unreadable.</summary>
    public static NotificationDefinitions ReadDefinitions()
    {
        var text = Resources.TryLoad<TextAsset>(PATH_DEFINITIONS);
        if (text is null)
        {
            Log.Warning("Notifications: no definitions at " + PATH_DEFINITIONS);
            return new NotificationDefinitions();
        }
        try
        {
            return JsonSerializer.Deserialize<NotificationDefinitions>(text.Text, s_json) ?? new NotificationDefinitions();
        }
        catch (JsonException e)
        {
            Log.Error("Notifications: " + PATH_DEFINITIONS + " is unreadable: " + e.Message);
            return new NotificationDefinitions();
        }
    }

    // Keys become texts once per load; a key without a text stays as it is. Village-request bodies are written per allocation.
    private void LocalizeTexts()
    {
        var localize = LocalizeManager.IsInstance ? LocalizeManager.instance : null;
        if (localize is null)
            return;
        string Text(string key)
        {
            string text = localize.GetLocalText(key);
            return string.IsNullOrEmpty(text) ? key : text;
        }
        foreach (var list in m_definitions.All())
        {
            bool villageRequest = ReferenceEquals(list, m_definitions.notificationVillageRequestNew) || ReferenceEquals(list, m_definitions.notificationVillageRequestWait);
            foreach (var def in list)
            {
                def.keyword_Title = Text(def.keyword_Title);
                if (!villageRequest)
                    def.keyword_Desc = Text(def.keyword_Desc);
            }
        }
    }

    public void CheckPermissionStatus()
    {
        int status = GetPermissionStatus();
        Log.Message("Noti PermissionStatus : " + status);
        IsPermission = status == 1;
        if (UserDataManager.instance is { } user)
            user.NotiPermission = IsPermission;
    }

    public int GetPermissionStatus() => Service.RequestPermission();

    public string? AppWasOpenFromNotification()
    {
        var data = Service.LaunchIntentData;
        if (data is null)
            Log.Message("notificationIntentData is null");
        return data;
    }

    public static string GetChannelID(int id) => string.Format(CultureInfo.InvariantCulture, CHANNEL_FORMAT, id);

    public void RegisterNotificationChannel()
    {
        foreach (var list in m_definitions.All())
        {
            foreach (var def in list)
            {
                if (def.active)
                    RegisterNotificationChannelAND(def);
            }
        }
    }

    public void RegisterNotificationChannelAND(NotificationDataBase def) =>
        Service.RegisterChannel(GetChannelID(def.id), def.notificationType.ToString(), "Generic notifications");

    public void CancelAllNotification() => Service.CancelAll();

    protected override void OnApplicationPause(bool paused)
    {
        if (!isLoad)
            return;
        if (paused)
            SetNotification();
        else
            CancelAllNotification();
    }
}
