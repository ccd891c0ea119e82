using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// The basic packages, highest order first: only those for the player's level and country, a country
/// offer only until the first in-app purchase (weekday offers excepted), and a weekday offer only once
/// its sold-out time has passed. Rows stay until the window is built again.
/// </summary>
public sealed class UI_ShopPackageListBasic : UI_ShopPackageList
{
    public const string GROUP = "Basic";
    public const string COUNTRY_ALL = "all";

    public override void InitInfo()
    {
        ReleaseRows();
        SetProduct_BasicPackage();
        RefreshShowItem();
        GameObject.SetActive(itemList.Count > 0);
    }

    public void SetProduct_BasicPackage()
    {
        if (TableDataManager.instance?.GetShopPackageTableDatas(GROUP) is not { } rows)
            return;
        int level = VillageLevel;
        string country = VedezarCommon.GetCountryInfo().ToLowerInvariant();
        bool paid = UserDataManager.IsInstance && UserDataManager.instance!.BuyInApp == 1;
        int now = Clock?.GetCurrentTime() ?? 0;
        // A stable sort: equal orders keep their table order.
        var sorted = rows.OrderByDescending(r => r.Order).ToList();
        for (int p = 0; p < sorted.Count; p++)
        {
            var row = sorted[p];
            string rowCountry = row.Country.ToLowerInvariant();
            bool weekday = row.SellType == ShopSellType.WeekDay;
            if (!InShowRange(row, level)
                || (rowCountry != COUNTRY_ALL && rowCountry != country)
                || (rowCountry != COUNTRY_ALL && !weekday && paid)
                || (weekday && ShopDataManager.instance?.GetShopPackageBuyInfo(row.PackageID) is { } bought && bought.ResetDate > now))
                continue;
            if (Templates?.GetPackageItem(row.PackageID) is not { } template)
            {
                LogMissingTemplate(row.PackageName);
                return;
            }
            if (CreateRow<UIListItem_ShopPackage>(template, p) is not { } item)
                continue;
            item.InitInfo(0, row, PackagePurchaseLocation.RecommendedPackageInStore);
            itemList.Add(item.GameObject);
        }
    }
}
