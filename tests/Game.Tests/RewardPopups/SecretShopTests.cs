/*
 * Exercises buying from a secret-shop list row through UIListItem_BlockSeq.BuySecretItem, with a
 * stub shop that answers a record request with a chosen result. Row builds the list item from a
 * template, and each test then reads the player's balance, the stub's Buys count and the logged
 * warnings. The shop, the grant hook and the not-enough handler are static, so they are set before
 * the purchase and cleared in a finally block. Otherwise a stub would stay installed for later
 * tests.
 */
using Engine;
using Game.Core;
using Game.Tables;
using Game.Tests.UserData;
using Game.UI;

namespace Game.Tests.RewardPopups;

public class SecretShopTests
{
    private sealed class Shop(bool records) : ISecretShop
    {
        public int Buys;

        /// <summary>
        /// Purchases are enabled for any block, so what a test sees comes from the price and the
        /// record result alone.
        /// </summary>
        public bool CheckBuyEnable(int blockId) => true;

        public bool RecordBuy(int blockId)
        {
            // Counted before the answer is returned, so a refused record still shows as one
            // attempt and Buys is 1 in both theory rows.
            Buys++;
            return records;
        }

        public bool HasEventStock(int requestType, int blockId) => false;

        public bool RecordEventBuy(int requestType, int blockId) => false;
    }

    private static UIListItem_BlockSeq Row(PlayerRig rig, CurrencyType currency, int price)
    {
        // The template must be registered first, because the next line looks it up to instantiate
        // the row.
        RewardRowTemplates.Register(rig.Host.Runtime);
        var row = EngineObject.Instantiate<UIListItem_BlockSeq>(RewardRowTemplates.Row<UIListItem_BlockSeq>()!)!;
        var block = new BlockTableData { ID = 2201105, GroupName = "Shell", Level = 5, SecretShopCurrencyType = currency, SecretShopCurrencyValue = price };
        row.InitInfo(block, 0, false, false, 0);
        return row;
    }

    /// <summary>
    /// With 50 gems and a price of 10, a recorded buy leaves 40 and grants once, while a refused
    /// record ends at 50 again with no grant.
    /// </summary>
    [Theory]
    [InlineData(true, 40, 1)]
    [InlineData(false, 50, 0)]
    public void A_buy_spends_only_when_it_is_recorded_and_a_failed_record_gives_the_gems_back(bool records, int jewelsAfter, int grants)
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        rig.VillageLevel = 3;
        var granted = new List<int>();
        // Replaces the real grant with a list entry, so the number of grants can be counted.
        RewardPopupHooks.Granter = (type, amount, _, _, _) => granted.Add(type);
        var shop = new Shop(records);
        UIListItem_BlockSeq.SecretShop = shop;
        try
        {
            var row = Row(rig, CurrencyType.Jewel, 10);
            Assert.Equal(50, front.Jewel);
            row.BuySecretItem();
            Assert.Equal(jewelsAfter, front.Jewel);
            Assert.Equal(1, shop.Buys);
            Assert.Equal(grants, granted.Count);
            Assert.Equal(!records, rig.Warnings.Contains("UIListItem_BlockSeq Purchase Secret Error"));
        }
        finally
        {
            UIListItem_BlockSeq.SecretShop = null;
            RewardPopupHooks.Reset();
        }
    }

    [Fact]
    public void Without_enough_gold_nothing_is_spent_or_bought_and_the_notice_is_shown()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        var shop = new Shop(true);
        var short_ = new List<CurrencyType>();
        UIListItem_BlockSeq.SecretShop = shop;
        UIListItem_BlockSeq.NotEnoughHandler = short_.Add;
        try
        {
            // A price one above the balance is the smallest shortfall, which pins the boundary of
            // the affordability check.
            var row = Row(rig, CurrencyType.Gold, front.Gold + 1);
            int gold = front.Gold;
            row.BuySecretItem();
            Assert.Equal(gold, front.Gold);
            Assert.Equal(0, shop.Buys);
            Assert.Equal([CurrencyType.Gold], short_);
        }
        finally
        {
            UIListItem_BlockSeq.SecretShop = null;
            UIListItem_BlockSeq.NotEnoughHandler = null;
        }
    }

    [Fact]
    public void A_price_without_a_currency_is_logged_and_buys_nothing()
    {
        using var rig = new PlayerRig();
        rig.Load();
        var shop = new Shop(true);
        UIListItem_BlockSeq.SecretShop = shop;
        try
        {
            Row(rig, CurrencyType.NONE, 5).BuySecretItem();
            Assert.Contains("BuySecretItem Error: CurrencyType is None", rig.Warnings);
            Assert.Equal(0, shop.Buys);
        }
        finally
        {
            UIListItem_BlockSeq.SecretShop = null;
        }
    }
}
