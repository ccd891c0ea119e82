namespace Game.Core.Localization;

/// <summary>
/// Which form of a counted text a number takes in a language. A text that takes a count has its general row
/// (the key) and may have rows for other forms: key + "_One" for the singular, "_Few" for the Russian 2–4 and
/// the Arabic 3–10 form, "_Many" for the Russian 5–20 and the Arabic 11–99 form. A form without a row of its
/// own reads the general row, so languages without the distinction only need the key.
/// </summary>
public static class PluralForms
{
    public const string ONE = "_One";
    public const string FEW = "_Few";
    public const string MANY = "_Many";

    /// <summary>The row suffix of the form <paramref name="count"/> takes; "" for the general row.</summary>
    public static string Suffix(LanguageType language, long count)
    {
        long n = Math.Abs(count);
        long last = n % 10, lastTwo = n % 100;
        return language switch
        {
            LanguageType.ENG or LanguageType.DE or LanguageType.IT or LanguageType.ES => n == 1 ? ONE : "",
            // Brazilian Portuguese and French say "0 dia", "0 jour" as well.
            LanguageType.PT or LanguageType.FR => n <= 1 ? ONE : "",
            LanguageType.RU => last == 1 && lastTwo != 11 ? ONE
                : last is >= 2 and <= 4 && lastTwo is < 12 or > 14 ? FEW
                : MANY,
            LanguageType.AR_XA => n == 1 ? ONE
                : lastTwo is >= 3 and <= 10 ? FEW
                : lastTwo is >= 11 and <= 99 ? MANY
                : "",
            // Korean, Japanese, Chinese, Indonesian, Thai and Vietnamese nouns do not change with the number.
            _ => "",
        };
    }
}
