using Game.Collections;
using Game.Core;
using Game.Tables;
using Game.VillageUI;

namespace Game.Tests.Relics;

/// <summary>The draw result: the caught box opens on a tap, and its offers draw again on the same terms as the fisher.</summary>
public sealed class RelicsResultTests
{
    // The fisher's dialog with one ticket drawn and its result shown at once by a skip.
    private static UIPopup_RelicsShopResult FirstResult(RelicsGame game, int tickets, int jewels, out UIPopupVillageDialog_Relics dialog)
    {
        dialog = game.OpenDialog(tickets, jewels);
        dialog.OnClickBuy01();
        dialog.OnSkip();
        Assert.True(UIPopup_RelicsShopResult.GetActive());
        return UIPopup_RelicsShopResult.Instance!;
    }

    [Fact]
    public void The_result_opens_on_the_closed_box_and_the_relics_show_only_when_its_opening_ends()
    {
        using var game = new RelicsGame();
        var result = FirstResult(game, tickets: 1, jewels: 0, out _);
        Assert.True(result.boxObj!.ActiveSelf);
        Assert.False(result.IsOpened);

        game.Host.RunFor(2);
        Assert.False(result.IsOpened);
        result.OnClickOpen();
        game.Host.RunFor(RelicsResultTemplates.OPEN_SECONDS * 0.5f);
        Assert.False(result.IsOpened);
        game.Host.RunFor(RelicsResultTemplates.OPEN_SECONDS);
        Assert.True(result.IsOpened);
        Assert.False(result.boxObj.ActiveSelf);
        Assert.Single(result.relicsBuyData);
    }

    [Theory]
    // Two tickets left on the draw of ten: two tickets spent, two relics, no gems.
    [InlineData(3, 0, 1, 2, 0, 2)]
    // No tickets left: the offer's gems.
    [InlineData(1, 40, 0, 0, 30, 1)]
    // No tickets and too few gems: nothing spent, the same result stays.
    [InlineData(1, 29, 0, 0, 0, 0)]
    public void Drawing_again_pays_tickets_before_gems_and_opens_a_fresh_result_on_its_box(int tickets, int jewels, int offer, int ticketsSpent, int jewelsSpent, int drawn)
    {
        using var game = new RelicsGame();
        var first = FirstResult(game, tickets, jewels, out var dialog);
        int ticketsBefore = game.Relics.GetRelicsTicketNum();
        int owned = game.OwnedRelics();
        var prices = TableDataManager.instance!.GetRelicsAllPriceData();
        string shown = ticketsBefore > 0 ? ticketsBefore.ToString(System.Globalization.CultureInfo.InvariantCulture) : prices[offer].Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shown, first.priceTextList[offer].Value);
        first.OnClickOpen();
        game.Host.RunFor(RelicsResultTemplates.OPEN_SECONDS + 0.2f);

        if (offer == 0)
            first.OnClickBuy01();
        else
            first.OnClickBuy02();
        game.Host.Step(2);

        Assert.Equal(ticketsBefore - ticketsSpent, game.Relics.GetRelicsTicketNum());
        Assert.Equal(jewels - jewelsSpent, game.User.GetCurrencyValue(CurrencyType.Jewel));
        Assert.Equal(jewels - jewelsSpent, dialog.jewelAmount);
        Assert.Equal(owned + drawn, game.OwnedRelics());
        var now = UIPopup_RelicsShopResult.Instance!;
        Assert.True(UIPopup_RelicsShopResult.GetActive());
        if (drawn == 0)
        {
            Assert.Same(first, now);
            Assert.True(now.IsOpened);
            return;
        }
        Assert.NotSame(first, now);
        Assert.Equal(drawn, now.relicsBuyData.Count);
        Assert.False(now.IsOpened);
        Assert.True(UIPopupVillageDialog_Relics.GetActive());
    }

    [Fact]
    public void While_the_result_lies_over_the_fisher_one_gem_counter_shows_and_the_fisher_gets_its_own_back_after()
    {
        using var game = new RelicsGame();
        var dialog = game.OpenDialog(tickets: 0, jewels: 100);
        Assert.Equal(["Jewel"], ShownCounters());
        PointerPress.Wired(game.Host, dialog, dialog.OnClickBuy01);
        PointerPress.On(game.Host, dialog.buttonSkip!.GetComponent<Engine.Button>()!);
        game.Host.StepUntil(static () => UIPopup_RelicsShopResult.GetActive(), 300, "the result");
        var result = UIPopup_RelicsShopResult.Instance!;
        Assert.Equal(["Jewel"], ShownCounters());
        Assert.Equal("70", result.jewelText!.Value);

        // Drawing again from the result opens a fresh one, still with one counter.
        PointerPress.On(game.Host, result.boxObj!.GetComponent<Engine.Button>()!);
        game.Host.RunFor(RelicsResultTemplates.OPEN_SECONDS + 0.2f);
        PointerPress.Wired(game.Host, result, result.OnClickBuy01);
        game.Host.Step(2);
        Assert.Equal(["Jewel"], ShownCounters());
        Assert.Equal("40", UIPopup_RelicsShopResult.Instance!.jewelText!.Value);

        UIPopup_RelicsShopResult.Instance.SetActive(false);
        game.Host.Step(2);
        Assert.True(dialog.jewelCounter!.ActiveInHierarchy);
        Assert.Equal("40", dialog.jewelText!.Value);
    }

    // The gem counters drawn on the screen, by the name of their box.
    private static List<string> ShownCounters() =>
        [.. Game.UI.UIManager.instance!.UICanvas!.GameObject.GetComponentsInChildren<Engine.Button>()
            .Where(static b => b.GameObject.Name == "Btn_AddJewel" && b.GameObject.ActiveInHierarchy)
            .Select(static b => b.Transform.Parent!.Name)];

    [Theory]
    // Before the shop tutorial the button does nothing; after it the shop opens at its gems over the result.
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_add_jewels_button_opens_the_shop_at_its_gems_once_the_shop_tutorial_is_cleared(bool tutorialCleared, bool opens)
    {
        using var game = new RelicsGame();
        var result = FirstResult(game, tickets: 1, jewels: 25, out _);
        Assert.Equal("25", result.jewelText!.Value);
        if (tutorialCleared)
            game.User.SetClearTutorial(Game.Userdata.InGameTutorialType.InGame_Step_Shop, false);
        else
            game.User.ResetTutorial(Game.Userdata.InGameTutorialType.InGame_Step_Shop);

        result.AddJewel_OnClick();
        game.Host.Step(2);

        Assert.Equal(opens, Game.Shop.Window.UIPopup_Shop_Renew.GetActive());
        if (opens)
            Assert.Equal(UIPopup_RelicsShopResult.SHOP_TAB_JEWEL, Game.Shop.Window.UIPopup_Shop_Renew.Instance!.tabIdx);
        Assert.True(UIPopup_RelicsShopResult.GetActive());
    }
}
