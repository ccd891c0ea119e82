using System.Text.Json;

namespace Game.Service;

/// <summary>
/// The consent screen's settings asset ("config/VedezarGDPRSetting.json"): the title, the look, the
/// privacy links of the analytics and ad services and the ad networks in use. Loaded once per runtime;
/// a missing or unreadable asset is logged and gives the defaults.
/// </summary>
public sealed class VedezarGDPRSetting
{
    public const string RESOURCE_PATH = "config/VedezarGDPRSetting";

    public string _AppName = "";
    public float _FixItBannerHeight = 0.85f;
    public float _FontScale = 1f;
    public string _TitleFontColor = "#FFFFFF";
    public string _BaseFontColor = "#000000";
    public string _SecondaryColor = "#FF0000";
    public bool _ShowBorders = true;
    public string _BackgroundColor = "#FFFFFF";
    public List<string> _PrivacyLinksAnalytics = [];
    public List<string> _PrivacyLinksAds = [];
    public List<MediationUse> _UseMediation = [];

    [ThreadStatic]
    private static VedezarGDPRSetting? s_cache;

    [ThreadStatic]
    private static EngineRuntime? s_owner;

    public static VedezarGDPRSetting Get()
    {
        var runtime = EngineRuntime.Current;
        if (s_cache is not null && s_owner == runtime)
            return s_cache;
        s_owner = runtime;
        s_cache = Read();
        MediationList.GetMediationList(s_cache._UseMediation);
        return s_cache;
    }

    public static string AppName => Get()._AppName;

    public static List<string> PrivacyLinksAnalytics => Get()._PrivacyLinksAnalytics;

    public static List<string> PrivacyLinksAds => Get()._PrivacyLinksAds;

    public static List<MediationUse> MediationUses => Get()._UseMediation;

    /// <summary>Reads settings from JSON text (the asset's form).</summary>
    public static VedezarGDPRSetting Parse(string json)
    {
        var setting = JsonSerializer.Deserialize<VedezarGDPRSetting>(json, SaveJson.Options) ?? throw new JsonException("null settings");
        setting._PrivacyLinksAnalytics ??= [];
        setting._PrivacyLinksAds ??= [];
        setting._UseMediation ??= [];
        return setting;
    }

    private static VedezarGDPRSetting Read()
    {
        var asset = Resources.TryLoad<TextAsset>(RESOURCE_PATH);
        if (asset is null)
        {
            Log.Error("VedezarGDPRSetting: no asset at " + RESOURCE_PATH + "; defaults are used");
            return new VedezarGDPRSetting();
        }
        try
        {
            return Parse(asset.Text);
        }
        catch (JsonException e)
        {
            Log.Error("VedezarGDPRSetting unreadable; defaults are used: " + e.Message);
            return new VedezarGDPRSetting();
        }
    }
}
