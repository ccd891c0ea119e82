namespace Game.Tables;

/// <summary>
/// The markup check of one localised text and the comparison of one translation with the Korean text:
/// rich-text tags, placeholders, the forbidden full-width tilde, colour codes and sprite indexes. Findings
/// are error lines in the log ("prefix" + id + " " + text); nothing is thrown, changed or returned.
/// </summary>
public static class LanguageTableCheck
{
    public const string MARKER_TAG = "<";
    public const string MARKER_PLACEHOLDER = "{";
    public const string MARKER_TILDE = "～";

    private const string SPRITE = "sprite";
    private const string SIZE = "size";
    private const string COLOR = "color";
    private const string D2 = ":D2";
    private const string INDEX = "index=";

    internal const string COLOR_CODE_LINE = "Localize Table Error - [#] check - ID : ";
    internal const string DUPLICATE_LINE = "Localize Table Error - [{?}] duplicate check - ID : ";
    internal const string PLACEHOLDER_LINE = "Localize Table Error - [{?}] check - ID : ";
    internal const string SPRITE_LINE = "Localize Table Error - [sprite] check - ID : ";
    private const string TILDE_LINE = "Localize Table Error - [{~}] space check - ID : ";

    /// <summary>The markers every markup check of one run looks for, in this order.</summary>
    public static List<string> CreateFindList() => [MARKER_TAG, MARKER_PLACEHOLDER, MARKER_TILDE];

    /// <summary>Logs one finding line.</summary>
    internal static void Report(string prefix, string id, string text) => Log.Error(prefix + id + " " + text);

    /// <summary>The markup of one text: tags, placeholders and the tilde; a tag or placeholder left open ends the text's check.</summary>
    public static void CheckString(string id, string text, List<string> findList)
    {
        if (string.IsNullOrEmpty(text))
            return;
        foreach (var marker in findList)
        {
            if (!text.Contains(marker, StringComparison.Ordinal))
                continue;
            var pieces = text.Split(marker);
            for (int i = 1; i < pieces.Length; i++)
            {
                var piece = pieces[i];
                switch (marker)
                {
                    case MARKER_TAG:
                        if (!TryClosed(id, text, piece, '>', out var tag))
                            return;
                        CheckTag(id, text, tag);
                        break;
                    case MARKER_PLACEHOLDER:
                        if (!TryClosed(id, text, piece, '}', out var name))
                            return;
                        CheckPlaceholder(id, text, name);
                        break;
                    case MARKER_TILDE:
                        Report(TILDE_LINE, id, text);
                        break;
                }
            }
        }
    }

    // The piece up to its closing character; a piece left open is reported and ends the text's check.
    private static bool TryClosed(string id, string text, string piece, char closer, out string inside)
    {
        int close = piece.IndexOf(closer);
        inside = close < 0 ? "" : piece[..close];
        if (close < 0)
            Report(TILDE_LINE, id, text);
        return close >= 0;
    }

    private static void CheckTag(string id, string text, string tag)
    {
        string kind = tag.Contains(SPRITE, StringComparison.OrdinalIgnoreCase) ? SPRITE
            : tag.Contains(SIZE, StringComparison.OrdinalIgnoreCase) ? SIZE
            : tag.Contains(COLOR, StringComparison.OrdinalIgnoreCase) ? COLOR
            : "";
        if (kind.Length == 0)
            return;
        int spaces = 0, equals = 0, lower = 0;
        for (int i = 0; i < tag.Length; i++)
        {
            char c = tag[i];
            if (c == ' ')
                spaces++;
            else if (c == '=')
                equals++;
            else if (c is >= 'a' and <= 'z')
                lower++;
            else if (c is >= 'A' and <= 'Z')
                Report("Localize Table Error - [" + kind + "] ordinal check - ID : ", id, text);
            else if (c == '#' && kind == COLOR)
                i += 6;
        }
        string prefix = "Localize Table Error - [" + kind + "] ";
        if (kind == SPRITE)
        {
            if (spaces != 1)
                Report(prefix + "space check - ID : ", id, text);
            else if (equals != 1)
                Report(prefix + "equal check - ID : ", id, text);
            else if (lower != 11 || !tag.StartsWith("sprite index", StringComparison.Ordinal))
                Report(prefix + "char check - ID : ", id, text);
            return;
        }
        if (spaces > 0)
            Report(prefix + "space check - ID : ", id, text);
        else if (equals == 1)
        {
            if (lower != kind.Length || !tag.StartsWith(kind, StringComparison.Ordinal))
                Report(prefix + "char check - ID : ", id, text);
        }
        else if (tag != "/" + kind)
            Report(prefix + "equal check - ID : ", id, text);
    }

