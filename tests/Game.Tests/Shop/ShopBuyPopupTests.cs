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
        for (int i = 0; i < 5; i++)
        {
            UIPopupManager.Inst!.ClearAll();
            game.Host.RunFor(1);
        }
        ((LocalStoreService)game.Services.Store).Policy = LocalStorePolicy.Approve;
        ShopPopups.Port!.OpenShop(0);
        game.Host.RunFor(2);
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

    private static bool Apart((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) => a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;

    private static (Vector3 Min, Vector3 Max) Box(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (Vector3.Min(corners[0], corners[2]), Vector3.Max(corners[0], corners[2]));
    }
}
