using System.Text.Json;

namespace Game.Service;

/// <summary>
/// The install-attribution wrapper. The desktop stand-in of the attribution service records its set-up
/// and events as JSON lines of <see cref="FILE_NAME"/>; its conversion reports arrive through
/// <see cref="OnConversionDataSuccess"/>, which hands a friend's invite link to the deep links.
/// </summary>
public sealed class AppsFlyerObjectScript : Immortal<AppsFlyerObjectScript>
{
    public const string OBJECT_NAME = "AppsFlyerObject";
    public const string FILE_NAME = "attribution.jsonl";
    public const string KEY_SETTING_DEV_KEY = "AttributionDevKey";
    public const string MEDIA_SOURCE = "media_source";
    public const string DEEP_LINK_VALUE = "deep_link_value";
    public const string FRIEND_INVITE_SOURCE = "friend_invite_link";

    private static readonly JsonLinesFile s_sink = new(FILE_NAME);

    /// <summary>The attribution service's developer key: a setting, empty by default.</summary>
    public string DEVKey = "";

    public bool IsStarted { get; private set; }

    /// <summary>Where a friend's invite link goes: the deep links of the player records.</summary>
    public static Action<string>? FriendInviteHandler { get => s_friendInviteHandler.Value; set => s_friendInviteHandler.Value = value; }

    // Per runtime, as every hook: each host of a test has its own.
    private static readonly RuntimeLocal<Action<string>?> s_friendInviteHandler = new();

    public bool IsDebug { get; private set; }

    /// <summary>The customer user id last handed to the service (the user key).</summary>
    public string CustomerUserId { get; private set; } = "";

    public override void OnInit()
    {
        GameObject.Name = OBJECT_NAME;
        DEVKey = VedezarSettings.Get(KEY_SETTING_DEV_KEY, DEVKey);
    }

    public void InitSDK(bool appTracking, bool isDebug)
    {
        _ = appTracking;
        IsDebug = isDebug;
        ChangeCustomerUserId();
        IsStarted = true;
        Record("start", "");
        ReportLaunchLink(EngineRuntime.Current.Options.LaunchLink ?? "");
    }

    /// <summary>
    /// The local service knows its own invite links: an app opened by one reports it as a friend's invite install,
    /// as the real service's conversion data does.
    /// </summary>
    private void ReportLaunchLink(string link)
    {
        const string marker = "?" + DEEP_LINK_VALUE + "=";
        int at = link.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0)
            return;
        string value = link[(at + marker.Length)..];
        int end = value.IndexOf('&', StringComparison.Ordinal);
        if (end >= 0)
            value = value[..end];
        OnConversionDataSuccess(JsonSerializer.Serialize(new Dictionary<string, string> { [MEDIA_SOURCE] = FRIEND_INVITE_SOURCE, [DEEP_LINK_VALUE] = value }));
    }

    /// <summary>Hands the user key of the moment to the service again (after a sign-in changed it).</summary>
    public void ChangeCustomerUserId() => CustomerUserId = VedezarCommon.GetUserIndex();

    public void SendEvent(string eventName)
    {
        Log.Message("Attribution event " + eventName);
        Record("event", eventName);
    }

    /// <summary>An attribution event with named text values (a purchase's currency and revenue).</summary>
    public void SendEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> values)
    {
        Log.Message("Attribution event " + eventName);
        Record("event", eventName, values);
    }

    /// <summary>
    /// A conversion report, a JSON object of named values: "media_source" = "friend_invite_link" marks a
    /// friend's invite, whose "deep_link_value" (the last one wins) goes to the deep links.
    /// </summary>
    public void OnConversionDataSuccess(string conversionData)
    {
        bool invited = false;
        string link = "";
        try
        {
            using var document = JsonDocument.Parse(conversionData);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("not an object");
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                string value = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : entry.Value.GetRawText();
                string name = entry.Name.ToLowerInvariant();
                if (name == MEDIA_SOURCE && value == FRIEND_INVITE_SOURCE)
                    invited = true;
                else if (name == DEEP_LINK_VALUE)
                    link = value;
            }
        }
        catch (JsonException e)
        {
            Log.Warning("Attribution conversion data unreadable: " + e.Message);
            return;
        }
        if (invited)
        {
            if (FriendInviteHandler is { } handler)
                handler(link);
            else
                Log.Warning("A friend's invite install arrived with no deep-link handler");
        }
    }

    private void Record(string kind, string name, IReadOnlyList<KeyValuePair<string, string>>? values = null)
    {
        if (!GDPR.AnalyticsConsentGranted)
            return;
        string user = VedezarCommon.GetUserIndexForLog();
        s_sink.Append(w =>
        {
            w.WriteString("kind", kind);
            w.WriteString("name", name);
            w.WriteString("customerUserId", user);
            if (values is null)
                return;
            w.WriteStartObject("values");
            foreach (var pair in values)
                w.WriteString(pair.Key, pair.Value);
            w.WriteEndObject();
        });
    }
}
