using Game.Miniature;
using Game.Shop.Offers;

namespace Game.Shop.Window;

/// <summary>The way to the miniature shop: the shop windows close and the miniature shop opens in the miniature mode.</summary>
public sealed class UIListItem_ShopPackage_Miniature : Behaviour
{
    public void OnToMiniature()
    {
        UIPopupManager.Inst?.CloseShownPopup(nameof(UIPopup_Shop));
        UIPopupManager.Inst?.CloseShownPopup(nameof(UIPopup_Shop_Renew));
        if (MiniatureManager.IsInMiniature())
            OpenShop();
        else
            MiniatureManager.instance?.OnToMiniature(OpenShop);
    }

    private static void OpenShop()
    {
        if (!UIPopup_MIniatureShopPackage.GetActive())
            UIPopup_MIniatureShopPackage.Instance?.SetActive(true);
    }
}
