using Game.Flow;

namespace Game.Shop;

/// <summary>
/// One bought package on its way to the player: its contents are granted once and its close step (the
/// flights) runs once, however often its result popup opens or closes.
/// </summary>
public sealed class ShopBuyResult(ShopPackageTableDataParent package, Action? onClose)
{
    public const string PLACE_PACKAGE = "Package";

    public ShopPackageTableDataParent Package { get; } = package;

    public bool IsGranted { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>Writes the contents into the player's records; a second call does nothing.</summary>
    public void Grant()
    {
        if (IsGranted)
            return;
        IsGranted = true;
        if (RewardGrants.Current is not { } play)
        {
            Log.Error("ShopBuyResult " + Package.PackageID + ": no reward owner, nothing granted");
            return;
        }
        foreach (var item in Package.ShopPackgeItemInfoList)
            play.SetRewardItemFirst(item.ItemType, item.ItemAmount, PLACE_PACKAGE, true, -1);
    }

    /// <summary>Runs the close step; a second call does nothing.</summary>
    public void Close()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        onClose?.Invoke();
    }
}
