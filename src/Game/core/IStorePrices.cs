namespace Game.Core;

/// <summary>The store's price text of a product id; an answer comes only for the product asked for.</summary>
public interface IStorePrices
{
    void AskPrice(string productId, Action<string> answer);
}
