namespace Game.UI;

/// <summary>
/// The shop's windows as the HUD opens them: the shop itself at a tab, the level-up package and the
/// offers that the move to the village runs. The shop implements it; the composition root hands it to
/// <see cref="ShopPopups.Port"/>.
/// </summary>
public interface IShopPopups
{
    /// <summary>Whether the shop window is open now.</summary>
    bool IsShopOpen { get; }

    /// <summary>Opens the shop window at a section (1 energy, 3 gems, 4 event blocks, 5 secret shop, 6 daily blocks); -1 opens it at its top.</summary>
    void OpenShop(int tab);

    /// <summary>Glides the open shop window to a section at once (after the short delay).</summary>
    void FocusShop(int section)
    {
    }

    /// <summary>The section a block's shop button opens: the event blocks while an event's shop sells it, else the secret shop.</summary>
    int BlockShopFocus(int blockId) => 5;

    /// <summary>
    /// Opens the level-up package popup when a "Limit" package named "Package_Levelup_" is shown at
    /// <paramref name="villageLevel"/>: Opened, NothingDue when there is none, Failed when one is due but
    /// could not be shown.
    /// </summary>
    PackageOpenResult OpenLevelupPackage(int villageLevel);

    /// <summary>The mission-package check; true when it opened its offer at once (a queued offer is false).</summary>
    bool CheckActiveMissionPackage(bool fromBoard);

    /// <summary>Opens this month's edition package when it is due and not open; true when it opened.</summary>
    bool TryOpenEditionPackage();

    /// <summary>Opens the sequence package when it may start and is not open; true when it opened.</summary>
    bool TryOpenSequencePackage();

    /// <summary>The shop button set up: the package promotion of the first visit of its period, then the daily offers' check.</summary>
    void ShopSetting()
    {
    }

    /// <summary>Offers the slot package of an inventory slot index; true when its popup opened (it then opens the slot itself).</summary>
    bool OpenInventorySlotPackage(int slotIndex) => false;

    /// <summary>Opens the limited inventory package offer; true when it opened (it then sets its next show time).</summary>
    bool OpenInventoryPackage() => false;

    /// <summary>Opens the limited jewel offer when it is due; true when it opened.</summary>
    bool OpenJewelOffer() => false;

    /// <summary>Whether the gem jar is on sale and full (the board HUD's dot).</summary>
    bool IsGemJarFull => false;

    /// <summary>The ad-removal offer, when its own checks let it show now.</summary>
    void OfferAdsRemoval()
    {
    }
}

/// <summary>What became of an offer the HUD asked the shop to open.</summary>
public enum PackageOpenResult
{
    NothingDue = 0,
    Opened = 1,
    Failed = 2,
}

/// <summary>The one shop port of the running scene; none until the composition root sets it.</summary>
public static class ShopPopups
{
    [ThreadStatic] private static IShopPopups? s_port;

    public static IShopPopups? Port { get => s_port; set => s_port = value; }
}
