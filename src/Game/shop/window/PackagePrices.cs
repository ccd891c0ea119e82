using Game.Shop.Offers;

namespace Game.Shop.Window;

/// <summary>
/// A package row's two store prices: the price ("Can't Buy" when the store has none) lifts the cover off
/// the buy button, and the price before the discount follows; an answer for a product the row no longer
/// shows is dropped.
/// </summary>
internal static class PackagePrices
{
    public static void Show(StorePriceQuery query, Behaviour row, string productId, int discount, Text? price, Text? original, GameObject? cover, bool originalLiftsCover = false)
    {
        cover?.SetActive(true);
        query.Ask(row, productId, answer =>
        {
            if (price is not null)
                price.Value = OfferTexts.Price(answer);
            cover?.SetActive(false);
        });
        query.AskOriginal(row, discount, answer =>
        {
            if (original is not null)
                original.Value = answer;
            if (originalLiftsCover)
                cover?.SetActive(false);
        });
    }
}
