
namespace Game.Shop;

/// <summary>
/// The terms button of the purchase screens: opens the maker's terms page (the "ShopTermsUrl" setting)
/// through the platform's browser, which starts no shell and hands the address to the player when it
/// cannot open it.
/// </summary>
public sealed class UIShopPolicy : Behaviour
{
    public const string KEY_TERMS_URL = "ShopTermsUrl";
    public const string DEFAULT_TERMS_URL = "https://islandmerge.example/terms";

    public static string TermsUrl
    {
        get
        {
            string url = VedezarSettings.Get(KEY_TERMS_URL, "");
            return url.Length > 0 ? url : DEFAULT_TERMS_URL;
        }
    }

    public void OnClick_Policy() => PlatformServices.Current.Browser.OpenUrl(TermsUrl);
}
