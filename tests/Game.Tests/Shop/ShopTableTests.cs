/*
 * Feeds small hand-made shop sheets through TableFixture and checks what the table lookups make of
 * them: skipped empty columns, grouping, positions, fallbacks and logged errors. Each test builds
 * a Table_Shop with just the rows it needs, loads it, then queries the returned tables; messages
 * logged on the way are read from the fixture's Lines. The pet test also attaches a live
 * UserPetDataManager, because that lookup can change the player's counter.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Tables;
using Game.Tests.Tables;

namespace Game.Tests.Shop;

public class ShopTableTests
{
    /// <summary>
    /// Fills the three item columns from the given pairs. Missing pairs become type 0 with amount
    /// 0, and pairs beyond the third are silently dropped.
    /// </summary>
    private static ShopPackageTableData Package(int id, string group, params (int type, int amount)[] items)
    {
        (int type, int amount) Pair(int i) => i < items.Length ? items[i] : (0, 0);
        return new ShopPackageTableData
        {
            PackageID = id,
            Group = group,
            PackageName = "Package_Beginner",
            ItemType_01 = Pair(0).type,
            ItemType_01_Amount = Pair(0).amount,
            ItemType_02 = Pair(1).type,
            ItemType_02_Amount = Pair(1).amount,
            ItemType_03 = Pair(2).type,
            ItemType_03_Amount = Pair(2).amount,
        };
    }

    [Fact]
    public void Package_contents_skip_empty_pairs_without_ending_the_walk_and_groups_keep_sheet_order()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Shop
        {
            ShopPackageTableData =
            [
                Package(1, "Basic", (2, 100), (0, 5), (5, 3)),
                Package(2, "Limit", (2, 0), (3, -1), (1, 50)),
                Package(3, "Basic"),
            ],
        }).Load();

        var basic = tables.GetShopPackageTableDatas("Basic")!;
        Assert.Equal([1, 3], basic.Select(p => p.PackageID));
        // The middle pair (0, 5) has no type and is skipped, yet the third pair (5, 3) is still
        // reached.
        Assert.Equal([(2, 100), (5, 3)], basic[0].ShopPackgeItemInfoList.Select(i => (i.ItemType, i.ItemAmount)));
        // Amounts of 0 and -1 drop a pair just as a missing type does, leaving only the third.
        Assert.Equal([(1, 50)], tables.GetShopPackageData(2)!.ShopPackgeItemInfoList.Select(i => (i.ItemType, i.ItemAmount)));
        Assert.Empty(basic[1].ShopPackgeItemInfoList);
        // An unknown group is none, not an empty list.
        Assert.Null(tables.GetShopPackageTableDatas("Normal"));
        Assert.Null(tables.GetShopPackageData(99));
        Assert.Contains(fixture.Lines, l => l.message == "Package 99 is null");
    }

    [Fact]
    public void Energy_prices_keep_the_positive_values_in_column_order()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Shop
        {
            ShopApTableData = [new() { Id = 1, CurrencyValue01 = 10, CurrencyValue02 = 0, CurrencyValue03 = 20 }],
        }).Load();

        Assert.Equal([10, 20], tables.GetShopApTableData(1)!.CurrencyValueList);
    }

    [Theory]
    [InlineData(2, 2, 3)]
    [InlineData(3, 3, 3)]
    [InlineData(0, 1, 3)]
    [InlineData(-4, 1, 3)]
    [InlineData(4, 1, 1)]
    public void A_pet_offer_is_the_first_at_or_past_the_counter_and_the_series_starts_over_past_the_last(int sellOrder, int offered, int counterAfter)
    {
        using var fixture = new TableFixture();
        var pets = new GameObject("UserPetDataManager").AddComponent<UserPetDataManager>();
        // These two calls bring the counter to 3, the value expected in the cases where the lookup
        // does not start over.
        pets.SetGazeMax(PetType.Default, false);
        pets.SetGazeMax(PetType.Default, false);
        // SellOrder 2 appears twice with different prices, so returning the later row would give
        // 99 instead of 20.
        var tables = fixture.With(new Table_Shop
        {
            ShopPetPackageData = [new() { SellOrder = 1, Price = 10 }, new() { SellOrder = 2, Price = 20 }, new() { SellOrder = 2, Price = 99 }, new() { SellOrder = 3, Price = 30 }],
        }).Load();
        // Has to be attached before the lookup, which resets the counter through it when the
        // series starts over.
        tables.PetOffers = pets;

        // The price is ten times the sell order, so it identifies the row. Asking for 0 or -4
        // gives order 1, the first at or past it; asking for 4 finds none, so order 1 is offered
        // again and the counter drops to 1.
        Assert.Equal(offered * 10, tables.GetPetShopData(PetType.Default, sellOrder)!.Price);
        Assert.Equal(counterAfter, pets.GetGazeMax(PetType.Default));
    }

    [Fact]
    public void Positional_lookups_answer_none_outside_their_sheet_and_the_secret_setting_row_is_never_written()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Shop
        {
            ShopSequencePackageTableData = [new() { PackageID = 11 }, new() { PackageID = 12 }],
            ShopBuildMaterialTableData = [new() { Step = 0, Price = 5 }],
            ShopSecretTable02_Data = [new() { Level_Min = 1, Level_Max = 60, Secret_Item = 0 }],
            ShopPackageTableData = [new() { PackageID = 1, Start_Date = "someday" }, new() { PackageID = 2, Start_Date = "2024-01-01 00:00:00" }],
        }).Load();

        // Sequence positions count from 1: 2 is the second row, while 0 and 3 fall outside the two
        // rows.
        Assert.Equal(12, tables.GetShopSequencePackageTableData(2)!.PackageID);
        Assert.Null(tables.GetShopSequencePackageTableData(0));
        Assert.Null(tables.GetShopSequencePackageTableData(3));
        Assert.Contains(fixture.Lines, l => l.type == LogType.Error && l.message.Contains("no sequence package at 3", StringComparison.Ordinal));
        Assert.Null(tables.ShopBuildMaterialData(-1));
        Assert.Null(tables.ShopBuildMaterialData(1));
        var setting = tables.GetShopSecretTable02_Datas()[0];
        // A stored Secret_Item of 0 yields a count of 2, while the row itself keeps its 0; the
        // default must not be written back into the shared table data.
        Assert.Equal((2, 0), (setting.SecretItemCount, setting.Secret_Item));
        // Unparseable date text answers false instead of throwing.
        Assert.False(tables.GetShopPackageData(1)!.TryGetStartDate(out _));
        Assert.True(tables.GetShopPackageData(2)!.TryGetStartDate(out var start));
        Assert.Equal(new DateTime(2024, 1, 1), start);
    }

    [Fact]
    public void Without_a_shop_asset_every_index_lookup_is_empty()
    {
        using var fixture = new TableFixture();
        var tables = fixture.Load();
        // The holder falls back to the shipped table unless the fixture names an asset; none here.
        tables.SetTableAssets(new Table_Shop?[] { null });
        tables.LoadData(Game.Core.ABMode.A);

        Assert.Null(tables.GetShopPackageTableDatas("Basic"));
        Assert.Null(tables.GetPetShopData(PetType.Default, 1));
        Assert.Null(tables.GetMissionPackageMissionData(1));
        // The category lookup answers an empty collection, whereas the group lookup above answers
        // null, so callers need a null check only for the latter.
        Assert.Empty(tables.GetMiniaturePackageTableData_Category(MiniatureCategory.Basic));
        Assert.Equal("", tables.GetProductIDByUID(1));
    }
}
