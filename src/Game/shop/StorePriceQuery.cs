
namespace Game.Shop;

/// <summary>
/// A price label's question to the store. The store answers later, maybe after the label's owner is gone
/// or has been given another product: an answer reaches the label only while its owner exists and only
/// for the product the label asked last.
/// </summary>
public sealed class StorePriceQuery
{
    private string m_asked = "";

    /// <summary>The product asked last; empty before the first question or when the product is unknown.</summary>
    public string ProductId => m_asked;

    /// <summary>The store's product id of a product UID; empty when the tables do not know it.</summary>
    public static string ProductIdOf(int productUid) => TableDataManager.instance?.GetProductIDByUID(productUid) ?? "";

    /// <summary>Asks once for <paramref name="productId"/>; false when nothing will answer (no product or no store).</summary>
    public static bool AskOnce(Behaviour owner, string productId, Action<string> answer)
    {
        if (productId.Length == 0 || InAppManager.instance is not { } store)
            return false;
        store.GetPriceInfo(productId, (id, price) =>
        {
            if (id == productId && EngineObject.Exists(owner))
                answer(price);
        });
        return true;
    }

    /// <summary>Asks once for the price before <paramref name="discount"/> percent off.</summary>
    public static void AskOriginalOnce(Behaviour owner, string productId, float discount, Action<string> answer)
    {
        if (productId.Length == 0 || InAppManager.instance is not { } store)
            return;
        store.GetOriginalPriceInfo(productId, discount, (id, price) =>
        {
            if (id == productId && EngineObject.Exists(owner))
                answer(price);
        });
    }

    /// <summary>Asks for the product of <paramref name="productUid"/>; an earlier question's answer is dropped from now on.</summary>
    public bool Ask(Behaviour owner, int productUid, Action<string> answer) => Ask(owner, ProductIdOf(productUid), answer);

    /// <summary>Asks for <paramref name="productId"/>; an earlier question's answer is dropped from now on, also when this one is empty.</summary>
    public bool Ask(Behaviour owner, string productId, Action<string> answer)
    {
        m_asked = productId;
        return AskOnce(owner, productId, price =>
        {
            if (productId == m_asked)
                answer(price);
        });
    }

    /// <summary>
    /// The price of a buy button: cleared and covered until the store answers, then shown and uncovered;
    /// with <paramref name="original"/> also the price before <paramref name="discount"/> percent off.
    /// </summary>
    public void Show(Behaviour owner, int productUid, Text? price, GameObject? cover, Text? original = null, float discount = 0)
    {
        if (price is not null)
            price.Value = "";
        cover?.SetActive(true);
        Ask(owner, productUid, answer =>
        {
            if (price is not null)
                price.Value = answer;
            cover?.SetActive(false);
        });
        if (original is not null)
            AskOriginal(owner, discount, answer => original.Value = answer);
    }

    /// <summary>Drops the answer still to come, as a new question would.</summary>
    public void Cancel() => m_asked = "";

    /// <summary>The price before <paramref name="discount"/> percent off, of the product asked last.</summary>
    public void AskOriginal(Behaviour owner, float discount, Action<string> answer)
    {
        string productId = m_asked;
        AskOriginalOnce(owner, productId, discount, price =>
        {
            if (productId == m_asked)
                answer(price);
        });
    }
}
