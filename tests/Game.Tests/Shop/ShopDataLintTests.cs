/*
 * Runs ShopLint over the shipped data, where no problem may be left, and over small broken tables,
 * where particular problems must be found. The broken tables are built through TableFixture and
 * hold just enough rows to trigger the rules under test. Such small tables break other rules too,
 * so those tests look for single messages with Contains and do not compare the whole list. The
 * messages are matched word for word, so rewording one in the lint means changing it here.
 */
using Engine;
using Game.Core;
using Game.Shop.State;
using Game.Tables;
using Game.Tests.Tables;

namespace Game.Tests.Shop;

public class ShopDataLintTests
{
    [Fact]
    public void The_shipped_shop_table_and_product_settings_hold_together()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // Subscribed before the tables load, so a warning or error logged while loading lands in
        // the same list as the lint's findings and fails the test too.
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Warning)
                lines.Add(type + ": " + message);
        };
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        var file = Resources.TryLoad<TextAsset>(GameShopProductManager.PATH_CONFIG);
        Assert.NotNull(file);
        // A null answer means the settings hold together, and the parsed settings come out of the
        // same call for the lint run below.
        Assert.Null(GameShopProductManager.FindProblem(file.Text, out var products));

        var language = Table_Language.LoadFromResources();
        lines.AddRange(ShopLint.Run(tables, language, products));
        var catalogue = Resources.TryLoad<TextAsset>(Game.Shop.InAppManager.PATH_CATALOGUE);
        Assert.NotNull(catalogue);
        lines.AddRange(ShopLint.CatalogueTitles(tables, language!, catalogue.Text));

        // All findings are joined into the failure message, so one run shows everything there is
        // to repair.
        Assert.True(lines.Count == 0, string.Join("\n", lines));
    }

    [Fact]
    public void The_lint_names_dangling_products_repeated_store_ids_and_unknown_package_names()
    {
        using var fixture = new TableFixture();
        // Both products use store id 'a', so the second one, row 1, is reported as the repeat. The
        // package asks for product 9, which neither row defines.
        var tables = fixture.With(new Table_Shop
        {
            ShopProductTableData = [new() { ProductUID = 1, ProductID_AOS = "a" }, new() { ProductUID = 2, ProductID_AOS = "a" }],
            ShopPackageTableData = [new() { PackageID = 1, ProductUID = 9, CurrencyType = CurrencyType.IAP, PackageName = "Package_Cheap", Group = "Normal", SellAmount = 1, Start_Date = "2024-01-01", ItemType_01 = 2, ItemType_01_Amount = 10 }],
        }).Load();

        var problems = ShopLint.Run(tables, null);

        Assert.Contains("Table_Shop, ShopProductTableData, row 1, ProductID_AOS: duplicate store id 'a'", problems);
        Assert.Contains("Table_Shop, ShopPackageTableData, row 0, ProductUID: product 9 does not exist", problems);
        Assert.Contains("Table_Shop, ShopPackageTableData, row 0, PackageName: 'Package_Cheap' is no package type", problems);
        // The gem jar sheet is left empty here, so there is no row to point at and the message
        // gives row 0.
        Assert.Contains("Table_Shop, ShopGemJarTableData, row 0, PurchaseCount: no jar after 0 purchases", problems);
    }

    [Fact]
    public void The_lint_names_feature_rows_of_a_missing_or_wrong_product_and_feature_products_no_row_reads()
    {
        using var fixture = new TableFixture();
        fixture.Tables.m_treasureHuntTableData =
        [
            new Table_TreasureHunt
            {
                // Product 1 exists but is a Package product, which is a different message from a
                // missing one. The second row of hunt 1 should be step 2 and says 3.
                TreasureRewardData =
                [
                    new() { StepID = 1, TreasureID = 1, ProductUID = "1", RewardType_1 = 1, RewardAmount_1 = 10 },
                    new() { StepID = 3, TreasureID = 1, IsFree = true },
                ],
            },
        ];
        // A miniature table without props leaves prop group 7 of the package below with nothing to
        // find.
        fixture.Tables.m_miniatureTableData = [new Table_Miniature()];
        var tables = fixture.With(new Table_Shop
        {
            ShopProductTableData = [new() { ProductUID = 1, ProductID_AOS = "a", ProductInfo = ProductInfo.Package }, new() { ProductUID = 2, ProductID_AOS = "b", ProductInfo = ProductInfo.MissionPass }],
            ShopMiniaturePackageData = [new() { PropGroupID = 7, CurrencyType = CurrencyType.Jewel, PackageName = "x" }],
        }).Load();

        var problems = ShopLint.Run(tables, null);

        Assert.Contains("Table_TreasureHunt, TreasureRewardData, row 0, ProductUID: product 1 is a Package product, not TreasureHunt", problems);
        Assert.Contains("Table_TreasureHunt, TreasureRewardData, row 1, StepID: step 3 of hunt 1 is out of order", problems);
        Assert.Contains("Table_Shop, ShopMiniaturePackageData, row 0, PropGroupID: prop group 7 has no prop", problems);
        // Product 2 is a MissionPass product and no producer row names it, so it would be sold
        // without granting anything.
        Assert.Contains("Table_Shop, ShopProductTableData, row 1, ProductUID: MissionPass product 2 is read by no feature row", problems);
    }

    [Fact]
    public void The_lint_names_dig_steps_of_another_width_without_a_piece_or_package_and_packages_of_a_wrong_product()
    {
        using var fixture = new TableFixture();
        // Builds a reward row of dig 1 with a single reward in the first slot. The defaults, an
        // ordinary reward type and no product, suit a buried free reward.
        static TreasureDigRewardData Reward(int step, int id, bool free, string product = "", int type = 1) =>
            new() { TreasureDigID = 1, Step = step, RewardId = id, IsFree = free, ProductUID = product, RewardType_01 = type, RewardAmount_01 = 1 };
        fixture.Tables.m_treasureDigTableData =
        [
            new Table_TreasureDig
            {
                // Step 1 sets the width of the dig to 5, so the 4 of step 2 is wrong. Step 1 hides
                // a piece, while step 2 hides an ordinary reward only.
                TreasureDigData = [new() { TreasureDigID = 1 }],
                TreasureDigMapData = [new() { TreasureDigID = 1, Step = 1, Width = 5, Height = 3 }, new() { TreasureDigID = 1, Step = 2, Width = 4, Height = 3 }],
                TreasureDigRewardData = [Reward(1, 1, true, type: (int)RewardType.TreasurePiece), Reward(1, 9, false, "1"), Reward(2, 1, true), Reward(2, 9, false, "3"), Reward(4, 1, true)],
                TreasureDigShovelData = [new() { Level_Min = 5, Level_Max = 1, ShovelCount = 2 }],
            },
        ];
        // Step 1 sells product 1, which is of the wrong kind, and step 2 is the last step and may
        // sell nothing. That leaves product 2 named by no row, which the last check below expects.
        var tables = fixture.With(new Table_Shop
        {
            ShopProductTableData = [new() { ProductUID = 1, ProductID_AOS = "a", ProductInfo = ProductInfo.Package }, new() { ProductUID = 2, ProductID_AOS = "b", ProductInfo = ProductInfo.TreasureDig }],
        }).Load();

        var problems = ShopLint.Run(tables, null);

        Assert.Contains("Table_TreasureDig, TreasureDigRewardData, row 1, ProductUID: product 1 is a Package product, not TreasureDig", problems);
        Assert.Contains("Table_TreasureDig, TreasureDigRewardData, row 3, ProductUID: the last reward is free and sells no product", problems);
        // The map sheet ends at step 2, so the reward of step 4 has no ground and step 2 still
        // counts as the last step.
        Assert.Contains("Table_TreasureDig, TreasureDigRewardData, row 4, Step: step 4 of dig 1 has no ground", problems);
        Assert.Contains("Table_TreasureDig, TreasureDigMapData, row 1, Width: step 2 is 4 x 3, the dig is 5 wide", problems);
        Assert.Contains("Table_TreasureDig, TreasureDigMapData, row 1, Step: step 2 must hide exactly one piece", problems);
        Assert.Contains("Table_TreasureDig, TreasureDigShovelData, row 0, ShovelCount: 2 shovels for levels 5 to 1", problems);
        Assert.Contains("Table_Shop, ShopProductTableData, row 1, ProductUID: TreasureDig product 2 is read by no feature row", problems);
    }
}
