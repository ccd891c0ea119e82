using Game.Flow;

namespace Game.Shop;

/// <summary>Prices from the store's catalogue; answers for another product are not passed on.</summary>
public sealed class StorePricePort : IStorePrices
{
    public static StorePricePort Instance { get; } = new();

    public void AskPrice(string productId, Action<string> answer) =>
        InAppManager.instance?.GetPriceInfo(productId, (id, price) =>
        {
            if (id == productId)
                answer(price);
        });
}
