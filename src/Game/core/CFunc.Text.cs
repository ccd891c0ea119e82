using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Game.Core;

public static partial class CFunc
{
    public const string KEY_SHORT_TIME_DAYS = "UI_Refresh_Time_Short_01";
    public const string KEY_SHORT_TIME_HOURS = "UI_Refresh_Time_Short_02";
    public const string KEY_SHORT_TIME_MINUTES = "UI_Refresh_Time_Short_03";

    private static readonly string[] s_moneyUnits = ["k", "M", "B", "T"];

    /// <summary>An amount with a unit letter and the next two digits, cut not rounded: 1234 → "1.23k", 123456 → "123.4k".</summary>
    public static string GetMoneyString(long money) => FormatMoney(money, withDecimals: true);

    /// <summary>An amount with a unit letter, whole part only: 1234 → "1k".</summary>
    public static string GetMoneyShortString(long money) => FormatMoney(money, withDecimals: false);

    /// <summary>The remaining time in its two largest units, in the current language's wording.</summary>
    public static string GetShortTimeText(int leftTime)
    {
        var format = ShortTimeFormat(leftTime, out int first, out int second);
        return FormatText(format, first, second);
    }

    /// <summary>
    /// <see cref="GetShortTimeText"/> written into <paramref name="destination"/> without making a string;
    /// false when it does not fit.
    /// </summary>
    public static bool TryWriteShortTimeText(Span<char> destination, int leftTime, out int written)
    {
        var format = ShortTimeFormat(leftTime, out int first, out int second);
        return TryWriteText(destination, format, first, second, out written);
    }

    /// <summary>
    /// Shows <see cref="GetShortTimeText"/> in the text through its own buffer: a countdown shown every
    /// second would otherwise leave a string behind each time.
    /// </summary>
    public static void SetShortTimeText(Text text, int leftTime)
    {
        Span<char> buffer = stackalloc char[64];
        if (TryWriteShortTimeText(buffer, leftTime, out int written))
            text.SetCharacters(buffer[..written]);
        else
            text.Value = GetShortTimeText(leftTime);
    }

    private static string ShortTimeFormat(int leftTime, out int first, out int second)
    {
        string key;
        if (leftTime >= 86400)
        {
            key = KEY_SHORT_TIME_DAYS;
            first = leftTime / 86400;
            second = leftTime % 86400 / 3600;
        }
        else if (leftTime >= 3600)
        {
            key = KEY_SHORT_TIME_HOURS;
            first = leftTime / 3600;
            second = leftTime % 3600 / 60;
        }
        else
        {
            int t = Math.Max(leftTime, 0);
            key = KEY_SHORT_TIME_MINUTES;
            first = t / 60;
            second = t % 60;
        }
        return LocalizeManager.instance?.GetLocalInfo(key).text ?? "";
    }

    /// <summary>A rank with its English ordinal ending: 1st, 2nd, 3rd, 4th, 11th, 12th, 13th, 21st, 22nd, 23rd.</summary>
    public static string GetRankString(int rank) =>
        rank.ToString(CultureInfo.InvariantCulture) + OrdinalSuffix(rank);

    /// <summary>"st", "nd", "rd" or "th" by the English rule (11, 12 and 13 take "th").</summary>
    public static string OrdinalSuffix(int number)
    {
        int n = Math.Abs(number % 100);
        if (n is >= 11 and <= 13)
            return "th";
        return (n % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
    }

    /// <summary>
    /// A name that may stand as a file or key name as it is: 1 to <paramref name="maxLength"/> letters, digits,
    /// '_' or '-', so it can never reach outside the folder or key space it is used in.
    /// </summary>
    public static bool IsPlainName(string? name, int maxLength)
    {
        if (string.IsNullOrEmpty(name) || name.Length > maxLength)
            return false;
        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-')
                return false;
        }
        return true;
    }

