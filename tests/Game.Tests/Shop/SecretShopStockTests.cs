/*
 * Exercises the secret shop's stock: how a restock draws it, how buying reduces it, and how often
 * a video may refresh it. Table builds a small shop table whose counts say how many secret,
 * requested and random items are wanted. Rig puts that table into the shared TableDataManager,
 * loads a ShopRig at village level 12 and, unless the seed is null, gives the shop a repeatable
 * random source. The tests then restock or buy through the shop, some after replacing RandomRange
 * to force one draw, and read the two stock lists back.
 */
using Engine;
using Game.Core;
using Game.Requests;
using Game.Shop.State;
using Game.Tables;
using Game.Tests.UserData;

namespace Game.Tests.Shop;

public class SecretShopStockTests
{
    /// <summary>
    /// The three counts go into the only settings row, which covers levels 1 to 30. With no items
    /// passed, three candidates of equal ratio are used, and each sells exactly two because its
    /// minimum and maximum are equal.
    /// </summary>
    private static Table_Shop Table(int secretItem = 0, int requestItem = 0, int randomItem = 0, params ShopSecretTable01_Data[] items) => new()
    {
        ShopSecretTable02_Data = [new() { Level_Min = 1, Level_Max = 30, Time = 3_600, Sell_Value_Min = 1, Sell_Value_Max = 1, Secret_Item = secretItem, Request_Item = requestItem, Random_Item = randomItem }],
        ShopSecretTable01_Data = items.Length > 0 ? [.. items] :
        [
            new() { Item_ID = 11, Level_Min = 1, Level_Max = 30, Sell_Value_Min = 2, Sell_Value_Max = 2, Ratio = 1 },
            new() { Item_ID = 12, Level_Min = 1, Level_Max = 30, Sell_Value_Min = 2, Sell_Value_Max = 2, Ratio = 1 },
            new() { Item_ID = 13, Level_Min = 1, Level_Max = 30, Sell_Value_Min = 2, Sell_Value_Max = 2, Ratio = 1 },
        ],
        ShopSecretRequest_01 = [new() { GroupName = "Shell", ReduceMax_Lv = -12, ReduceMin_Lv = 4 }],
    };

    // A null seed leaves the shop on its own source.
    private static ShopRig Rig(Table_Shop table, int? seed = 7)
    {
        var rig = new ShopRig();
        rig.Player.VillageLevel = 12;
        TableDataManager.instance!.m_shopTableData = [table];
        rig.Load();
        // Allows two video refreshes a day, the limit that the video test counts against.
        PlayerRig.Tune("{\"m_DailyScrectRvCount\":2}");
        if (seed is null)
            return rig;
        // One Random feeds both delegates, so range and unit draws advance a single sequence; an
        // extra draw of either kind shifts those that follow.
        var random = new Random(seed.Value);
        rig.Shop.RandomRange = random.Next;
        rig.Shop.RandomUnit = random.NextDouble;
        return rig;
    }

    // A restock draws from the game's seeded source: the same seed gives the same stocks, and what is drawn
    // after them (the next orders) stays the same too.
    [Fact]
    public void Restocks_repeat_on_the_same_game_seed()
    {
        // The null seed matters here: with Rig's own Random installed, GameRandom.Seed would not
        // govern the restocks.
        using var rig = Rig(Table(secretItem: 2), seed: null);
        // The first look opens and stocks the shop: both runs below start from the open shop.
        Assert.True(rig.Shop.GetIsSecretShopOpen());

        string Restocks()
        {
            GameRandom.Seed(41);
            var seen = new List<string>();
            for (int i = 0; i < 6; i++)
            {
                rig.Shop.OnResetShopSecret();
                seen.Add(string.Join(",", rig.Shop.GetShopSecretDatas_01().Concat(rig.Shop.GetShopSecretDatas_02()).Select(d => d.Id + "x" + d.RemainBuyAmount)));
            }
            // One more draw after the six restocks exposes a run that used up a different number
            // of random values, even if its stocks matched.
            seen.Add(GameRandom.Range(0, 1_000_000).ToString(System.Globalization.CultureInfo.InvariantCulture));
            return string.Join(" | ", seen);
        }

        Assert.Equal(Restocks(), Restocks());
    }

