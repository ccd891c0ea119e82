using Engine;
using Game.Board;
using Game.Core;
using Game.Core.Config;
using Game.Daily;
using Game.Flow;
using Game.Gallery;
using Game.Shop;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Shop.Window;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Daily;

/// <summary>The energy recharge in the whole game, opened the way the board asks for it when energy runs out.</summary>
[LongRun]
public sealed class EnergyPopupTests
{
    // The shipped energy row: 50 energy for 10, 20, then 30 gems a day; free up to the free-refill level.
    private const int LEVEL = 12;

    [Theory]
    // The k-th purchase of the day costs entry min(k, last) of the row's prices.
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 30)]
    [InlineData(6, 30)]
    public void A_recharge_costs_the_days_price_gives_the_rows_energy_and_closes_without_the_refill_offer(int boughtToday, int price)
    {
        using var game = new DailyGame(LEVEL, 100);
        for (int i = 0; i < boughtToday; i++)
            ShopDataManager.instance!.OnBuyShopItem_Ap(UIPopup_Energy.AP_ROW_ID, 0);
        var popup = game.Open();
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.text_CurrencyValue!.Value);
        int ap = game.User.Ap;

        popup.Recharge_OnClick();
        popup.Recharge_OnClick();
        game.Host.RunFor(0.3f);

        Assert.Equal(100 - price, game.User.GetCurrencyValue(CurrencyType.Jewel));
        Assert.Equal(ap + 50, game.User.Ap);
        Assert.Equal(boughtToday + 1, ShopDataManager.instance!.GetShopApBuyCount(UIPopup_Energy.AP_ROW_ID));
        Assert.False(UIPopup_Energy.GetActive());
        Assert.False(UIPopup_Ap_Refill_Package.GetActive());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Up_to_the_free_level_the_recharge_is_free_and_has_no_video(int aboveFree, bool free)
    {
        using var game = new DailyGame(LEVEL, 100);
        VillageUserDataManager.instance!.villageData.lv = GameConfigManager.instance!.LevelUpList.apFreeGiveOpenLevel + aboveFree;
        var popup = game.Open();
        Assert.Equal(!free, popup.m_RechargeAdBtn!.ActiveSelf);

        popup.Recharge_OnClick();
        game.Host.RunFor(0.3f);

        Assert.Equal(free ? 100 : 90, game.User.GetCurrencyValue(CurrencyType.Jewel));
        Assert.False(UIPopup_Energy.GetActive());
    }

    [Theory]
    // The gem offer is due: it follows half a second later over the energy screen.
    [InlineData(true)]
    // It is not: the shop opens at its energy and the energy screen closes.
    [InlineData(false)]
    public void Too_few_gems_lead_to_the_gem_offer_when_due_else_to_the_shops_energy(bool offerDue)
    {
        using var game = new DailyGame(LEVEL, 5);
        if (!offerDue)
            PlayerPrefs.SetInt(UserDataManager.KEY_JEWEL_OFFER_NEXT_SHOW, game.Now + 3600);
        var popup = game.Open();

        popup.Recharge_OnClick();
        game.Host.RunFor(UIPopup_Energy.OFFER_DELAY + 0.2f);

        Assert.Equal(5, game.User.GetCurrencyValue(CurrencyType.Jewel));
        Assert.Equal(offerDue, UIPopup_JewelOffer_Package.GetActive());
        Assert.Equal(offerDue, UIPopup_Energy.GetActive());
        Assert.Equal(!offerDue, UIPopup_Shop_Renew.GetActive());
        if (!offerDue)
            Assert.Equal(UIPopup_Energy.SHOP_TAB_AP, UIPopup_Shop_Renew.Instance!.tabIdx);
        // No refill offer after handing over to the shop.
        Assert.False(UIPopup_Ap_Refill_Package.GetActive());
    }

    [Theory]
    // The refill offer waits for a later time: the energy package is promoted, then not again within the delay.
    [InlineData(3600, true)]
    // The refill offer is due itself: no promotion.
    [InlineData(0, false)]
    public void Too_few_gems_promote_the_energy_package_while_the_refill_offer_waits(int refillIn, bool promoted)
    {
        using var game = new DailyGame(LEVEL, 5);
        PlayerPrefs.SetInt(UserDataManager.KEY_JEWEL_OFFER_NEXT_SHOW, game.Now + 3600);
        if (refillIn > 0)
            PlayerPrefs.SetInt(UserDataManager.KEY_AP_REFILL_NEXT_SHOW, game.Now + refillIn);
        var popup = game.Open();

        int before = game.Now;
        popup.Recharge_OnClick();
        int after = game.Now;

        // The stamp is the wall clock's second at the press, which may tick between the reads.
        int stamp = PlayerPrefs.GetInt(UIPopup_Energy.KEY_NEED_AP_TIME, 0);
        if (promoted)
            Assert.InRange(stamp, before, after);
        else
            Assert.Equal(0, stamp);
        popup.ShopPromotion();
        Assert.Equal(stamp, PlayerPrefs.GetInt(UIPopup_Energy.KEY_NEED_AP_TIME, 0));
    }

    [Fact]
    public void Leaving_without_a_recharge_offers_the_refill_package()
    {
        using var game = new DailyGame(LEVEL, 100);
        var popup = game.Open();

        popup.Close_OnClick();
        game.Host.Step(2);

        Assert.False(UIPopup_Energy.GetActive());
        Assert.True(UIPopup_Ap_Refill_Package.GetActive());
    }

    [Theory]
    [InlineData(true)]
    // A refused video pays nothing and gives the buttons back.
    [InlineData(false)]
    public void A_video_gives_the_video_amount_and_the_last_video_of_the_day_brings_the_countdown(bool watched)
    {
        using var game = new DailyGame(LEVEL, 0);
        // The ad network answers at once, as it does while ads are off for the player.
        ShopPayment.VideoSource = done => done(watched);
        int max = GameConfigManager.instance!.AP_AdChargeMaxCount;
        game.User.ApRechargeAdCount = max - 1;
        var popup = game.Open();
        int ap = game.User.Ap;

        popup.RechargeAd_OnClick();
        game.Host.RunFor(0.3f);

        if (!watched)
        {
            Assert.Equal((ap, max - 1), (game.User.Ap, game.User.ApRechargeAdCount));
            Assert.True(UIPopup_Energy.GetActive());
            Assert.False(popup.IsBuyOnClick);
            return;
        }
        Assert.Equal((ap + GameConfigManager.instance.AP_AdChargeCount, max), (game.User.Ap, game.User.ApRechargeAdCount));
        Assert.False(UIPopup_Energy.GetActive());

        popup = game.Open();
        Assert.False(popup.m_RechargeAdBtn!.ActiveSelf);
        Assert.True(popup.m_ApRechargeAdTime!.ActiveSelf);
        Assert.True(popup.IsApRechargeCheck);
    }

    private static Button Drawn(GameObject? button) => button!.GetComponent<Button>()!;

    [Fact]
    public void At_the_days_video_cap_the_countdown_replaces_the_video_button_until_the_count_is_reset_while_open()
    {
        using var game = new DailyGame(LEVEL, 0);
        ShopPayment.VideoSource = done => done(true);
        int max = GameConfigManager.instance!.AP_AdChargeMaxCount;
        game.User.ApRechargeAdCount = max - 1;
        var popup = game.Open();
        int ap = game.User.Ap;

        // The last video of the day pays the video amount, not the row's, and closes the screen.
        PointerPress.On(game.Host, Drawn(popup.m_RechargeAdBtn));
        game.Host.RunFor(0.3f);
        Assert.Equal((ap + GameConfigManager.instance.AP_AdChargeCount, max), (game.User.Ap, game.User.ApRechargeAdCount));
        Assert.False(UIPopup_Energy.GetActive());

        popup = game.Open();
        game.Host.RunFor(1.2f);
        Assert.False(popup.m_RechargeAdBtn!.ActiveSelf);
        Assert.True(popup.m_ApRechargeAdTime!.ActiveSelf);
        Assert.True(popup.IsApRechargeCheck);
        Assert.NotEqual("", popup.text_ApRechargeAdTime!.Value);

        // The day's reset comes while the screen is open: the timer's empty text brings the button back 0.3 s later.
        game.User.ApRechargeResetTime = game.Now - 1;
        game.Host.StepUntil(() => !popup.IsApRechargeCheck, 120, "the timer's empty text");
        Assert.Equal(0, game.User.ApRechargeAdCount);
        Assert.Equal("", popup.text_ApRechargeAdTime.Value);
        Assert.False(popup.m_RechargeAdBtn.ActiveSelf);
        game.Host.RunFor(UIPopup_Energy.COUNTDOWN_END_DELAY + 0.1f);
        Assert.True(popup.m_RechargeAdBtn.ActiveSelf);
        Assert.False(popup.m_ApRechargeAdTime.ActiveSelf);
    }

    [Fact]
    public void Two_quick_presses_on_buy_pay_once()
    {
        using var game = new DailyGame(LEVEL, 100);
        var popup = game.Open();
        int ap = game.User.Ap;

        var buy = Drawn(popup.m_Recharge);
        var at = PointerPress.ScreenCentre((RectTransform)buy.Transform);
        PointerPress.At(game.Host, at);
        PointerPress.At(game.Host, at);
        game.Host.RunFor(0.3f);

        Assert.Equal((90, ap + 50, 1), (game.User.GetCurrencyValue(CurrencyType.Jewel), game.User.Ap, ShopDataManager.instance!.GetShopApBuyCount(UIPopup_Energy.AP_ROW_ID)));
        Assert.False(UIPopup_Energy.GetActive());
    }

    [Theory]
    [InlineData(true)]
    // A row without any price.
    [InlineData(false)]
    public void Without_a_priced_energy_row_the_buy_button_hides_the_warning_is_logged_and_the_cross_still_closes(bool rowMissing)
    {
        using var game = new DailyGame(LEVEL, 100);
        var row = TableDataManager.instance!.GetShopApTableData(UIPopup_Energy.AP_ROW_ID)!;
        if (rowMissing)
        {
            row.Id = 101;
        }
        else
        {
            row.CurrencyValue01 = row.CurrencyValue02 = row.CurrencyValue03 = row.CurrencyValue04 = 0;
            row.Init();
        }
        int logged = game.Game.CountLogged(UIPopup_Energy.LOG_NO_ROW, LogType.Warning);

        Assert.True(InGame_BlockManager.instance!.RequestPopup(InGame_BlockManager.POPUP_ENERGY));
        var popup = UIPopup_Energy.Instance!;
        game.Host.RunFor(2f);

        Assert.False(popup.m_Recharge!.ActiveSelf);
        Assert.True(popup.IsBuyOnClick);
        Assert.True(game.Game.CountLogged(UIPopup_Energy.LOG_NO_ROW, LogType.Warning) > logged);
        popup.RechargeFree_OnClick();
        Assert.Equal(100, game.User.GetCurrencyValue(CurrencyType.Jewel));
        ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(popup.GameObject));
        game.Host.RunFor(0.5f);
        Assert.False(UIPopup_Energy.GetActive());
    }
}
