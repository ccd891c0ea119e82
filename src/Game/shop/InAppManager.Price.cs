
namespace Game.Shop;

// Price texts from the store's catalogue, and the purchase reports that carry the money value.
public sealed partial class InAppManager
{
    public const string PRICE_UNAVAILABLE = "Unavailable";
    public const string EVENT_PURCHASE = "af_purchase";
    public const string EVENT_PRODUCT_PREFIX = "pq_purchase_";

    private readonly Dictionary<string, List<Action<string, string>>> getPriceDictionary = new(StringComparer.Ordinal);
    private readonly List<string> m_waitingOrder = [];
    private bool m_catalogueAnswered;

    /// <summary>
    /// Answers with the store's price text of a product: at once when the catalogue is there, otherwise
    /// once it arrives, in the order asked. An unknown or empty id is never answered.
    /// </summary>
    public void GetPriceInfo(string inAppProductId, Action<string, string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!Store.IsCatalogueReady)
        {
            Log.Message("m_StoreController is null");
            string key = inAppProductId ?? "";
            if (!getPriceDictionary.TryGetValue(key, out var list))
            {
                getPriceDictionary[key] = list = [];
                m_waitingOrder.Add(key);
            }
            list.Add(callback);
            return;
        }
        if (string.IsNullOrEmpty(inAppProductId))
        {
            Log.Warning("inAppProductId " + inAppProductId + " is null");
            return;
        }
        if (Store.GetProduct(inAppProductId) is not { } product)
        {
            Log.Warning("product Info Fail : " + inAppProductId + " is null");
            return;
        }
        callback(inAppProductId, product.PriceText);
    }

    private void AnswerWaitingPrices()
    {
        m_catalogueAnswered = true;
        foreach (string id in m_waitingOrder)
        {
            if (Store.GetProduct(id) is not { } product)
                continue;
            foreach (var callback in getPriceDictionary[id])
                callback(id, product.PriceText);
        }
        getPriceDictionary.Clear();
        m_waitingOrder.Clear();
    }

    /// <summary>The price before a discount of <paramref name="discount"/> percent, with the currency's symbol.</summary>
    public void GetOriginalPriceInfo(string inAppProductId, float discount, Action<string, string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!Store.IsCatalogueReady)
        {
            Log.Message("m_StoreController is null");
            return;
        }
        if (string.IsNullOrEmpty(inAppProductId) || Store.GetProduct(inAppProductId) is not { } product)
        {
            Log.Warning("product Info Fail : " + inAppProductId + " is null");
            return;
        }
        if (string.IsNullOrEmpty(product.PriceText))
        {
            Log.Warning("metaData is null : " + inAppProductId);
            callback(inAppProductId, PRICE_UNAVAILABLE);
            return;
        }
        callback(inAppProductId, FormatOriginalPrice(product.Price, product.PriceText, product.IsoCurrencyCode, discount, Store.PriceCulture));
    }

    /// <summary>
    /// The undiscounted price: the price times (discount + 100) / 100, rounded half to even to the decimals
    /// the price text shows, after the symbol of the first region using the currency, in the number format
    /// of <paramref name="culture"/>.
    /// </summary>
    public static string FormatOriginalPrice(decimal price, string priceText, string isoCurrency, float discount, CultureInfo culture)
    {
        decimal factor = ((decimal)discount + 100m) * 0.01m;
        int decimals = CountDecimals(priceText);
        decimal original = Math.Round(price * factor, decimals, MidpointRounding.ToEven);
        return CurrencySymbol(isoCurrency) + original.ToString("N" + decimals.ToString(CultureInfo.InvariantCulture), culture);
    }

    /// <summary>
    /// The decimals of the first number of a price text. A point or comma followed by other than three
    /// digits is a decimal mark ("4.99", "4,99"); one followed by three is a group separator ("5,900").
    /// </summary>
    public static int CountDecimals(string priceText)
    {
        int i = 0;
        while (i < priceText.Length && !char.IsAsciiDigit(priceText[i]))
            i++;
        int lastGroup = -1;
        bool separated = false;
        while (i < priceText.Length)
        {
            int start = i;
            while (i < priceText.Length && char.IsAsciiDigit(priceText[i]))
                i++;
            if (separated)
                lastGroup = i - start;
            if (i + 1 < priceText.Length && priceText[i] is '.' or ',' && char.IsAsciiDigit(priceText[i + 1]))
            {
                separated = true;
                i++;
                continue;
            }
            break;
        }
        return lastGroup is > 0 and not 3 ? lastGroup : 0;
    }

    // Runtimes on several threads (the tests) share the platform's culture data, so the cache is shared too.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> s_symbols = new(StringComparer.Ordinal);

    /// <summary>The currency symbol of the first specific culture whose region uses the currency; empty when none does.</summary>
    public static string CurrencySymbol(string isoCurrency)
    {
        if (s_symbols.TryGetValue(isoCurrency, out var known))
            return known;
        string symbol = "";
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            RegionInfo region;
            try
            {
                region = new RegionInfo(culture.Name);
            }
            catch (ArgumentException)
            {
                continue;
            }
            if (region.ISOCurrencySymbol == isoCurrency)
            {
                symbol = region.CurrencySymbol;
                break;
            }
        }
        return s_symbols.GetOrAdd(isoCurrency, symbol);
    }

    /// <summary>The revenue event of a product: its price in hundredths of its currency.</summary>
    public void SendEvent(string productId)
    {
        if (Store.GetProduct(productId) is not { } product)
            return;
        Analytics.LogBusinessEvent(product.IsoCurrencyCode, RevenueHundredths(product.Price), product.Title, productId, productId);
    }

    /// <summary>The price × 100 as a whole number, halves to even: what the revenue report expects for every currency.</summary>
    public static int RevenueHundredths(decimal price) => (int)Math.Round(price * 100m, MidpointRounding.ToEven);

    /// <summary>The attribution purchase, its server log line and the product's own event.</summary>
    private static void SendPurchaseEvents(ShopProductTableData row)
    {
        string productId = row.ProductID_AOS;
        if (Store.GetProduct(productId) is { } product)
        {
            string revenue = product.Price.ToString(CultureInfo.InvariantCulture);
            AppsFlyerObjectScript.instance?.SendEvent(EVENT_PURCHASE,
                [new("af_currency", product.IsoCurrencyCode), new("af_revenue", revenue), new("af_content_type", productId)]);
            VedezarEvent.instance?.SendLog("Purchase " + productId + " " + product.IsoCurrencyCode + " " + revenue, 0);
        }
        string name = EVENT_PRODUCT_PREFIX + row.AppsflyerEventKey;
        Analytics.SendAttributionEvent(name);
        Analytics.LogAppEvent(name);
    }
}
