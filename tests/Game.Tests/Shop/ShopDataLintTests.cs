using Engine;
using Game.Tests.Tables;
using Game.Core;
using Game.Shop.State;
using Game.Tables;

namespace Game.Tests.Shop;

public class ShopDataLintTests
{
    [Fact]
    public void The_shipped_shop_table_and_product_settings_hold_together()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Warning)
                lines.Add(type + ": " + message);
        };
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        var file = Resources.TryLoad<TextAsset>(GameShopProductManager.PATH_CONFIG);
        Assert.NotNull(file);
        Assert.Null(GameShopProductManager.FindProblem(file.Text, out var products));

        lines.AddRange(ShopLint.Run(tables, Table_Language.LoadFromResources(), products));

        Assert.True(lines.Count == 0, string.Join("\n", lines));
    }

    [Fact]
    public void The_lint_names_dangling_products_repeated_store_ids_and_unknown_package_names()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Shop
        {
            ShopProductTableData = [new() { ProductUID = 1, ProductID_AOS = "a" }, new() { ProductUID = 2, ProductID_AOS = "a" }],
            ShopPackageTableData = [new() { PackageID = 1, ProductUID = 9, CurrencyType = CurrencyType.IAP, PackageName = "Package_Cheap", Group = "Normal", SellAmount = 1, Start_Date = "2024-01-01", ItemType_01 = 2, ItemType_01_Amount = 10 }],
        }).Load();

        var problems = ShopLint.Run(tables, null);

        Assert.Contains("Table_Shop, ShopProductTableData, row 1, ProductID_AOS: duplicate store id 'a'", problems);
        Assert.Contains("Table_Shop, ShopPackageTableData, row 0, ProductUID: product 9 does not exist", problems);
        Assert.Contains("Table_Shop, ShopPackageTableData, row 0, PackageName: 'Package_Cheap' is no package type", problems);
        Assert.Contains("Table_Shop, ShopGemJarTableData, row 0, PurchaseCount: no jar after 0 purchases", problems);
    }
}
