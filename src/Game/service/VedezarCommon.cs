using System.Text;

namespace Game.Service;

/// <summary>
/// Client of the game server and the save server, and owner of the player's user key and cached
/// country. Every request is a form POST to a base URL followed by the request name; it returns at once
/// and reports through its own callback on the main thread, never by throwing.
/// </summary>
public sealed partial class VedezarCommon : SceneSingleton<VedezarCommon>
{
    public const string PLATFORM = "and";
    public const string KEY_SETTING_GAME_SERVER = "GameServerUrl";
    public const string KEY_SETTING_SAVE_SERVER = "SaveServerUrl";
    public const string KEY_SETTING_DEV_SERVER = "DevServerUrl";
    public const string KEY_SETTING_ENCRYPT_KEY = "EncryptKey";
    public const string KEY_SETTING_GAME_KEY = "GameKey";

    /// <summary>Base URL of the game server, ending with "/"; "" when offline.</summary>
    public string address = "";

    /// <summary>Base URL of the save server, ending with "/"; "" when offline.</summary>
    public string address2 = "";

    public string gameKey = "";

    /// <summary>Use the development game server instead of <see cref="address"/>.</summary>
    public bool testMode;

    /// <summary>The 32-character key under which platform user ids travel.</summary>
    public string encryptKey = "";

    private bool m_configured;

    public override void Init()
    {
        base.Init();
        if (!m_configured && IsRegisteredInstance)
        {
            m_configured = true;
            Configure();
        }
    }

    /// <summary>Takes the server addresses and keys from the settings, then hands the game server to the log client.</summary>
    private void Configure()
    {
        string? server = Application.ServerUrl;
        address = VedezarHttp.NormalizeBase(VedezarSettings.Get(KEY_SETTING_GAME_SERVER, server ?? ""));
        address2 = VedezarHttp.NormalizeBase(VedezarSettings.Get(KEY_SETTING_SAVE_SERVER, address));
        if (testMode)
            address = VedezarHttp.NormalizeBase(VedezarSettings.Get(KEY_SETTING_DEV_SERVER, address));
        gameKey = VedezarSettings.Get(KEY_SETTING_GAME_KEY, gameKey);
        encryptKey = VedezarSettings.GetCipherKey(KEY_SETTING_ENCRYPT_KEY, VedezarSettings.DEFAULT_ENCRYPT_KEY);
        VedezarEvent.instance?.SetInfo(address, gameKey);
    }

    /// <summary>Called by the start-up chain before the A/B step and again at every reload: the user key, the play timer and the warehouse rows.</summary>
    public override void Load(Action? complete)
    {
        GetUserIndex();
        VedezarTimer.instance?.Load(static () => { });
        VedezarBigQ.instance?.Load(null);
        complete?.Invoke();
    }

    /// <summary>Base64 of the UTF-8 bytes, the form every user key and id travels in.</summary>
    public static string ToBase64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>The fields that open most game-server requests: user key, version, platform.</summary>
    private static (string, string)[] UserFields(params (string, string)[] more)
    {
        var fields = new (string, string)[3 + more.Length];
        fields[0] = ("userID", ToBase64(GetUserIndex()));
        fields[1] = ("version", Application.Version);
        fields[2] = ("platform", PLATFORM);
        Array.Copy(more, 0, fields, 3, more.Length);
        return fields;
    }

    private void PostGame(string requestName, HttpContent content, Action<VedezarTransferResult> done) =>
        VedezarHttp.Post(this, VedezarHttp.Url(address, requestName), content, done);

    private void PostSave(string requestName, HttpContent content, Action<VedezarTransferResult> done) =>
        VedezarHttp.Post(this, VedezarHttp.Url(address2, requestName), content, done);

    private static void LogNetworkError(VedezarTransferResult result) => Log.Message("Network Error " + result.Error);

    /// <summary>Writes an unreadable reply as "prefix message".</summary>
    private static void LogReplyError(string prefix, Exception e) =>
        Log.Error(prefix.EndsWith(' ') ? prefix + e.Message : prefix + " " + e.Message);
}
