/*
 * Checks the shop's introduction, from the unlock announcement over the shop button to the free
 * item taken in the shop. Start brings the lesson up through the board's own check, and the tests
 * then run past the announcement and finger delays before they press. The step's one button serves
 * twice: first it opens the shop, and once the step's Flag is set it takes the free item. Other
 * tests close the shop early, compare the player's currencies before and after, and buy a priced
 * row while the lesson runs.
 */
using Engine;
using Game.Board;
using Game.Shop.State;
using Game.Shop.Window;
using Game.Tests.Daily;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Tutorials;

/// <summary>The shop's introduction, started by the board's start order when the shop's level is reached.</summary>
public sealed class ShopTutorialStepTests
{
    /// <summary>
    /// Clears the lesson's saved state and lets the board choose what to start, so the assertions
    /// also prove that the shop lesson is the one chosen. On return the unlock popup is still open,
    /// and callers must run past its delays before pressing.
    /// </summary>
    private static UITutorial_InGame_Step_Shop Start(DailyGame game)
    {
        game.User.ResetTutorial(InGameTutorialType.InGame_Step_Shop);
        InGame.instance!.CheckStartTutorial(false);
        var director = UIInGameTutorial.instance!;
        Assert.Equal((int)InGameTutorialType.InGame_Step_Shop, director.TutorialType);
        var step = Assert.IsType<UITutorial_InGame_Step_Shop>(director.UITutorial_InGame_Current);
        Assert.True(step.GameObject.ActiveInHierarchy);
        Assert.True(UIPopup_Unlock.GetActive());
        return step;
    }

    [Fact]
    public void The_shop_button_tap_opens_the_renewed_free_blocks_and_the_pointed_free_item_is_taken_for_nothing()
    {
        using var game = new DailyGame(12, 0);
        var step = Start(game);
        // The announcement flies to the shop button after 3 s; the finger follows 1.5 s later.
        game.Host.RunFor(UIPopup_Unlock.START_SECONDS + UITutorial_InGame_Step_Shop.TARGET_DELAY + UITutorial_InGame_Step_Shop.FINGER_DELAY + 0.3f);
        Assert.True(step.btn_Shop!.GameObject.ActiveSelf);
        Assert.True(UITap_Right.Inst!.UIBtnShops!.GameObject.ActiveSelf);

        step.OnBtn_OnClick();
        game.Host.Step(2);
        Assert.True(UIPopup_Shop_Renew.GetActive());
        Assert.Equal(UIPopup_Shop_Renew.FOCUS_DAILY, UIPopup_Shop_Renew.Instance!.tabIdx);
        var item = UIPopup_Shop_Renew.Instance.GetShopTutoObject()!;
        // Kept before the early tap, as both later checks measure against this number.
        int left = item.shopDailyData!.RemainBuyAmount;

        // Taps before the item is pointed at do nothing.
        step.OnBtn_OnClick();
        Assert.Equal(left, item.shopDailyData.RemainBuyAmount);
        // The wait runs slightly past the pointing delay; from then on Flag is set and the same
        // button buys.
        game.Host.RunFor(UITutorial_InGame_Step_Shop.POINT_ITEM_DELAY + 0.2f);
        Assert.True(step.Flag);
        Assert.True(step.targetUI!.GameObject.ActiveSelf);

        step.OnBtn_OnClick();
        game.Host.Step(2);

        // Read back from the shop's data by id, so the purchase must have reached the stored state
        // and not just the row on screen.
        Assert.Equal(left - 1, ShopDataManager.instance!.GetShopDailyData(item.shopDailyData.DataID)!.RemainBuyAmount);
        Assert.Equal(0, game.User.GetCurrencyValue(Game.Core.CurrencyType.Jewel));
        Assert.True(game.User.IsClearTutorial(InGameTutorialType.InGame_Step_Shop));
        Assert.Equal(0, UIInGameTutorial.instance!.TutorialType);
        Assert.False(step.GameObject.ActiveInHierarchy);
    }

