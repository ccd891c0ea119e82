/*
 * Plays two purchases from the shop window through the store dialog to the payout, using pointer
 * presses for the buttons. Each test starts the game past the shop tutorial, opens the shop, waits
 * for a row's store price, notes the gem balance, presses the row and confirms in the dialog.
 * Between presses the host is stepped until a condition holds, with a step limit and a label for
 * what was awaited, because the shop, the dialog and the payout take an unfixed number of steps to
 * arrive.
 */
using Engine;
using Game.Core;
using Game.Shop;
using Game.Shop.Window;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Shop;

/// <summary>The shop as a player reaches it in the composed game, on the shipped tables and store catalogue, pressed through the pointer.</summary>
public class ShopInGameTests
{
    /// <summary>
    /// Hands over a running game that the caller has to dispose. The top bar's buttons are set
    /// again after the tutorial record changes, since the gem plus that the first test presses sits
    /// there.
    /// </summary>
    private static StartupHost StartPastTheShopTutorial()
    {
        var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        game.Host.Step(60);
        // As the shop tutorial's end does: the record, then the top bar's buy buttons.
        UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, false);
        UIGlobal.instance!.UIUserInfo!.SetBtns();
        game.Host.Step();
        return game;
    }

    private static void PressStoreButton(HeadlessHost host, string name)
    {
        var dialog = StoreDialog.Showing!;
        // Needs a dialog on screen. The name is matched in part and with exact case, and Single
        // fails the test when no button or more than one fits.
        var button = dialog.GameObject.GetComponentsInChildren<Button>(false).Single(b => b.GameObject.Name.Contains(name, StringComparison.Ordinal));
        PointerPress.On(host, button);
    }

    [Fact]
    public void The_gem_plus_opens_the_shop_on_the_gems_and_a_gem_row_opens_the_store_dialog_on_its_own_product_then_pays_out()
    {
        using var game = StartPastTheShopTutorial();
        var host = game.Host;
        PointerPress.On(host, UIGlobal.instance!.UIUserInfo!.m_AddJewel!.GetComponent<Button>()!);
        host.StepUntil(UIPopup_Shop_Renew.GetActive, 300, "the shop");
        var window = UIPopup_Shop_Renew.Instance!;
        var row = window.categoryGem!.shopJewelItems.Single(r => r.shopJewelTableData!.RewardResAmount == 450);
        // The dollar sign shows that the store price has arrived; the dialog's title is compared
        // with this same text below.
        host.StepUntil(() => row.text_Currency!.Value.Contains('$', StringComparison.Ordinal), 600, "the row's store price");
        // Read before the press, so the gain can be measured against it.
        int gems = UserDataManager.instance!.Jewel;

        PointerPress.On(host, row.button_Buy!);
        host.StepUntil(() => StoreDialog.Showing is not null, 300, "the store's dialog");
        Assert.Contains(row.text_Name!.Value, StoreDialog.Showing!.Title, StringComparison.Ordinal);
        Assert.Contains(row.text_Currency!.Value, StoreDialog.Showing.Title, StringComparison.Ordinal);
        PressStoreButton(host, "Buy");
        host.StepUntil(() => UserDataManager.instance!.Jewel > gems, 600, "the gems");
        // The first buy of a pack pays its doubled first-buy amount.
        Assert.Equal(gems + row.shopJewelTableData!.RewardResAmount_Event, UserDataManager.instance!.Jewel);
    }

    [Fact]
    public void A_basic_package_row_pressed_in_the_game_s_shop_sells_its_own_product_and_its_gems_arrive()
    {
        using var game = StartPastTheShopTutorial();
        var host = game.Host;
        ShopPopups.Port!.OpenShop(-1);
        host.StepUntil(UIPopup_Shop_Renew.GetActive, 300, "the shop");
        var list = UIPopup_Shop_Renew.Instance!.categoryBasicPackage!;
        // Takes the first visible row that contains gems, because the payout is measured on the
        // gem balance.
        var row = list.itemList.Select(o => o.GetComponent<UIListItem_ShopPackage_Basic>()!)
            .First(r => r.GameObject.ActiveSelf && r.currentShopPackage!.ShopPackgeItemInfoList.Any(i => i.ItemType == (int)RewardType.Jewel));
        var package = row.currentShopPackage!;
        // Summed, because a package may hold gems in more than one slot.
        int jewels = package.ShopPackgeItemInfoList.Where(i => i.ItemType == (int)RewardType.Jewel).Sum(i => i.ItemAmount);
        // The cover lies over the row until its store price is there, so the press waits for it to
        // go.
        host.StepUntil(() => row.object_ButtonCover!.ActiveSelf == false, 600, "the row's store price");
        int gems = UserDataManager.instance!.Jewel;

        PointerPress.On(host, row.button_BuyPackage!);
        host.StepUntil(() => StoreDialog.Showing is not null, 300, "the store's dialog");
        Assert.Contains(row.text_PackageName!.Value, StoreDialog.Showing!.Title, StringComparison.Ordinal);
        PressStoreButton(host, "Buy");
        // While the package has no purchase record the lookup yields null, which does not equal 1,
        // so the wait goes on until the purchase is recorded.
        host.StepUntil(() => Game.Shop.State.ShopDataManager.instance!.GetShopPackageBuyInfo(package.PackageID)?.BuyCount == 1, 600, "the purchase");
        // The balance has to match exactly, so paying out too little or too much ends in a timeout
        // here.
        host.StepUntil(() => UserDataManager.instance!.Jewel == gems + jewels, 600, "the package's gems");
    }
}
