using System.Net;

namespace Game.Platform;

/// <summary>The addresses the option screens open; hosts, app id and mail address are settings.</summary>
public static class OptionLinks
{
    public const string KEY_APP_ID = "AppIdentifier";
    public const string KEY_MAKER_WEB_HOST = "MakerWebHost";
    public const string KEY_STORE_WEB_HOST = "StoreWebHost";
    public const string KEY_SUPPORT_MAIL = "SupportMail";
    public const string KEY_INVITE_TEMPLATE = "InviteLinkTemplate";

    /// <summary>"1" makes the local ad network's consent region the player's, as in a region that asks for consent.</summary>
    public const string KEY_CONSENT_REGION = "ConsentRegion";

    public static string AppId => VedezarSettings.Get(KEY_APP_ID, "com.islandmerge.game");

    public static string SupportMail => VedezarSettings.Get(KEY_SUPPORT_MAIL, "support@islandmerge.example");

    public static string PrivacyPage => VedezarSettings.Get(KEY_MAKER_WEB_HOST, "https://islandmerge.example").TrimEnd('/') + "/privacy";

    /// <summary>The maker's terms page, which the package offers link for cancellations.</summary>
    public static string TermsPage => VedezarSettings.Get(KEY_MAKER_WEB_HOST, "https://islandmerge.example").TrimEnd('/') + "/terms";

    /// <summary>The store app's page of the game.</summary>
    public static string StoreApp => "market://details?id=" + AppId;

    /// <summary>The store's web page of the game, where an update is fetched.</summary>
    public static string StoreWeb => VedezarSettings.Get(KEY_STORE_WEB_HOST, "https://store.example.com").TrimEnd('/') + "/store/apps/details?id=" + WebUtility.UrlEncode(AppId);

    /// <summary>The deep-link service's template address of the app; the invite value follows its "?".</summary>
    public static string InviteTemplate => VedezarSettings.Get(KEY_INVITE_TEMPLATE, "https://islandmerge.example/invite");

    /// <summary>Form-encodes a mail field, with blanks as "%20" since mail programs do not read "+".</summary>
    public static string EscapeString(string text) => WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);

    public static void ApplyConsentSetting(PlatformServices services)
    {
        if (services.Consent is LocalConsentService consent && VedezarSettings.Get(KEY_CONSENT_REGION, "0") == "1")
            consent.RequiresConsent = true;
    }

    public static void Open(string url) => PlatformServices.Current.Browser.OpenUrl(url);
}
