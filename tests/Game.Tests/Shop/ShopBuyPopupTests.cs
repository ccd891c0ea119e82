/*
 * Drives the composed game to a purchase result popup and checks how it is laid out and what it
 * displaces. Both tests start on the board and clear open popups over five rounds. One then brings
 * the result up by pressing a package in the shop, the other by calling the in-app manager
 * directly. Host time runs before the popup is examined, and the layout test reduces the
 * rectangles to corner pairs with Box and compares them with Apart.
 */
using System.Numerics;
using Engine;
using Game.Platform;
using Game.Shop;
using Game.Shop.Window;
using Game.Tests.Startup;
using Game.UI;

namespace Game.Tests.Shop;

/// <summary>The purchase result of a package bought by a press in the shop on the board.</summary>
public sealed class ShopBuyPopupTests
{
    [Fact]
    public void A_package_of_seven_contents_shows_every_row_between_the_title_and_ok()
    {
        using var game = StartupHost.OnTheBoard();
        // Clearing is repeated with host time in between, so a popup that opens after one round is
        // cleared by the next.
        for (int i = 0; i < 5; i++)
        {
            UIPopupManager.Inst!.ClearAll();
            game.Host.RunFor(1);
        }
        ((LocalStoreService)game.Services.Store).Policy = LocalStorePolicy.Approve;
        ShopPopups.Port!.OpenShop(0);
        game.Host.RunFor(2);
        // Only packages whose buy button is active in the hierarchy are kept, so index 1 below is
        // the second package that can be pressed.
        var packages = UIPopup_Shop_Renew.Instance!.GameObject.GetComponentsInChildren<UIListItem_ShopPackage>(false)
            .Where(static p => p.button_BuyPackage is { } b && b.GameObject.ActiveInHierarchy).ToList();
        // The second of the day's basics holds seven contents: two rows of four.
        PointerPress.On(game.Host, packages[1].button_BuyPackage!);
        game.Host.RunFor(1);
        Assert.True(UIPopup_ShopBuy.GetActive(), "no purchase result");
        var popup = UIPopup_ShopBuy.Instance!;
        ScreenShots.Take(game.Host, "shop_buy_two_rows");

        var grid = popup.gridItem!;
        var cells = grid.GameObject.GetComponentsInChildren<UIListItem_BoxReward>(false).Select(static c => (RectTransform)c.Transform).ToList();
        // Guards the premise: a row holds four, so with four cells or fewer there is no second row
        // and the overlap checks would prove nothing about it.
        Assert.True(cells.Count > 4, cells.Count + " contents fill one row");
        var title = Box((RectTransform)grid.Parent!.Find("Title")!);
        var ok = Box((RectTransform)popup.GameObject.GetComponentsInChildren<Button>(false).Single(static b => b.GameObject.Name == "Btn_OK").Transform);
        foreach (var cell in cells)
        {
            var box = Box(cell);
            Assert.True(Apart(box, title), "a row reaches into the title");
            Assert.True(Apart(box, ok), "a row's amount lies under OK");
        }
    }

    // The board's idle guide is up when a purchase's result arrives: the guide gives way, the result stands alone
    // and its OK leaves the board clear; they never lie one over the other.
    [Fact]
    public void A_purchase_result_arriving_over_the_idle_guide_closes_the_guide_and_stands_alone()
    {
        using var game = StartupHost.OnTheBoard();
        for (int i = 0; i < 5; i++)
        {
            UIPopupManager.Inst!.ClearAll();
            game.Host.RunFor(1);
        }
        UIPopup_HowToPlay.Instance!.SetActive(true);
        game.Host.RunFor(0.5);
        Assert.True(UIPopup_HowToPlay.GetActive());
        // Takes a row whose first item slot is filled, so the result has something to show.
        var package = Game.Tables.TableDataManager.instance!.GetShopPackageTableDatas().First(static p => p.ItemType_01 > 0);

        InAppManager.instance!.ShowBuyResult(package, null);
        game.Host.RunFor(1);

        Assert.False(UIPopup_HowToPlay.GetActive(), "the guide lies under the purchase result");
        Assert.True(UIPopup_ShopBuy.GetActive());
        // With the two checks above, this proves that the one popup left open is the purchase
        // result.
        Assert.Single(UIPopupManager.Inst!.OpenPopups);
        ScreenShots.Take(game.Host, "shop_buy_over_idle_guide");
        var ok = UIPopup_ShopBuy.Instance!.GameObject.GetComponentsInChildren<Button>(false).Single(static b => b.GameObject.Name == "Btn_OK");
        PointerPress.On(game.Host, ok);
        game.Host.RunFor(1);
        Assert.Empty(UIPopupManager.Inst.OpenPopups);
    }

    /// <summary>
    /// Compares heights only, so boxes side by side at the same height are not apart. Touching
    /// edges pass: 0 to 2 and 2 to 5 are apart, 0 to 3 and 2 to 5 are not.
    /// </summary>
    private static bool Apart((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) => a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;

    private static (Vector3 Min, Vector3 Max) Box(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites; the component-wise Min and Max keep the pair
        // ordered even if the rectangle is flipped.
        return (Vector3.Min(corners[0], corners[2]), Vector3.Max(corners[0], corners[2]));
    }
}
