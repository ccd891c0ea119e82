using Game.Shop.State;

namespace Game.Shop;

/// <summary>A list-row template for a package kind.</summary>
public sealed class ShopPackageGroup
{
    public ShopPackageType PackageType;
    public Template? PackageItem;
}

/// <summary>A list-row template for one package id.</summary>
public sealed class ShopPackageGroupV2
{
    public int PackageID;
    public Template? PackageItem;
}

/// <summary>The shop lists' row templates by package kind, kind name or package id.</summary>
public sealed class ShopPackageUIList : SceneSingleton<ShopPackageUIList>
{
    public List<ShopPackageGroup> ShopPackages = [];
    public List<ShopPackageGroupV2> ShopPackagesV2 = [];

    public Template? GetPackageItem(ShopPackageType type) => ShopPackages.Find(g => g.PackageType == type)?.PackageItem;

    /// <summary>By a <c>PackageName</c>: only an exact kind name has a template.</summary>
    public Template? GetPackageItem(string typeName) => ShopPackageTypes.TryParse(typeName, out var type) ? GetPackageItem(type) : null;

    public Template? GetPackageItem(int packageId) => ShopPackagesV2.Find(g => g.PackageID == packageId)?.PackageItem;
}
