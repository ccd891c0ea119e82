/*
 * Checks the needle offer's three ways in, which are trial, first purchase and repurchase, and
 * what each leaves behind. Run adds two needle products and points the offer's settings at them,
 * Open passes the request to the popup, and the tests press its buttons and step the host until
 * the store has answered. The results are read from the needle's saved state and end time, the
 * jewel balance and the reward notices. Leaving the repurchase offer and buying with no popup open
 * are covered too.
 */
using Engine;
using Game.Core;
using Game.Service;
using Game.Shop;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Shop.Offers;

public sealed class BubblepopNeedlePopupTests : IDisposable
{
    private const int NEEDLE = 600;
    private const int NEEDLE_AGAIN = 601;
    /// <summary>
    /// Each test case gets its own folder, so a needle bought in one is not found again in another.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "needle-popup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a folder that does not exist also raises an IOException, so a test that wrote
        // nothing still ends cleanly.
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    private PurchaseRig Run(LocalStorePolicy policy = LocalStorePolicy.Approve)
    {
        // The rows go in while the rig builds its tables, so both products are known to the store
        // by the time a test buys one.
        var rig = new PurchaseRig(m_folder, policy, moreRows: t =>
        {
            t.ShopProductTableData.Add(new ShopProductTableData { ProductUID = NEEDLE, ProductID_AOS = "t.needle", ProductInfo = ProductInfo.BubblepopNeedle, AppsflyerEventKey = "t.needle", Sell = true });
            t.ShopProductTableData.Add(new ShopProductTableData { ProductUID = NEEDLE_AGAIN, ProductID_AOS = "t.needle_again", ProductInfo = ProductInfo.BubblepopNeedle, AppsflyerEventKey = "t.needle_again", Sell = true });
        });
        var config = GameShopProductManager.instance!.BubblepopNeedleInfo;
        // The two UIDs must match the rows added above, since they tell a first purchase from a
        // repurchase. Only the repurchase carries jewels, so a change in the jewel balance shows
        // which of the two was paid.
        config.ProductUID = NEEDLE;
        config.ProductRePurchaseUID = NEEDLE_AGAIN;
        config.Discount = 50;
        config.dailyReward = [new RewardCommonInfo(RewardType.Ap, 20), new RewardCommonInfo(RewardType.Gold, 100)];
        config.repurchaseReward = [new RewardCommonInfo(RewardType.Jewel, 40)];
        return rig;
    }

    /// <summary>
    /// The first parameter is the request and the optional second one the result callback; tests
    /// that pass only the request open the offer with nobody waiting for its result.
    /// </summary>
    private static UIPopup_BubblepopNeedle Open(params object?[] parameters)
    {
        UIPopup_BubblepopNeedle.Instance!.SetActive(true, parameters);
        return UIPopup_BubblepopNeedle.Instance!;
    }

    private static List<LocalRewardData> Notices() => UserDataManager.instance!.LocalNoticeRewardSaveData.itemList;

    [Fact]
    public void The_trial_starts_the_needle_for_three_days_tells_the_board_and_charges_nothing()
    {
        using var rig = Run();
        var results = new List<int>();
        var popup = Open(UIPopup_BubblepopNeedle.REQUEST_TRIAL, new Action<int>(results.Add));
        Assert.True(popup.Experience!.ActiveSelf);
        Assert.False(popup.Purchase!.ActiveSelf);
        Assert.True(rig.Shop.ShopBubblepopNeedleData.ExperienceShow);
        // Balance and time are taken before the press, so the checks measure only what the trial
        // itself changed.
        int jewel = rig.Jewel;
        int now = rig.Player.Now;

        PointerPress.Wired(rig.Host, popup, popup.OnExperience);

        var needle = rig.Shop.ShopBubblepopNeedleData;
        // A trial is state 1 with the Experience mark and ends three days from now; a bought
        // needle, in the tests below, is state 2 and runs for thirty.
        Assert.Equal((1, now + 3 * TimeManager.DaySeconds, true), (needle.State, needle.EndTime, needle.Experience));
        Assert.Equal([1], results);
        Assert.False(UIPopup_BubblepopNeedle.GetActive());
        Assert.Equal("", rig.Iap.BuyingProductId);
        Assert.Equal(jewel, rig.Jewel);
        Assert.Empty(Notices());
    }

