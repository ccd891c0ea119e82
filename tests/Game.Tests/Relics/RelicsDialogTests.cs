/*
 * Plays the relic dialog inside a running game and checks payment, relics and fishing around a
 * draw. A test opens the dialog with a set number of tickets and gems, presses a buy button or
 * calls its handler, and steps the host until the fishing reaches the result popup. Cost and
 * relics are settled at the press, and the animation only delays showing them. So balances are
 * asserted right after the click, and the popup, reel and caught box after stepping.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Tables;
using Game.VillageUI;

namespace Game.Tests.Relics;

/// <summary>The relic fisher's draws: what they cost, what they give, and the fishing that comes between.</summary>
public sealed class RelicsDialogTests
{
    [Fact]
    public void Three_tickets_on_the_draw_of_ten_draw_three_relics_for_three_tickets_and_no_gems()
    {
        using var game = new RelicsGame();
        var dialog = game.OpenDialog(tickets: 3, jewels: 500);
        // Index 1 is the larger offer. With fewer than ten tickets it shrinks to the number held,
        // and its price shows tickets instead of gems.
        Assert.Equal("3", dialog.priceTextList[1].Value);
        Assert.Equal("Draw 3", dialog.numTextList[1].Value);
        Assert.Equal("Draw 1", dialog.numTextList[0].Value);

        dialog.OnClickBuy02();
        // Tickets and relics change at the press, before the line is even wound. Closing the
        // dialog during the fishing therefore costs the player nothing.
        Assert.Equal(0, game.Relics.GetRelicsTicketNum());
        Assert.Equal(3, game.OwnedRelics());
        Assert.Equal(500, game.User.GetCurrencyValue(CurrencyType.Jewel));
        Assert.True(dialog.isAnim);

        // The 600 is a limit on the wait, so a fishing that never ends fails here with the given
        // text.
        game.Host.StepUntil(static () => UIPopup_RelicsShopResult.GetActive(), 600, "the result after the fishing");
        Assert.Equal(3, UIPopup_RelicsShopResult.Instance!.relicsBuyData.Count);
        Assert.False(dialog.isAnim);
    }

    [Fact]
    public void The_reel_stays_still_until_a_draw_winds_the_line_and_stops_when_the_fishing_ends()
    {
        using var game = new RelicsGame();
        var dialog = game.OpenDialog(tickets: 1, jewels: 0);
        var show = game.Spot!.GetComponent<UIListItem_RelicsVillage>()!;
        var reel = show.reel!;
        var clip = reel.m_animation!;
        // Gives the reel a second in which it could turn by mistake before it is compared with no
        // rotation.
        game.Host.RunFor(1);
        Assert.Equal(System.Numerics.Quaternion.Identity, reel.Transform.LocalRotation);

        dialog.OnClickBuy01();
        // Playing is not enough of a sign here, so the wait also asks for the clip's speed to be
        // 1.
        game.Host.StepUntil(() => clip.IsPlaying && clip.GetClipSpeed(RelicsSpotArt.REEL_CLIP) == 1f, 300, "the reel winding");
        // A quarter of a turn is plainly different from the start; after a whole turn the reel
        // would look unmoved again.
        game.Host.RunFor(RelicsSpotArt.REEL_TURN_SECONDS * 0.25f);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, reel.Transform.LocalRotation);

        game.Host.StepUntil(() => show.FishingEndCount == 1, 600, "the end of the fishing");
        Assert.False(clip.IsPlaying);
    }

    [Fact]
    public void Without_tickets_the_offers_show_their_prices_and_too_few_gems_spend_and_draw_nothing()
    {
        using var game = new RelicsGame();
        var prices = TableDataManager.instance!.GetRelicsAllPriceData();
        // One gem short of the cheaper first offer, the closest case that must still be refused.
        var dialog = game.OpenDialog(tickets: 0, jewels: prices[0].Price - 1);
        for (int i = 0; i < prices.Count; i++)
            Assert.Equal(prices[i].Price.ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.priceTextList[i].Value);

        dialog.OnClickBuy01();
        // Waits some frames so that a late charge or a late popup would show up too.
        game.Host.Step(30);
        Assert.Equal(prices[0].Price - 1, game.User.GetCurrencyValue(CurrencyType.Jewel));
        Assert.Equal(0, game.OwnedRelics());
        Assert.False(dialog.isAnim);
        // The answers are visible again, so the player can choose something else after the
        // refusal.
        Assert.True(dialog.playerAnswerObj!.ActiveSelf);
        Assert.False(UIPopup_RelicsShopResult.GetActive());
    }

    // The notice plays on the effects layer, which is drawn under the popups; over an open dialog it is
    // drawn after everything of the dialog.
    [Fact]
    public void The_not_enough_gems_notice_of_a_pressed_draw_is_drawn_over_the_dialog()
    {
        using var game = new RelicsGame();
        var price = TableDataManager.instance!.GetRelicsAllPriceData()[0];
        var dialog = game.OpenDialog(tickets: 0, jewels: price.Price - 1);
        // Lets the dialog settle before the tap, which goes to the button's place on the screen
        // and not straight to its handler.
        game.Host.RunFor(0.5);

        ScreenTaps.Tap(game.Host, dialog.btnRect[0]);
        // Inactive entries can sit in the list as well, so the filter asks for a visible one.
        // Single also fails when the notice appears twice.
        var notice = Game.UI.EffectManager.instance!.useList.Single(static e => e.EffectType == Game.UI.EffectType.TextNoti && e.GameObject.ActiveInHierarchy);
        var order = DrawOrder(dialog.Transform.Root);
        // The highest position of any graphic in the dialog. Passing only the dialog's root would
        // not do, since its children are drawn after it.
        int last = dialog.GameObject.GetComponentsInChildren<Graphic>().Max(g => order.IndexOf(g.Transform));
        Assert.True(order.IndexOf(notice.Transform) > last, "the notice is drawn under the relic dialog");
    }

    // Depth first, as one canvas draws.
    private static List<Transform> DrawOrder(Transform root)
    {
        // A parent comes before its children and earlier siblings before later ones, so a greater
        // index means drawn on top.
        var order = new List<Transform>();
        void Walk(Transform t)
        {
            order.Add(t);
            for (int i = 0; i < t.ChildCount; i++)
                Walk(t.GetChild(i));
        }
        Walk(root);
        return order;
    }

    [Fact]
    public void A_paid_draw_spends_the_price_once_and_a_second_press_while_it_is_pending_does_nothing()
    {
        using var game = new RelicsGame();
        var price = TableDataManager.instance!.GetRelicsAllPriceData()[0];
        // Enough for three draws, so the later presses are stopped by the pending draw and not by
        // a lack of gems.
        var dialog = game.OpenDialog(tickets: 0, jewels: price.Price * 3);

        dialog.OnClickBuy01();
        dialog.OnClickBuy01();
        dialog.OnClickBuy02();
        // Three prices less one leaves two. The relics gained equal the Value of the first offer
        // alone, so neither repeat press gave anything.
        Assert.Equal(price.Price * 2, game.User.GetCurrencyValue(CurrencyType.Jewel));
        Assert.Equal(price.Value, game.OwnedRelics());
        Assert.Equal(price.Price * 2, dialog.jewelAmount);
    }

    [Fact]
    public void Skip_during_the_fishing_shows_the_result_at_once_and_skip_otherwise_closes_the_dialog()
    {
        using var game = new RelicsGame();
        var dialog = game.OpenDialog(tickets: 1, jewels: 0);
        dialog.OnClickBuy01();
        // Only two frames in, so the fishing is under way and the result cannot have opened on its
        // own.
        game.Host.Step(2);
        Assert.False(UIPopup_RelicsShopResult.GetActive());

        // During the fishing, skip only brings the result forward; the dialog stays open beneath
        // it.
        dialog.OnSkip();
        Assert.True(UIPopup_RelicsShopResult.GetActive());
        Assert.True(UIPopupVillageDialog_Relics.GetActive());
        // The fishing that ends later finds nothing more to show.
        game.Host.RunFor(6);
        // Still one entry: the end of the fishing must not add the same relic a second time.
        Assert.Single(UIPopup_RelicsShopResult.Instance!.relicsBuyData);

        // Accepting the result closes the dialog along with the popup.
        UIPopup_RelicsShopResult.Instance.OnClickReceiveBtn();
        Assert.False(UIPopup_RelicsShopResult.GetActive());
        Assert.False(UIPopupVillageDialog_Relics.GetActive());
    }

    [Fact]
    public void A_draw_pressed_without_gems_says_so_and_the_gem_offer_follows_though_the_top_bar_is_hidden()
    {
        using var game = new RelicsGame();
        // A player past the lessons: none holds the offers back.
        var dialog = game.OpenDialog(tickets: 0, jewels: 0, static () => Game.Tutorials.UIInGameTutorial.instance!.TutorialType = 0);
        // The precondition of the test: a coroutine cannot be started on an inactive object, so
        // the delayed offer must not depend on the hidden bar to run it.
        Assert.False(Game.UI.UIUserInfo.Inst!.GameObject.ActiveInHierarchy);
        PointerPress.Wired(game.Host, dialog, dialog.OnClickBuy01);
        Assert.False(Game.Shop.Offers.UIPopup_JewelOffer_Package.GetActive());
        // Runs slightly past the delay, so that the offer is not missed by a frame.
        game.Host.RunFor(Game.UI.UIUserInfo.JEWEL_OFFER_DELAY + 0.2f);
        Assert.True(Game.Shop.Offers.UIPopup_JewelOffer_Package.GetActive(), "no gem offer after the notice");
        Assert.Equal(0, game.Game.CountLogged("Coroutine couldn't be started", LogType.Error));
        Assert.Equal(0, game.User.GetCurrencyValue(CurrencyType.Jewel));
    }

    [Fact]
    public void A_draw_that_gives_no_relic_charges_nothing_and_says_so()
    {
        using var game = new RelicsGame();
        var dialog = game.OpenDialog(tickets: 2, jewels: 0);
        var tables = TableDataManager.instance!;
        var shipped = tables.RelicsTableData!;
        // Prices and ratios are copied from the shipped table, but the relics themselves are left
        // out. The offers still work and the draw finds nothing to give.
        tables.SetTableAssets([new Table_Relics { RelicsPriceData = [.. shipped.RelicsPriceData], RelicsRatio = [.. shipped.RelicsRatio] }]);
        tables.LoadData(ABMode.A);

        dialog.OnClickBuy02();
        // Both tickets remain, so the charge depends on the draw having produced a relic.
        Assert.Equal(2, game.Relics.GetRelicsTicketNum());
        Assert.False(dialog.isAnim);
        Assert.Equal(1, game.Game.CountLogged("gave no relic; nothing is charged", LogType.Error));
    }

    [Fact]
    public void The_relic_tutorial_uses_its_own_lines_hides_skip_and_gives_the_configured_relic()
    {
        using var game = new RelicsGame();
        var tutorial = Game.Tutorials.UIInGameTutorial.instance!;
        // The tutorial type is set through the callback given to the opening, because the dialog
        // chooses its lines and hides skip as it opens.
        var dialog = game.OpenDialog(tickets: 0, jewels: 0, () => tutorial.TutorialType = (int)Game.Userdata.InGameTutorialType.OutGame_Relics);
        int relic = Game.Core.Config.GameConfigManager.instance!.RelicsTutoReward;
        Assert.Same(TableDataManager.instance!.GetRelicsNpcDialogInfoList(0), dialog.dialogList);
        Assert.False(dialog.buttonSkip!.ActiveSelf);
        Assert.True(dialog.GetTUtoShopBtn()!.ActiveSelf);

        // The button is invoked first and the tutorial's own step follows. No tickets or gems are
        // held, so this draw needs no payment.
        dialog.GetTUtoShopBtn()!.GetComponent<Button>()!.OnClick.Invoke();
        dialog.OnClickTuto();
        // The count rises before the fishing is shown, as with a bought draw, and the button goes
        // away so that it cannot be used twice.
        Assert.Equal(1, game.Relics.GetRelicCount(relic));
        Assert.False(dialog.GetTUtoShopBtn()!.ActiveSelf);
        game.Host.StepUntil(static () => UIPopup_RelicsShopResult.GetActive(), 600, "the tutorial's result");
        Assert.Equal(relic, UIPopup_RelicsShopResult.Instance!.relicsBuyData[0].Id);
    }
    [Fact]
    public void The_catch_hangs_a_box_on_the_lines_end_which_goes_two_seconds_after_the_result_opens()
    {
        using var game = new RelicsGame();
        var dialog = game.OpenDialog(tickets: 1, jewels: 0);
        var show = game.Spot!.GetComponent<UIListItem_RelicsVillage>()!;
        // This is the model the scene holds, not the box that gets caught; it stays hidden from
        // start to end.
        Assert.False(show.boxObj!.ActiveSelf);

        dialog.OnClickBuy01();
        game.Host.StepUntil(() => show.CaughtBox is not null, 600, "the catch");
        var box = show.CaughtBox!;
        // A few frames later the box must still sit on the line's end, which shows that it follows
        // the moving line.
        game.Host.Step(3);
        float gap = System.Numerics.Vector3.Distance(show.rodDraw!.GetLastObj, box.Transform.Position);
        Assert.True(gap < 1e-3f, "gap " + gap + " at " + box.Transform.Position + " line end " + show.rodDraw.GetLastObj);
        Assert.False(UIPopup_RelicsShopResult.GetActive());

        game.Host.StepUntil(static () => UIPopup_RelicsShopResult.GetActive(), 600, "the result after the fishing");
        // The reference is dropped as the result opens, but the object lives on for BOX_SECONDS.
        // That is why the box was kept in a local before.
        Assert.Null(show.CaughtBox);
        Assert.True(EngineObject.Exists(box));
        game.Host.RunFor(UIListItem_RelicsVillage.BOX_SECONDS + 0.2f);
        Assert.False(EngineObject.Exists(box));
        Assert.False(show.boxObj.ActiveSelf);
    }
}