    // The player presses where the step draws its tap area: on the shop button, then on the free item's price.
    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.1f, true)]
    public void A_press_on_the_free_item_takes_it_only_once_two_seconds_have_passed_since_the_shop_opened(float after, bool taken)
    {
        // The two cases lie a tenth of a second on either side of the two-second mark: 1.9 must
        // leave the item, 2.1 must take it.
        using var game = new DailyGame(12, 0);
        var step = Start(game);
        game.Host.RunFor(UIPopup_Unlock.START_SECONDS + UITutorial_InGame_Step_Shop.TARGET_DELAY + UITutorial_InGame_Step_Shop.FINGER_DELAY + 0.3f);
        var shopButton = step.btn_Shop!;
        ScreenTaps.Tap(game.Host, shopButton);
        Assert.True(UIPopup_Shop_Renew.GetActive());
        var item = UIPopup_Shop_Renew.Instance!.GetShopTutoObject()!;
        int left = item.shopDailyData!.RemainBuyAmount;
        // Three frames went by with the press.
        game.Host.RunFor(after - 3 * game.Host.FrameDelta);
        Assert.Equal(taken, step.Flag);

        // The second press goes to the same button object, which the step now uses for the item.
        ScreenTaps.Tap(game.Host, shopButton);
        game.Host.Step(2);

        int now = ShopDataManager.instance!.GetShopDailyData(item.shopDailyData.DataID)!.RemainBuyAmount;
        // The early press leaves the amount at its old value, and the later one lowers it by
        // exactly one.
        Assert.Equal(taken ? left - 1 : left, now);
        // A press that came too early must not clear the lesson either.
        Assert.Equal(taken, game.User.IsClearTutorial(InGameTutorialType.InGame_Step_Shop));
    }

    [Fact]
    public void A_shop_closed_before_its_free_item_is_pointed_at_logs_the_missing_item_and_ends_the_step()
    {
        using var game = new DailyGame(12, 0);
        var step = Start(game);
        game.Host.RunFor(UIPopup_Unlock.START_SECONDS + UITutorial_InGame_Step_Shop.TARGET_DELAY + UITutorial_InGame_Step_Shop.FINGER_DELAY + 0.3f);
        ScreenTaps.Tap(game.Host, step.btn_Shop!);
        Assert.True(UIPopup_Shop_Renew.GetActive());
        // Closed within the pointing delay, so the step finds no item when the delay runs out.
        UIPopup_Shop_Renew.Instance!.Close_OnClick();
        game.Host.Step(2);

        // Together with the two frames above, this carries the step past its delay.
        game.Host.RunFor(UITutorial_InGame_Step_Shop.POINT_ITEM_DELAY);

        // Exactly one entry: the step reports the missing item once and ends, without trying
        // again.
        Assert.Equal(1, game.Game.CountLogged(UITutorial_InGame_Step_Shop.LOG_NO_TUTO_ITEM));
        Assert.True(game.User.IsClearTutorial(InGameTutorialType.InGame_Step_Shop));
        Assert.Equal(0, UIInGameTutorial.instance!.TutorialType);
        Assert.False(step.bg!.ActiveSelf);
    }
    // The lesson calls its row today's free gift: that row is the video offer, shown as free, taken without
    // its video and without touching gold or gems; and the top bar's buy buttons show once the lesson clears.
    [Fact]
    public void The_pressed_free_gift_is_the_free_video_row_taken_for_nothing_and_the_top_bar_buy_buttons_show_at_once()
    {
        using var game = new DailyGame(12, 0);
        var step = Start(game);
        var info = UIGlobal.instance!.UIUserInfo!;
        // Hidden while the lesson is open; this gives the check at the end, where the button
        // shows, its meaning.
        Assert.False(info.m_AddAp!.ActiveSelf);
        game.Host.RunFor(UIPopup_Unlock.START_SECONDS + UITutorial_InGame_Step_Shop.TARGET_DELAY + UITutorial_InGame_Step_Shop.FINGER_DELAY + 0.3f);
        ScreenTaps.Tap(game.Host, step.btn_Shop!);
        game.Host.RunFor(UITutorial_InGame_Step_Shop.POINT_ITEM_DELAY + 0.2f);
        var item = UIPopup_Shop_Renew.Instance!.GetShopTutoObject()!;
        var offer = item.shopDailyData!;
        // The row's currency is still the video one although its label reads free, so the lesson
        // changes what is shown and not the offer.
        Assert.Equal(Game.Core.CurrencyType.RV, offer.CurrencyType);
        Assert.Equal(UIPopupManager.GetText(UIListItem_ShopSecret.KEY_FREE), item.text_Currency!.Value);
        // The fingertip is on the Free button it names, and the hand leaves the button's word readable.
        var free = item.GetButtonRect()!.WorldRect;
        // The centre of the finger's rectangle is taken as the tip, and it has to fall inside the
        // button's rectangle.
        var tip = step.targetFinger!.WorldRect.Center;
        Assert.True(free.Contains(tip), "the fingertip at " + tip + " is off the Free button at " + free);
        var word = ((RectTransform)item.text_Currency.Transform).WorldRect;
        foreach (var part in step.targetFinger.GameObject.GetComponentsInChildren<Image>())
        {
            // The index finger has to lie over the button, so it alone may touch the word; the
            // other images of the hand may not.
            if (part.GameObject.Name != "Index")
                Assert.False(((RectTransform)part.Transform).WorldRect.Overlaps(word), "the hand's " + part.GameObject.Name + " covers the Free button's word");
        }
        ScreenShots.Take(game.Host, "shop_lesson_gift");
        // Taken just before the press, so a difference afterwards can come only from the purchase.
        int gold = game.User.Gold, gems = game.User.Jewel, left = offer.RemainBuyAmount;

        ScreenTaps.Tap(game.Host, step.btn_Shop!);
        game.Host.Step(2);

        Assert.Equal(left - 1, ShopDataManager.instance!.GetShopDailyData(offer.DataID)!.RemainBuyAmount);
        // Compared as a pair, so a charge in either currency fails the test.
        Assert.Equal((gold, gems), (game.User.Gold, game.User.Jewel));
        Assert.True(game.User.IsClearTutorial(InGameTutorialType.InGame_Step_Shop));
        Assert.True(info.m_AddAp!.ActiveSelf);
        Assert.True(info.m_AddJewel!.ActiveSelf);
        ScreenShots.Take(game.Host, "shop_lesson_cleared");
    }

    // A row with a price keeps it, lesson or not: the gift never makes gold or gems free.
    [Fact]
    public void A_priced_daily_row_bought_as_the_lesson_gift_still_costs_its_price()
    {
        using var game = new DailyGame(12, 0);
        // The step itself is not needed, but the lesson must be running while the priced row is
        // bought.
        Start(game);
        // Opens the daily tab directly, without the step's button, so that a row other than the
        // pointed one can be chosen.
        ShopPopups.Port!.OpenShop(UIPopup_Shop_Renew.FOCUS_DAILY);
        game.Host.Step(2);
        // First throws if the day's rows hold none priced in gold, so the test cannot pass without
        // having bought one.
        var priced = UIPopup_Shop_Renew.Instance!.categoryFreeBlock!.itemList.First(i => i.shopDailyData!.CurrencyType == Game.Core.CurrencyType.Gold);
        int cost = priced.shopDailyData!.CurrencyValue;
        // Twice the price is added so that the purchase can be afforded, and the balance is read
        // only afterwards. With a price of 100, 200 is added and the final balance must be 100
        // below the one read.
        game.User.AddGold(cost * 2, false, false);
        int gold = game.User.Gold;

        // Passing true buys the row as the lesson's gift, the path on which a price could wrongly
        // be dropped.
        priced.Buy_OnClick_Daily(true);

        Assert.Equal(gold - cost, game.User.Gold);
    }
}