    /// <summary>
    /// Each row gives the request, the price shown and the extra jewels: the first purchase pays
    /// none at once, the repurchase pays its 40.
    /// </summary>
    [Theory]
    [InlineData(UIPopup_BubblepopNeedle.REQUEST_PURCHASE, "$3.99", 0)]
    [InlineData(UIPopup_BubblepopNeedle.REQUEST_REPURCHASE, "$2.99", 40)]
    public void A_bought_needle_runs_thirty_days_with_one_notice_of_its_daily_rewards(int request, string price, int bonusJewels)
    {
        using var rig = Run();
        var popup = Open(request);
        Assert.Equal(price, request == UIPopup_BubblepopNeedle.REQUEST_PURCHASE ? popup.textPricePurchase!.Value : popup.textPriceRePurchase!.Value);
        Assert.All(popup.buttonCover, cover => Assert.False(cover.ActiveSelf));
        int jewel = rig.Jewel;
        int now = rig.Player.Now;

        PointerPress.Wired(rig.Host, popup, popup.OnBuy);
        rig.Host.Step(3);

        var needle = rig.Shop.ShopBubblepopNeedleData;
        Assert.Equal((2, now + 30 * TimeManager.DaySeconds, true), (needle.State, needle.EndTime, needle.Purchased));
        var notice = Assert.Single(Notices());
        // With days of 86,400 seconds, thirty days are 2,592,000 seconds, so the notice ends
        // 12,000 seconds later than the needle itself.
        Assert.Equal((LocalNoticeRewardType.bubblepopNeedle, now + 2_604_000), (notice.type, notice.endTime));
        // The notice lists the daily rewards in their configured order. The repurchase jewels are
        // not among them, as they go straight to the balance checked next.
        Assert.Equal([(RewardType.Ap, 20), (RewardType.Gold, 100)], notice.rewardList.Select(r => (r.itemType, r.itemAmount)));
        Assert.Equal(jewel + bonusJewels, rig.Jewel);
        Assert.False(UIPopup_BubblepopNeedle.GetActive());
    }

    [Fact]
    public void A_purchase_that_does_not_complete_changes_nothing()
    {
        // The store cancels each purchase under this policy, so the needle stays in state 0 and
        // the offer remains open.
        using var rig = Run(LocalStorePolicy.Cancel);
        var popup = Open(UIPopup_BubblepopNeedle.REQUEST_PURCHASE);

        PointerPress.Wired(rig.Host, popup, popup.OnBuy);
        rig.Host.Step(3);

        Assert.Equal(0, rig.Shop.ShopBubblepopNeedleData.State);
        Assert.Empty(Notices());
        Assert.True(UIPopup_BubblepopNeedle.GetActive());
    }

    [Fact]
    public void Leaving_the_repurchase_offer_asks_first_and_only_no_closes_it()
    {
        using var rig = Run();
        var popup = Open(UIPopup_BubblepopNeedle.REQUEST_REPURCHASE);
        Assert.Equal("50%", popup.textDiscount!.Value);

        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);
        Assert.True(UIPopup_Attention_Abandon.GetActive());
        // Yes means staying, so the offer is still open and its close button can be pressed again;
        // the second round answers No and closes it.
        PointerPress.Wired(rig.Host, UIPopup_Attention_Abandon.Instance!, UIPopup_Attention_Abandon.Instance!.Yes_OnClick);
        Assert.True(UIPopup_BubblepopNeedle.GetActive());

        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);
        PointerPress.Wired(rig.Host, UIPopup_Attention_Abandon.Instance!, UIPopup_Attention_Abandon.Instance!.No_OnClick);
        Assert.False(UIPopup_BubblepopNeedle.GetActive());
    }

    // An offer that asks before leaving must still close when the confirmation cannot be built.
    [Fact]
    public void Without_the_leave_confirmation_the_repurchase_offer_closes_at_once()
    {
        using var rig = Run();
        // Replaces the confirmation's template with a builder that adds nothing, so the object
        // made from it lacks the popup component. It has to be registered before the confirmation
        // is first asked for.
        Resources.RegisterTemplate(UIPopupTemplates.COMMON_FOLDER + nameof(UIPopup_Attention_Abandon), static _ => { });
        var popup = Open(UIPopup_BubblepopNeedle.REQUEST_REPURCHASE);

        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);

        Assert.False(UIPopup_BubblepopNeedle.GetActive());
        Assert.True(rig.Logged(LogType.Error, "has no UIPopup_Attention_Abandon component"));
    }

    // The store panel or a restore buys with no offer open and no callback: the period still starts and pays.
    [Theory]
    [InlineData("t.needle", 0)]
    [InlineData("t.needle_again", 40)]
    public void A_needle_bought_with_no_offer_waiting_runs_its_period_and_pays_its_rewards(string product, int bonusJewels)
    {
        using var rig = Run();
        int jewel = rig.Jewel;
        int now = rig.Player.Now;

        // The true returned here only says that the purchase was started; the period and the
        // rewards are checked after the host has stepped.
        Assert.True(rig.Iap.BuyProduct(product, PackagePurchaseLocation.None));
        rig.Host.Step(3);

        var needle = rig.Shop.ShopBubblepopNeedleData;
        Assert.Equal((2, now + 30 * TimeManager.DaySeconds), (needle.State, needle.EndTime));
        Assert.Single(Notices());
        Assert.Equal(jewel + bonusJewels, rig.Jewel);
    }
}
