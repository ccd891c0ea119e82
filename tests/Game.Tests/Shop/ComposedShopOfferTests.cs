/*
 * Starts the full game through GameBootstrap and checks that a shop offer reaches the popup queue
 * with the real wiring, without a rig or recorded offers in between.
 */
using Engine;
using Game.Board;
using Game.Flow;
using Game.Requests;
using Game.Shop.State;
using Game.UI;

namespace Game.Tests.Shop;

/// <summary>The shop's offers as the composition root wires them into the running game.</summary>
public class ComposedShopOfferTests
{
    [Fact]
    public void A_needle_that_ended_away_from_the_board_queues_its_purchase_offer_when_the_board_starts_again()
    {
        using var host = new HeadlessHost(new HostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "shop-offer-" + Guid.NewGuid().ToString("N")), Seed = 7 });
        GameBootstrap.Install(host.Runtime);
        host.LoadScene(GameBootstrap.MainSceneName);
        host.StepUntil(static () => InGame_RequestManager.IsInstance && InGame_RequestManager.instance!.IsRequestStart, 3000, "the board with its requests");
        var shop = ShopDataManager.instance!;
        shop.StartExperienceBubblepopNeedle(0);
        // The needle is started and expired by direct calls, so no clock has to run. The offer is
        // looked for only after leaving and starting the board again.
        shop.ExpireExperienceBubblepopNeedle(true);

        InGame.instance!.OnOutGame();
        InGame.instance.OnGameStart();

        Assert.Equal(0, shop.ShopBubblepopNeedleData.State);
        // The queued popup must carry 1 as its first parameter.
        Assert.Contains(UIManager.instance!.uiPopupManager!.PopupSequence, e => e.Type.Name == "UIPopup_BubblepopNeedle" && Equals(e.Parameters[0], 1));
    }
}
