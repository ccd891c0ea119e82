/*
 * Checks when the purchase effect panels open and close as reward flights are registered and land.
 * AddEffect opens the panel of its kind and raises a stack count, and OnEffectArrived lowers it.
 * Closing waits for a periodic check that finds the count at zero. Time passes only through the
 * host of a PurchaseRig, so each test creates the rig before the panels.
 */
using Engine;
using Game.Shop.Window;

namespace Game.Tests.Shop;

public sealed class ShopBuyEffectTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "buy-effect-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    private static UIShopBuyEffect Panels()
    {
        var canvas = RectTransform.Create("EffectCanvas");
        canvas.GameObject.AddComponent<Canvas>();
        return UIShopBuyEffect.Build(canvas);
    }

    // Three flights registered at once; the first two land early, the last at lastLanding.
    [Theory]
    [InlineData(0.1, 2.0)]
    [InlineData(1.5, 2.0)]
    [InlineData(2.5, 4.0)]
    [InlineData(4.2, 6.0)]
    public void The_panel_opens_once_and_closes_at_the_first_check_after_the_last_landing(double lastLanding, double closesAt)
    {
        using var rig = new PurchaseRig(m_folder);
        var panels = Panels();
        for (int i = 0; i < 3; i++)
            panels.AddEffect(new GameObject("flight" + i), UIShopBuyEffect.BuyType.BM);
        Assert.True(panels.IsShown(UIShopBuyEffect.BuyType.BM));
        Assert.False(panels.IsShown(UIShopBuyEffect.BuyType.Normal));
        Assert.Equal(3, panels.StackCount);

        double t = 0;
        // RunFor takes a duration, so this turns a moment since the start into the time still to
        // run; moments must be passed in ascending order.
        void RunTo(double at)
        {
            rig.Host.RunFor(at - t);
            t = at;
        }
        RunTo(0.05);
        panels.OnEffectArrived();
        panels.OnEffectArrived();
        RunTo(lastLanding);
        Assert.True(panels.IsPlaying);
        panels.OnEffectArrived();
        Assert.Equal(0, panels.StackCount);
        RunTo(closesAt - 0.1);
        Assert.True(panels.IsPlaying);
        Assert.True(panels.IsShown(UIShopBuyEffect.BuyType.BM));
        RunTo(closesAt + 0.1);
        Assert.False(panels.IsPlaying);
        // IsPlaying ends at the check itself, while the panel may stay visible for up to about
        // half a second longer.
        RunTo(closesAt + 0.6);
        Assert.False(panels.IsShown(UIShopBuyEffect.BuyType.BM));
    }

    [Fact]
    public void A_flight_of_another_kind_closes_the_shown_panel_and_opens_its_own()
    {
        using var rig = new PurchaseRig(m_folder);
        var panels = Panels();
        panels.AddEffect(new GameObject("bought"), UIShopBuyEffect.BuyType.BM);
        panels.AddEffect(new GameObject("bought2"), UIShopBuyEffect.BuyType.BM);
        rig.Host.RunFor(0.5);

        // Changing kind drops the two BM flights from the count, which restarts at 1 for the new
        // panel.
        panels.AddEffect(new GameObject("regular"), UIShopBuyEffect.BuyType.Normal);
        Assert.Equal(UIShopBuyEffect.BuyType.Normal, panels.CurrentType);
        Assert.Equal(1, panels.StackCount);
        Assert.True(panels.IsShown(UIShopBuyEffect.BuyType.Normal));
        rig.Host.RunFor(0.6);
        Assert.False(panels.IsShown(UIShopBuyEffect.BuyType.BM));

        // The forgotten flights' landings do not close the new panel early.
        panels.OnEffectArrived();
        panels.OnEffectArrived();
        // Two landings meet a count of 1, so the second must leave it at zero rather than below.
        Assert.Equal(0, panels.StackCount);
        rig.Host.RunFor(1.0);
        // Now at 2.1 seconds, past the first panel's check at 2.0. The second panel opened at 0.5,
        // so its own check comes at 2.5 and it is gone by 2.7.
        Assert.True(panels.IsPlaying);
        rig.Host.RunFor(0.6);
        Assert.False(panels.IsPlaying);
    }

    [Fact]
    public void A_landing_nobody_registered_only_redraws_the_count()
    {
        using var rig = new PurchaseRig(m_folder);
        var panels = Panels();
        // With nothing registered, a landing writes its text on the Normal panel but must neither
        // show that panel nor start the closing checks.
        panels.OnEffectArrived();
        Assert.Equal("+1", panels.CountText(UIShopBuyEffect.BuyType.Normal));
        Assert.False(panels.IsPlaying);
        Assert.False(panels.IsShown(UIShopBuyEffect.BuyType.Normal));
    }
}
