
namespace Game.Shop.Window;

/// <summary>The two discount badges of the renewed shop's package rows.</summary>
public static class PackageBadge
{
    public const string KEY_MORE_VALUE = "Package_inventory_Value";

    /// <summary>
    /// The value badge: a reduction (below 1) is written as its own number ("-30"); from 1 on the localised
    /// "more value" text with "+30". Null when that text is missing, so the badge keeps what it shows.
    /// </summary>
    public static string? FormA(int discount)
    {
        string value = discount.ToString(CultureInfo.InvariantCulture);
        if (discount < 1)
            return value;
        string format = UIPopupManager.GetText(KEY_MORE_VALUE);
        if (string.IsNullOrEmpty(format) || format == KEY_MORE_VALUE)
            return null;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, "+" + value);
        }
        catch (FormatException)
        {
            Engine.Log.Error("Text " + KEY_MORE_VALUE + " does not take one value: " + format);
            return null;
        }
    }

    /// <summary>The percent badge: "+20%" / "-30%", in Arabic "%20+" / "%30-".</summary>
    public static string FormB(int discount, LanguageType language)
    {
        string sign = discount >= 1 ? "+" : discount < 0 ? "-" : "";
        string value = Math.Abs(discount).ToString(CultureInfo.InvariantCulture);
        return language == LanguageType.AR_XA ? "%" + value + sign : sign + value + "%";
    }

    public static string FormB(int discount) =>
        FormB(discount, LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG);
}
