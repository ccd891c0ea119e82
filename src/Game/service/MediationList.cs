/*
 * Links the network names in the settings to privacy-policy pages. GetMediationList extends a
 * settings list to cover the whole table, and GetPrivacyLinks turns the entries in use into
 * addresses. Names are compared exactly, case included.
 */
namespace Game.Service;

/// <summary>The ad networks the mediation knows, each with its privacy policy.</summary>
public static class MediationList
{
    /// <summary>
    /// A key must equal the name held in the settings. If a key changes, an entry under the old
    /// name yields no link and the new key is appended as unused.
    /// </summary>
    public static readonly (string Key, string Url)[] networks =
    [
        ("APPLOVIN", "https://www.applovin.com/privacy/"),
        ("ADMOB_NETWORK", "https://policies.google.com/privacy"),
        ("ADCOLONY_NETWORK", "https://www.adcolony.com/privacy-policy/"),
        ("FYBER_NETWORK", "https://www.digitalturbine.com/privacy-policy"),
        ("INMOBI_NETWORK", "https://www.inmobi.com/privacy-policy"),
        ("IRONSOURCE_NETWORK", "https://developers.is.com/ironsource-mobile/air/ironsource-mobile-privacy-policy/"),
        ("MYTARGET_NETWORK", "https://legal.my.com/us/mytarget/privacy/"),
        ("PANGLE_NETWORK", "https://www.pangleglobal.com/privacy"),
        ("SMAATO_NETWORK", "https://www.smaato.com/privacy/"),
        ("TIKTOK_NETWORK", "https://www.tiktok.com/legal/privacy-policy"),
        ("CHARTBOOST_NETWORK", "https://answers.chartboost.com/en-us/articles/200780269"),
        ("FACEBOOK_MEDIATE", "https://www.facebook.com/privacy/policy/"),
        ("OGURY_NETWORK", "https://ogury.com/privacy-policy/"),
        ("DT_NETWORK", "https://www.digitalturbine.com/privacy-policy"),
        ("LIFTOFF_NETWORK", "https://liftoff.io/privacy-policy/"),
        ("MINTEGRAL_NETWORK", "https://www.mintegral.com/en/privacy/"),
    ];

    /// <summary>
    /// Null for a name outside the table, which GetPrivacyLinks then skips.
    /// </summary>
    private static string? UrlOf(string key)
    {
        for (int i = 0; i < networks.Length; i++)
        {
            if (networks[i].Key == key)
                return networks[i].Url;
        }
        return null;
    }

    /// <summary>Completes the settings' list: every known network not named there is added, unused, in table order.</summary>
    public static List<MediationUse> GetMediationList(List<MediationUse> useMediation)
    {
        // A list that names only INMOBI_NETWORK gets the other 15 of the 16 networks appended; its
        // own entry keeps its place and use value.
        var named = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < useMediation.Count; i++)
            named.Add(useMediation[i].name);
        for (int i = 0; i < networks.Length; i++)
        {
            if (!named.Contains(networks[i].Key))
                useMediation.Add(new MediationUse(networks[i].Key, false));
        }
        // This is the caller's own list, changed in place, not a copy.
        return useMediation;
    }

    /// <summary>The privacy policies of the networks in use, in list order.</summary>
    public static List<string> GetPrivacyLinks(List<MediationUse> useMediation)
    {
        var links = new List<string>();
        for (int i = 0; i < useMediation.Count; i++)
        {
            // Two keys share one address, so it appears twice when both are in use.
            if (useMediation[i].use && UrlOf(useMediation[i].name) is { } url)
                links.Add(url);
        }
        return links;
    }
}
