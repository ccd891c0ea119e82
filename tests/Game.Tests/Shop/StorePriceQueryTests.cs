using Engine;
using Game.Service;
using Game.Shop;

namespace Game.Tests.Shop;

public sealed class StorePriceQueryTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "price-query-" + Guid.NewGuid().ToString("N"));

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

    private static Behaviour Owner(string name) => new GameObject(name).AddComponent<Animation>();

    // The catalogue comes a second late, so every question below waits for it: the popup reused for
    // another product, the popup closed meanwhile, and a one-off question all see the same late answers.
    [Fact]
    public void A_late_price_reaches_only_the_product_asked_last_and_only_a_living_owner()
    {
        using var rig = new PurchaseRig(m_folder, LocalStorePolicy.Approve, readySeconds: 1f);
        var answers = new List<string>();

        var reused = new StorePriceQuery();
        var label = Owner("Reused");
        Assert.True(reused.Ask(label, PurchaseRig.GEMS, price => answers.Add("first " + price)));
        Assert.True(reused.Ask(label, PurchaseRig.NO_ADS, price => answers.Add("second " + price)));
        reused.AskOriginal(label, 50, price => answers.Add("second before discount " + price));

        var closed = new StorePriceQuery();
        var gone = Owner("Closed");
        closed.Ask(gone, PurchaseRig.GEMS, price => answers.Add("closed " + price));
        EngineObject.Destroy(gone.GameObject);

        var cancelled = new StorePriceQuery();
        cancelled.Ask(Owner("Cancelled"), PurchaseRig.GEMS, price => answers.Add("cancelled " + price));
        cancelled.Cancel();

        StorePriceQuery.AskOnce(Owner("Once"), "t.gems", price => answers.Add("once " + price));
        Assert.False(StorePriceQuery.AskOnce(Owner("Unknown"), StorePriceQuery.ProductIdOf(-1), price => answers.Add("unknown " + price)));

        rig.Host.Step();
        Assert.Empty(answers);
        rig.Host.RunFor(1.1);
        // The undiscounted price is known only once the catalogue is: asked before it, it is not answered.
        reused.AskOriginal(label, 50, price => answers.Add("second before discount " + price));

        Assert.Equal(["once $4.99", "second $0.99", "second before discount $1.48"], answers);
        Assert.Equal("t.noads", reused.ProductId);
    }
}
