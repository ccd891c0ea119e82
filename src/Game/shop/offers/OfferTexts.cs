
namespace Game.Shop.Offers;

/// <summary>Texts shared by the offer popups.</summary>
public static class OfferTexts
{
    public const string KEY_CANT_BUY = "Can't Buy";

    /// <summary>
    /// A discount badge: "30%", or "%30" when the language reads right to left; a value below 1 is a
    /// surcharge there and reads "%", its absolute value and "-".
    /// </summary>
    public static string Discount(int discount, LanguageType language)
    {
        string value = discount.ToString(CultureInfo.InvariantCulture);
        if (language != LanguageType.AR_XA)
            return value + "%";
        return discount >= 1 ? "%" + value : "%" + (-discount).ToString(CultureInfo.InvariantCulture) + "-";
    }

    /// <summary>The badge in the language shown now.</summary>
    public static string Discount(int discount) =>
        Discount(discount, LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG);

    /// <summary>A localised text with one number; a text whose braces do not fit is shown as it stands.</summary>
    public static string Format(string key, int value)
    {
        string text = Game.UI.UIPopupManager.GetText(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, value);
        }
        catch (FormatException)
        {
            Engine.Log.Error("Text " + key + " does not take one number: " + text);
            return text;
        }
    }

    /// <summary>A store price, or "Can't Buy" when the store gave none.</summary>
    public static string Price(string? price) => string.IsNullOrEmpty(price) ? KEY_CANT_BUY : price;
}
