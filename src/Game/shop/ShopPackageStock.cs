namespace Game.Shop;

/// <summary>
/// How many purchases of a package are left. A <c>SellAmount</c> of 0 means the package has no limit,
/// wherever it is shown (list rows, carousel pages, the recommended package).
/// </summary>
public static class ShopPackageStock
{
    public static bool IsUnlimited(int sellAmount) => sellAmount == 0;

    /// <summary>Purchases left; <see cref="int.MaxValue"/> for an unlimited package.</summary>
    public static int Left(int sellAmount, int bought) => IsUnlimited(sellAmount) ? int.MaxValue : sellAmount - bought;

    public static bool CanBuy(int sellAmount, int bought) => Left(sellAmount, bought) > 0;
}
