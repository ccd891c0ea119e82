using Game.UI;

namespace Game.Shop.Offers;

/// <summary>
/// The package promotion popup with its lists; optional parameters are a package id and the promotion's occasion. The shop's rules queue and close it by this class;
/// its window is laid out with the offer popups, and until then no template exists, so a queued entry
/// is logged and passed over by the queue.
/// </summary>
public sealed class UIPopup_ShopPackage_Renew : UIPopup<UIPopup_ShopPackage_Renew>
{
    public Window.UI_ShopPackageList? categoryLimitedPackage;
    public Window.UI_ShopPackageList? categoryBasicPackage;
    public Window.UI_ShopPackageList? categorySpecialPackage;

    /// <summary>Renews the popup's package lists (after a purchase or when an offer ends).</summary>
    public void Refresh()
    {
        categoryLimitedPackage?.RefreshItem();
        categoryBasicPackage?.RefreshItem();
        categorySpecialPackage?.RefreshItem();
    }
}