    [Fact]
    public void A_setting_without_a_secret_count_stocks_two_items_and_leaves_the_row_as_authored()
    {
        var table = Table();
        using var rig = Rig(table);

        Assert.True(rig.Shop.GetIsSecretShopOpen());

        Assert.Equal(2, rig.Shop.GetShopSecretDatas_01().Select(d => d.Id).Distinct().Count());
        Assert.All(rig.Shop.GetShopSecretDatas_01(), d => Assert.Equal((2, 2, true), (d.RemainBuyAmount, d.MaxBuyAmount, d.IsSecretProduct)));
        // The fallback to two items must not be written into the row, because the table is shared
        // data and has to keep its zero.
        Assert.Equal(0, table.ShopSecretTable02_Data[0].Secret_Item);
        // The row's Time is 3,600 seconds; the lower bound leaves just under ten seconds for the
        // test itself to run.
        Assert.True(rig.Shop.GetSecretResetRemainTime() is > 3_590 and <= 3_600);
    }

    [Theory]
    [InlineData(0, 11)]
    [InlineData(1, 12)]
    [InlineData(2, 13)]
    public void Each_secret_item_is_drawn_in_proportion_to_its_ratio(int draw, int expected)
    {
        using var rig = Rig(Table(secretItem: 1));
        // Three candidates of ratio 1 add up to 3, so the pick is asked for as the range 0 to 3.
        // Draw 0 falls on item 11, 1 on item 12 and 2 on item 13; other ranges get their minimum.
        rig.Shop.RandomRange = (min, max) => min == 0 && max == 3 ? draw : min;

        rig.Shop.OnResetShopSecret();

        Assert.Equal(expected, Assert.Single(rig.Shop.GetShopSecretDatas_01()).Id);
    }

    [Fact]
    public void A_single_candidate_for_three_items_gives_up_after_fifteen_attempts()
    {
        // Three items are wanted but just one candidate exists, and an item is not stocked twice,
        // so the search has to end with a single entry and a warning naming village level 12.
        using var rig = Rig(Table(3, 0, 0, new ShopSecretTable01_Data { Item_ID = 21, Level_Min = 1, Level_Max = 30, Sell_Value_Min = 1, Sell_Value_Max = 1, Ratio = 5 }));
        rig.Shop.OnResetShopSecret();
        Assert.Single(rig.Shop.GetShopSecretDatas_01());
        Assert.Contains(rig.Player.Warnings, w => w == "Can't find _shopSecretTable01_Data Level : 12");
    }

    [Theory]
    [InlineData(3, 10)]
    [InlineData(-12, 1)]
    [InlineData(-2, 7)]
    public void A_requested_block_is_sold_a_few_levels_lower_within_levels_one_to_ten(int offset, int expectedLevel)
    {
        using var rig = Rig(Table());
        TableDataManager.instance!.LoadData(ABMode.A);
        // The offset is handed out just for the range -12 to 4, so the test also pins that the
        // group's two limits are passed unchanged. From level 9, offset 3 gives 12, held to 10;
        // -12 gives -3, raised to 1; -2 gives 7.
        rig.Shop.RandomRange = (min, max) => min == -12 && max == 4 ? offset : min;

        var block = rig.Shop.GetRequestBlockTableData("Shell", 9);

        Assert.Equal(("Shell", expectedLevel), (block!.GroupName, block.Level));
        Assert.Null(rig.Shop.GetRequestBlockTableData("NoSuchGroup", 9));
    }