    /// <summary>SHA-256 of the text's UTF-8 bytes as 64 lower-case hexadecimal digits.</summary>
    public static string SHA256Hash(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(Encoding.UTF8.GetBytes(input), hash);
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>
    /// Fills "{0}" and "{1}" of a localised format with whole numbers. A malformed format (a translator's
    /// stray brace) shows the format itself instead of failing.
    /// </summary>
    public static string FormatText(string format, int first, int second)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, first, second);
        }
        catch (FormatException)
        {
            Engine.Log.Warning("Bad text format : " + format);
            return format;
        }
    }

    // Each localised format parsed once; null for a malformed one, which shows itself as FormatText does.
    private static readonly ConcurrentDictionary<string, NumberFormat?> s_formats = new(StringComparer.Ordinal);

    /// <summary>
    /// <see cref="FormatText(string, int, int)"/> written into <paramref name="destination"/>: the format is
    /// parsed once, so no string is made; false when it does not fit.
    /// </summary>
    public static bool TryWriteText(Span<char> destination, string format, int first, int second, out int written)
    {
        var parsed = s_formats.GetOrAdd(format, static f => NumberFormat.Parse(f));
        if (parsed is null)
        {
            written = format.Length;
            return format.TryCopyTo(destination);
        }
        return parsed.TryWrite(destination, first, second, out written);
    }

    /// <summary>
    /// A composite format of at most two whole-number places ("{0}", "{1:00}", "{{" and "}}" as in
    /// string.Format), written number by number: the framework's generic span formatting boxes its
    /// arguments while the JIT's early tiers run it, and a countdown writes every second.
    /// </summary>
    private sealed class NumberFormat
    {
        // Literal runs as (start, length) in the unescaped text, each followed by a place; index -1 ends it.
        private readonly string m_literal;
        private readonly (int Start, int Length, int Index, string? Format)[] m_parts;

        private NumberFormat(string literal, (int, int, int, string?)[] parts)
        {
            m_literal = literal;
            m_parts = parts;
        }

        public static NumberFormat? Parse(string format)
        {
            try
            {
                // The framework's parser decides what is well formed, so both paths accept the same texts.
                var composite = CompositeFormat.Parse(format);
                if (composite.MinimumArgumentCount <= 2 && Split(format) is { } parsed)
                    return parsed;
            }
            catch (FormatException)
            {
            }
            Engine.Log.Warning("Bad text format : " + format);
            return null;
        }

        private static NumberFormat? Split(string format)
        {
            var literal = new StringBuilder(format.Length);
            var parts = new List<(int, int, int, string?)>();
            int runStart = 0;
            for (int i = 0; i < format.Length; i++)
            {
                char c = format[i];
                if ((c == '{' || c == '}') && i + 1 < format.Length && format[i + 1] == c)
                {
                    literal.Append(c);
                    i++;
                    continue;
                }
                if (c != '{')
                {
                    literal.Append(c);
                    continue;
                }
                int close = format.IndexOf('}', i);
                var place = format.AsSpan(i + 1, close - i - 1);
                int colon = place.IndexOf(':');
                var index = colon < 0 ? place : place[..colon];
                // Alignment is not used by the texts; such a place keeps the framework's path.
                if (!int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > 1)
                    return null;
                parts.Add((runStart, literal.Length - runStart, n, colon < 0 ? null : place[(colon + 1)..].ToString()));
                runStart = literal.Length;
                i = close;
            }
            parts.Add((runStart, literal.Length - runStart, -1, null));
            return new NumberFormat(literal.ToString(), [.. parts]);
        }

        public bool TryWrite(Span<char> destination, int first, int second, out int written)
        {
            written = 0;
            foreach (var (start, length, index, format) in m_parts)
            {
                if (!m_literal.AsSpan(start, length).TryCopyTo(destination[written..]))
                    return false;
                written += length;
                if (index < 0)
                    break;
                int value = index == 0 ? first : second;
                if (!value.TryFormat(destination[written..], out int n, format, CultureInfo.InvariantCulture))
                    return false;
                written += n;
            }
            return true;
        }
    }

    /// <summary>Fills the places of a localised format; a malformed format shows itself instead of failing.</summary>
    public static string FormatText(string format, params object[] arguments)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, arguments);
        }
        catch (FormatException)
        {
            Engine.Log.Warning("Bad text format : " + format);
            return format;
        }
    }

    private static string FormatMoney(long money, bool withDecimals)
    {
        string s = money.ToString(CultureInfo.InvariantCulture);
        if (money < 1000)
            return s;
        int d = s.Length - 1;
        if (d >= 15)
            return s;
        string unit = s_moneyUnits[(d - 3) / 3];
        int whole = (d - 3) % 3 + 1;
        if (!withDecimals)
            return string.Concat(s.AsSpan(0, whole), unit);
        int decimals = whole == 3 ? 1 : 2;
        return string.Concat(s.AsSpan(0, whole), ".", s.AsSpan(whole, decimals), unit);
    }
}
