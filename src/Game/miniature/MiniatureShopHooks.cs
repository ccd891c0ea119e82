namespace Game.Miniature;

/// <summary>The miniature HUD's ways into the shop's popups, set by the shop module.</summary>
public static class MiniatureShopHooks
{
    /// <summary>Opens the package shop (<c>UIPopup_MIniatureShopPackage</c>); <paramref name="onClose"/> runs when it closes.</summary>
    public static Action<Action?>? OpenPackageShop;

    /// <summary>Opens the room-slot purchase popup without parameters.</summary>
    public static Action? OpenSlotPurchase;
}
