using Engine;
using Game.Core;

namespace Game.Service;

/// <summary>
/// Client of the log endpoints on the game server: diagnostic lines and the developer-mode check.
/// It survives reloads, so a request under way is not lost with the scene.
/// </summary>
public sealed class VedezarEvent : Immortal<VedezarEvent>
{
    public const string KEY_DEBUG_MODE = "DebugMode";

    /// <summary>Where the stand-in advertising id is kept: made once per install.</summary>
    public const string KEY_ADVERTISING_ID = "VedezarAdvertisingId";

    public const string PRODUCT_NAME = "Island Merge";

    /// <summary>Base URL of the log endpoints, ending with "/"; set by <see cref="VedezarCommon"/>.</summary>
    public string serverURL = "";

    public string gameKey = "";

    /// <summary>The device's advertising id, "" until <see cref="Load"/> read it.</summary>
    public string idfa = "";

    public void SetInfo(string address, string key)
    {
        serverURL = VedezarHttp.NormalizeBase(address);
        gameKey = key;
    }

    public override void Load(Action complete)
    {
        idfa = PlayerPrefs.GetString(KEY_ADVERTISING_ID, "");
        if (idfa.Length == 0)
        {
            idfa = Guid.NewGuid().ToString("D");
            PlayerPrefs.SetString(KEY_ADVERTISING_ID, idfa);
        }
        complete();
    }

    public string GetADID() => idfa;

    /// <summary>Start-up has finished loading; set once per run by the start-up chain.</summary>
    public bool IsComplete { get; private set; }

    public void SetComplete() => IsComplete = true;

    /// <summary>Sends one diagnostic line ("sendLog"); type 1 marks errors of sign-in, linking, start-up and loading.</summary>
    public void SendLog(string text, int type)
    {
        if (PlayerPrefs.GetInt(KEY_DEBUG_MODE, 0) == 1)
            return;
        string data = VedezarCommon.GetUserIndex() + "_aos\t" + text + "\t" + Application.Version;
        var form = VedezarHttp.Form(
            ("gameName", VedezarCommon.ToBase64(PRODUCT_NAME)),
            ("data", VedezarCommon.ToBase64(data)),
            ("type", type.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // The outcome is not looked at: a lost log line is not worth a retry.
        VedezarHttp.Post(this, VedezarHttp.Url(serverURL, "sendLog"), form, static _ => { });
    }

    /// <summary>
    /// May this device open the developer tools? 1 directly, 2 behind the access code, anything else no.
    /// A server that cannot be reached or read answers 0: a failure never opens anything.
    /// </summary>
    public void CheckCheatEnable(Action<int> callback)
    {
        if (idfa.Length == 0)
            return;
        var form = VedezarHttp.Form(("ADID", VedezarCommon.ToBase64(idfa)));
        VedezarHttp.Post(this, VedezarHttp.Url(serverURL, "checkCheatEnable"), form, result =>
        {
            if (!result.Succeeded)
            {
                callback(0);
                return;
            }
            if (result.Body.Length == 0)
                return;
            var reply = new VedezarReply(result.Text);
            try
            {
                callback(reply.ReadInt());
            }
            catch (FormatException e)
            {
                Log.Error("RequestCheckCheatEnable Error " + e.Message);
                callback(0);
            }
        });
    }
}
