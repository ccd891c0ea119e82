
namespace Game.Shop.Window;

/// <summary>
/// The package promotion popup: the limited and basic package lists of the shop on their own, with a way
/// into the shop at a tab. Its openers pass a package id and the promotion's occasion, which it does not
/// read; opening it stamps when the promotion may show again.
/// </summary>
public sealed class UIPopup_ShopPackage_Renew : UIPopup<UIPopup_ShopPackage_Renew>
{
    public UI_ShopPackageList? categoryLimitedPackage;
    public UI_ShopPackageList? categoryBasicPackage;
    public UI_ShopPackageList? categorySpecialPackage;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        categoryLimitedPackage?.InitInfo();
        categoryBasicPackage?.InitInfo();
        categorySpecialPackage?.GameObject.SetActive(false);
        if (TimeManager.instance is { } clock)
        {
            int interval = GameConfigManager.instance?.ItemPackagePopupShowInterval ?? 0;
            PlayerPrefs.SetInt(ShopPackageManager.PREF_SHOP_PACKAGE_SHOW_TIME, clock.GetNextTime(interval));
            PlayerPrefs.Save();
        }
    }

    /// <summary>Renews the popup's package lists (after a purchase or when an offer ends).</summary>
    public void Refresh()
    {
        categoryLimitedPackage?.RefreshItem();
        categoryBasicPackage?.RefreshItem();
        categorySpecialPackage?.RefreshItem();
    }

    /// <summary>Renews the open popup's lists; nothing while it is closed.</summary>
    public static void RefreshIfOpen()
    {
        if (GetActive())
            Instance?.Refresh();
    }

    /// <summary>Leaves for the shop window at a tab.</summary>
    public void OnRefresh(int tabIndex)
    {
        Close_OnClick();
        UIPopup_Shop_Renew.Instance?.SetActive(true, [tabIndex]);
    }
}
