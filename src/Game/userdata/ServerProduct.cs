
namespace Game.Userdata;

/// <summary>One item of a package or a bonus list: a reward kind or a block id, and its amount.</summary>
public readonly record struct ServerItemAmount(int Kind, int Amount);

/// <summary>Which ads-removal offer a product is, tested in this order.</summary>
public enum ServerAdsRemoval
{
    None = 0,
    Permanent = 1,
    Discount = 2,
    Daily = 3,
}

/// <summary>The package row a product sells, as far as server grants and removals read it.</summary>
public sealed class ServerPackage
{
    public int PackageId;
    public string Group = "";
    public string PackageName = "";

    /// <summary>1: sold on the weekdays of <see cref="SellDay"/>.</summary>
    public int SellType;

    /// <summary>Digits 0 and 1, the last one Sunday.</summary>
    public string SellDay = "";

    /// <summary>Seconds.</summary>
    public int Duration;

    public int SellAmount;
    public List<ServerItemAmount> Items = [];
}

/// <summary>A shop product as the server's grants and removals see it.</summary>
public sealed class ServerProduct
{
    public int ProductUID;
    public ProductInfo ProductInfo;

    /// <summary>The package row of a Package or InventoryPackage product; none when the table has no row.</summary>
    public ServerPackage? Package;

    public ServerAdsRemoval AdsRemoval;

    /// <summary>The bonus rewards of an ads-removal product, or the rewards of the bag configuration for a bag product.</summary>
    public List<ServerItemAmount> BonusRewards = [];
}
