using Game.Shop;

namespace Game.Daily;

/// <summary>
/// The buy button of a pass popup: the bought mark once the pass is bought; else the button, its price under a
/// cover until the store answers for that product, and dimmed once the pass has ended.
/// </summary>
public static class PassBuyButton
{
    public static void Show(Behaviour owner, bool bought, bool ended, string productId, GameObject? passOn, GameObject? passOff, GameObject? dim, GameObject? cover, Text? price)
    {
        passOn?.SetActive(false);
        passOff?.SetActive(false);
        dim?.SetActive(false);
        if (bought)
        {
            cover?.SetActive(false);
            passOn?.SetActive(true);
            return;
        }
        if (productId.Length > 0 && InAppManager.instance is { } store)
        {
            store.GetPriceInfo(productId, (id, text) =>
            {
                // An answer for another product, or one that comes after the popup closed, changes nothing.
                if (id != productId || !EngineObject.Exists(owner))
                    return;
                if (price is not null)
                    price.Value = text;
                cover?.SetActive(false);
            });
        }
        passOff?.SetActive(true);
        if (ended)
            dim?.SetActive(true);
    }
}