    [Fact]
    public void Four_request_blocks_come_first_and_random_blocks_fill_up_to_five()
    {
        // Four requested and three random items make seven, yet the list stops at five, which
        // leaves room for one random block.
        var table = Table(requestItem: 4, randomItem: 3);
        table.ShopSecretRequest_01[0] = new() { GroupName = "Shell", ReduceMax_Lv = -3, ReduceMin_Lv = 1 };
        table.ShopSecretRandom_01.Add(new() { Level_Min = 1, Level_Max = 30, Drop_Item_Min = 1, Drop_Item_Max = 2 });
        using var rig = Rig(table);
        TableDataManager.instance!.LoadData(ABMode.A);
        // Assigned again after LoadData, so that the restock reads this test's table.
        TableDataManager.instance.m_shopTableData = [table];
        var tables = TableDataManager.instance;
        var requests = new Engine.GameObject("RequestDataManager").AddComponent<RequestDataManager>();
        requests.RequestData.RequestDatas.Add(new RequestData { id = 1, requestBlockIds = [tables.GetBlockTableData("Shell", 10)!.ID] });

        rig.Shop.OnResetShopSecret();

        // The wanted Shell 10 is sold 0 to 3 levels lower; random blocks at level 12 are of levels 2 to 5.
        var levels = rig.Shop.GetShopSecretDatas_02().Select(d => tables.GetBlockTableData(d.Id)!).Select(b => (b.GroupName, b.Level)).ToList();
        Assert.Equal(5, levels.Count);
        // Taking the first four relies on requested blocks being listed before random ones. Levels
        // 7 to 10 hold just four Shell blocks, so four distinct entries must use each of them
        // once.
        Assert.All(levels.Take(4), b => Assert.True(b is ("Shell", >= 7 and <= 10), b.ToString()));
        Assert.Equal(4, levels.Take(4).Distinct().Count());
        Assert.InRange(levels[4].Level, 2, 5);
    }

    [Fact]
    public void A_sold_out_block_is_refused_and_nothing_is_saved()
    {
        using var rig = Rig(Table());
        rig.Shop.GetIsSecretShopOpen();
        var stock = rig.Shop.GetShopSecretDatas_02();
        // Table() asks for no requested or random items, so the entry is added by hand; this works
        // because the getter returns the shop's live list.
        stock.Add(new ShopSecretData { Id = 500, RemainBuyAmount = 1, MaxBuyAmount = 1 });
        rig.Front.SaveData_Direct(rig.Shop.ShopSecretData);

        Assert.True(rig.Shop.CheckBuyEnable_Secret_02(500));
        Assert.True(rig.Shop.OnBuyShopItem_Secret_02(500));
        Assert.Equal(0, rig.Shop.GetShopSecretData_02(500)!.RemainBuyAmount);
        // Saving here clears the successful purchase from the waiting saves, so the last assertion
        // reflects the refused purchases alone.
        rig.Front.SaveData_Direct(rig.Shop.ShopSecretData);

        // Item 500 is known but has none left, while 501 was never stocked; both are refused, and
        // the count stays at zero instead of going negative.
        Assert.False(rig.Shop.OnBuyShopItem_Secret_02(500));
        Assert.False(rig.Shop.OnBuyShopItem_Secret_02(501));
        Assert.Equal(0, rig.Shop.GetShopSecretData_02(500)!.RemainBuyAmount);
        Assert.Null(rig.Shop.GetShopSecretData_02(501));
        Assert.DoesNotContain(ShopDataManager.KEY_SHOP_SECRET_DATA, rig.Waiting());
    }

    [Fact]
    public void Video_refreshes_are_limited_per_day_until_the_daily_reset()
    {
        using var rig = Rig(Table());
        var answers = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            answers.Add(rig.Shop.GetCanSecretRvRefresh());
            // Asking does not use up a refresh, so one is counted only when allowed: two succeed,
            // the third question is refused, and the reset makes the fourth succeed.
            if (answers[^1])
                rig.Shop.OnSecretRefreshByRv();
        }
        rig.Shop.OnResetSecretRefreshRvCount();
        answers.Add(rig.Shop.GetCanSecretRvRefresh());
        Assert.Equal([true, true, false, true], answers);
    }
}
