using System.Text;

namespace Engine;

/// <summary>
/// Turns Arabic text from reading order into drawing order for a left-to-right glyph renderer: letters
/// take their joined forms (Arabic Presentation Forms-B, with the lam-alef ligatures) and each line is
/// laid out right to left, while runs of Latin letters, digits, "{0}" placeholders and "&lt;tag&gt;" markup
/// keep their own order. Explicit line breaks keep their order; lines the renderer wraps by itself do not.
/// </summary>
public static class ArabicText
{
    private const char LAM = '\u0644';
    private const char TATWEEL = '\u0640';

    private enum Joining : byte
    {
        None,
        Right,
        Dual,
    }

    private enum Kind : byte
    {
        Rtl,
        Ltr,
        Neutral,
    }

    /// <summary>True when the text holds an Arabic letter, so it needs <see cref="ToVisual"/>.</summary>
    public static bool HasArabic(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return false;
        foreach (char c in text)
        {
            if (c is >= '\u0600' and <= '\u06FF')
                return true;
        }
        return false;
    }

    /// <summary>True when the text already holds joined letter forms, i.e. it is in drawing order.</summary>
    public static bool IsShaped(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return false;
        foreach (char c in text)
        {
            if (c is (>= '\uFB50' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFC'))
                return true;
        }
        return false;
    }

    /// <summary>The drawing-order form of a text in reading order; a text without Arabic is returned as is.</summary>
    public static string ToVisual(string? text)
    {
        if (text is null || !HasArabic(text))
            return text ?? "";
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
            lines[i] = Reorder(Shape(lines[i]));
        return string.Join('\n', lines);
    }

    /// <summary>Replaces each letter by its isolated, final, initial or medial form.</summary>
    internal static string Shape(string line)
    {
        var sb = new StringBuilder(line.Length);
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            int isolated = IsolatedForm(c, out var joining);
            if (isolated == 0)
            {
                sb.Append(c);
                continue;
            }
            bool joinsPrevious = JoinsForward(Previous(line, i)) && joining != Joining.None;
            int next = Next(line, i);
            if (c == LAM && next >= 0 && LamAlef(line[next]) is int ligature and > 0)
            {
                sb.Append((char)(joinsPrevious ? ligature + 1 : ligature));
                // Marks between the lam and the alef stay with the ligature.
                for (int k = i + 1; k < next; k++)
                    sb.Append(line[k]);
                i = next;
                continue;
            }
            bool joinsNext = joining == Joining.Dual && next >= 0 && JoinsBackward(line[next]);
            int form = joining switch
            {
                Joining.Dual when joinsPrevious && joinsNext => isolated + 3,
                Joining.Dual when joinsNext => isolated + 2,
                _ when joinsPrevious => isolated + 1,
                _ => isolated,
            };
            sb.Append((char)form);
        }
        return sb.ToString();
    }

    /// <summary>Lays a shaped line out right to left, keeping left-to-right runs intact.</summary>
    internal static string Reorder(string line)
    {
        var units = new List<(string Text, Kind Kind)>();
        int i = 0;
        while (i < line.Length)
        {
            int start = i;
            char c = line[i];
            if (c == '{' && TryAtom(line, i, '}', out int end) || c == '<' && TryAtom(line, i, '>', out end))
            {
                i = end + 1;
                units.Add((line[start..i], Kind.Ltr));
                continue;
            }
            i++;
            while (i < line.Length && IsMark(line[i]))
                i++;
            units.Add((line[start..i], KindOf(c)));
        }

        // Neutrals between two left-to-right units join their run; all others read right to left.
        for (int u = 0; u < units.Count; u++)
        {
            if (units[u].Kind != Kind.Neutral)
                continue;
            int before = u - 1;
            while (before >= 0 && units[before].Kind == Kind.Neutral)
                before--;
            int after = u + 1;
            while (after < units.Count && units[after].Kind == Kind.Neutral)
                after++;
            bool ltrBefore = before >= 0 && units[before].Kind == Kind.Ltr;
            bool ltrAfter = after < units.Count && units[after].Kind == Kind.Ltr;
            // A percent or plus sign directly beside a number stays with it.
            bool sticks = units[u].Text is "%" or "+" && (u == before + 1 && ltrBefore || u == after - 1 && ltrAfter);
            if (ltrBefore && ltrAfter || sticks)
                units[u] = (units[u].Text, Kind.Ltr);
        }

        var sb = new StringBuilder(line.Length);
        int index = units.Count - 1;
        while (index >= 0)
        {
            if (units[index].Kind == Kind.Ltr)
            {
                int runEnd = index;
                while (index > 0 && units[index - 1].Kind == Kind.Ltr)
                    index--;
                for (int k = index; k <= runEnd; k++)
                    sb.Append(units[k].Text);
            }
            else
            {
                sb.Append(units[index].Text.Length == 1 ? Mirror(units[index].Text[0]) : units[index].Text);
            }
            index--;
        }
        return sb.ToString();
    }

    private static bool TryAtom(string line, int start, char close, out int end)
    {
        end = line.IndexOf(close, start + 1);
        return end > start + 1;
    }

    private static Kind KindOf(char c)
    {
        if (c is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF')
            return c is >= '\u0660' and <= '\u0669' ? Kind.Ltr : Kind.Rtl;
        return char.IsLetterOrDigit(c) ? Kind.Ltr : Kind.Neutral;
    }

    private static string Mirror(char c) => c switch
    {
        '(' => ")",
        ')' => "(",
        '[' => "]",
        ']' => "[",
        '«' => "»",
        '»' => "«",
        _ => c.ToString(),
    };

    private static bool IsMark(char c) =>
        c is >= '\u064B' and <= '\u065F' or '\u0670' or >= '\u06D6' and <= '\u06DC' or >= '\u06DF' and <= '\u06E4' or '\u06E7' or '\u06E8' or >= '\u06EA' and <= '\u06ED';

    private static int Previous(string line, int i)
    {
        for (int k = i - 1; k >= 0; k--)
        {
            if (!IsMark(line[k]))
                return line[k];
        }
        return -1;
    }

    private static int Next(string line, int i)
    {
        for (int k = i + 1; k < line.Length; k++)
        {
            if (!IsMark(line[k]))
                return k;
        }
        return -1;
    }

    /// <summary>The previous letter connects to the one after it.</summary>
    private static bool JoinsForward(int c)
    {
        if (c < 0)
            return false;
        if (c == TATWEEL)
            return true;
        return IsolatedForm((char)c, out var joining) != 0 && joining == Joining.Dual;
    }

    /// <summary>The next letter connects to the one before it.</summary>
    private static bool JoinsBackward(char c) =>
        c == TATWEEL || IsolatedForm(c, out var joining) != 0 && joining != Joining.None;

    private static int LamAlef(char alef) => alef switch
    {
        '\u0622' => 0xFEF5,
        '\u0623' => 0xFEF7,
        '\u0625' => 0xFEF9,
        '\u0627' => 0xFEFB,
        _ => 0,
    };

    /// <summary>The isolated presentation form of a letter (its other forms follow it), or 0.</summary>
    private static int IsolatedForm(char c, out Joining joining)
    {
        joining = Joining.Dual;
        switch (c)
        {
            case '\u0621': joining = Joining.None; return 0xFE80;
            case '\u0622': joining = Joining.Right; return 0xFE81;
            case '\u0623': joining = Joining.Right; return 0xFE83;
            case '\u0624': joining = Joining.Right; return 0xFE85;
            case '\u0625': joining = Joining.Right; return 0xFE87;
            case '\u0626': return 0xFE89;
            case '\u0627': joining = Joining.Right; return 0xFE8D;
            case '\u0628': return 0xFE8F;
            case '\u0629': joining = Joining.Right; return 0xFE93;
            case '\u062A': return 0xFE95;
            case '\u062B': return 0xFE99;
            case '\u062C': return 0xFE9D;
            case '\u062D': return 0xFEA1;
            case '\u062E': return 0xFEA5;
            case '\u062F': joining = Joining.Right; return 0xFEA9;
            case '\u0630': joining = Joining.Right; return 0xFEAB;
            case '\u0631': joining = Joining.Right; return 0xFEAD;
            case '\u0632': joining = Joining.Right; return 0xFEAF;
            case '\u0633': return 0xFEB1;
            case '\u0634': return 0xFEB5;
            case '\u0635': return 0xFEB9;
            case '\u0636': return 0xFEBD;
            case '\u0637': return 0xFEC1;
            case '\u0638': return 0xFEC5;
            case '\u0639': return 0xFEC9;
            case '\u063A': return 0xFECD;
            case '\u0641': return 0xFED1;
            case '\u0642': return 0xFED5;
            case '\u0643': return 0xFED9;
            case '\u0644': return 0xFEDD;
            case '\u0645': return 0xFEE1;
            case '\u0646': return 0xFEE5;
            case '\u0647': return 0xFEE9;
            case '\u0648': joining = Joining.Right; return 0xFEED;
            case '\u0649': joining = Joining.Right; return 0xFEEF;
            case '\u064A': return 0xFEF1;
            default: joining = Joining.None; return 0;
        }
    }
}
