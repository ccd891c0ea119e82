namespace Game.Shop.Window;

/// <summary>The colours the shop's code-built screens share, so a buy button or badge looks the same on each.</summary>
public static class ShopPalette
{
    public static readonly Color Buy = Color.FromBytes(96, 186, 98);
    public static readonly Color Badge = Color.FromBytes(230, 80, 70);
    /// <summary>The tabs' colour, also the older window's section lines.</summary>
    public static readonly Color Tab = Color.FromBytes(214, 170, 110);
    /// <summary>Over a single-offer row's buy button until its price is known.</summary>
    public static readonly Color Cover = new(0.2f, 0.2f, 0.2f, 0.55f);
    /// <summary>Over a package row or page, a shade darker.</summary>
    public static readonly Color PackageCover = new(0.2f, 0.2f, 0.2f, 0.6f);
}
