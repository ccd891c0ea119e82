namespace Game.Shop.State;

/// <summary>Reads a package row's <c>PackageName</c> as its kind.</summary>
public static class ShopPackageTypes
{
    /// <summary>
    /// Only an exact, defined kind name counts: a general enum parse would also take "7" or a case
    /// variant and give a row the wrong kind.
    /// </summary>
    public static bool TryParse(string? name, out ShopPackageType type)
    {
        type = default;
        if (string.IsNullOrEmpty(name) || !Enum.IsDefined(typeof(ShopPackageType), name))
            return false;
        type = Enum.Parse<ShopPackageType>(name, false);
        return true;
    }
}