    private static void CheckPlaceholder(string id, string text, string placeholder)
    {
        placeholder = WithoutD2(placeholder);
        int spaces = 0;
        foreach (char c in placeholder)
        {
            if (c == ' ')
                spaces++;
            else if (c is < '0' or > '9')
                Report("Localize Table Error - [{?}] space  check - ID : ", id, text);
        }
        if (spaces > 0)
            Report("Localize Table Error - [{?}] space check - ID : ", id, text);
    }

    /// <summary>A placeholder with its two-digit format (":D2", any case) taken out.</summary>
    internal static string WithoutD2(string placeholder)
    {
        if (!placeholder.Contains(D2, StringComparison.OrdinalIgnoreCase))
            return placeholder;
        int colon = placeholder.IndexOf(':');
        return placeholder.Remove(colon, Math.Min(3, placeholder.Length - colon));
    }

    /// <summary>The colour codes of one translation: after each "#" the ">" must follow six or eight characters on.</summary>
    public static void ShopCheck(string ID, string text)
    {
        var pieces = text.Split('#');
        for (int i = 1; i < pieces.Length; i++)
        {
            int close = pieces[i].IndexOf('>');
            if (close != 6 && close != 8)
                Report(COLOR_CODE_LINE, ID, text);
        }
    }

    /// <summary>The placeholders of one translation against the Korean ones, in any order.</summary>
    public static void FormatCheck(string ID, string text, List<string> numberList)
    {
        var found = new List<string>();
        if (!CollectPlaceholders(ID, text, pastOpen: false, found))
            return;
        if (found.Count != numberList.Count)
        {
            Report(PLACEHOLDER_LINE, ID, text);
            return;
        }
        foreach (var placeholder in numberList)
        {
            if (!found.Contains(placeholder))
                Report(PLACEHOLDER_LINE, ID, text);
        }
    }

    /// <summary>
    /// Adds the placeholders of a text to <paramref name="found"/>, each once and without its ":D2"; a repeat, or a "{"
    /// left open, logs the duplicate line. An open "{" ends the walk unless <paramref name="pastOpen"/>; false when one was left open.
    /// </summary>
    internal static bool CollectPlaceholders(string id, string text, bool pastOpen, List<string> found)
    {
        bool closed = true;
        var pieces = text.Split('{');
        for (int i = 1; i < pieces.Length; i++)
        {
            int close = pieces[i].IndexOf('}');
            if (close < 0)
            {
                Report(DUPLICATE_LINE, id, text);
                closed = false;
                if (pastOpen)
                    continue;
                break;
            }
            var placeholder = WithoutD2(pieces[i][..close]);
            if (found.Contains(placeholder))
                Report(DUPLICATE_LINE, id, text);
            else
                found.Add(placeholder);
        }
        return closed;
    }

    /// <summary>The sprite indexes of one translation against the Korean ones: the same count, and every Korean index present.</summary>
    public static void SpriteIndexCheck(string ID, string text, List<string> colorList)
    {
        var found = CollectSpriteIndexes(ID, text, SPRITE_LINE);
        if (found.Count != colorList.Count)
            Report(SPRITE_LINE, ID, text);
        foreach (var index in colorList)
        {
            if (!found.Contains(index))
                Report(SPRITE_LINE, ID, text);
        }
    }

    /// <summary>The text before the first "&gt;" after each "index="; a piece without one logs <paramref name="line"/>.</summary>
    internal static List<string> CollectSpriteIndexes(string id, string text, string line)
    {
        var found = new List<string>();
        var pieces = text.Split(INDEX);
        for (int i = 1; i < pieces.Length; i++)
        {
            int close = pieces[i].IndexOf('>');
            if (close < 0)
                Report(line, id, text);
            else
                found.Add(pieces[i][..close]);
        }
        return found;
    }

    internal static bool HasSpriteIndex(string text) => text.Contains(INDEX, StringComparison.Ordinal);
}
