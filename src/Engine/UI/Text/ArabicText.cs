using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The direction pass before shaping (the shaper orders nothing itself): a paragraph holding Arabic
/// reads right to left, while its runs of Latin letters and digits keep their own order. Letter forms,
/// ligatures and marks are left to the shaper.
/// </summary>
public static class ArabicText
{
    private enum Kind : byte
    {
        Rtl,
        Ltr,
        Neutral,
    }

    /// <summary>True when the text holds an Arabic letter, so it reads right to left.</summary>
    public static bool HasArabic(string? text) => HasArabic(text.AsSpan());

    /// <summary>True when the characters hold an Arabic letter.</summary>
    public static bool HasArabic(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (IsArabic(c))
                return true;
        }
        return false;
    }

    private static bool IsArabic(int c) => c is >= 0x0600 and <= 0x06FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF;

    /// <summary>
    /// The directional runs of items [start, end) in drawing order, each as its item range and direction.
    /// A paragraph without Arabic is one left-to-right run.
    /// </summary>
    internal static void VisualRuns(ReadOnlySpan<TextItem> items, int start, int end, List<(int Start, int End, bool Rtl)> runs)
    {
        runs.Clear();
        if (end <= start)
            return;
        bool any = false;
        for (int i = start; i < end && !any; i++)
            any = items[i].Sprite is null && IsArabic(items[i].Codepoint);
        if (!any)
        {
            runs.Add((start, end, false));
            return;
        }
        Span<Kind> kinds = end - start <= 512 ? stackalloc Kind[end - start] : new Kind[end - start];
        for (int i = start; i < end; i++)
            kinds[i - start] = KindOf(items[i], i > start ? kinds[i - start - 1] : Kind.Neutral);
        // Neutrals between two left-to-right items join their run; a percent or plus sign beside a number
        // stays with it; all others read right to left.
        for (int k = 0; k < kinds.Length; k++)
        {
            if (kinds[k] != Kind.Neutral)
                continue;
            int before = k - 1;
            while (before >= 0 && kinds[before] == Kind.Neutral)
                before--;
            int after = k + 1;
            while (after < kinds.Length && kinds[after] == Kind.Neutral)
                after++;
            bool ltrBefore = before >= 0 && kinds[before] == Kind.Ltr;
            bool ltrAfter = after < kinds.Length && kinds[after] == Kind.Ltr;
            int c = items[start + k].Sprite is null ? items[start + k].Codepoint : 0;
            bool sticks = c is '%' or '+' && (k == before + 1 && ltrBefore || k == after - 1 && ltrAfter);
            // Resolved in place: later neutrals of the same stretch see the same neighbours.
            if (ltrBefore && ltrAfter || sticks)
                kinds[k] = Kind.Ltr;
        }
        int runEnd = end;
        for (int i = end - 1; i >= start; i--)
        {
            bool rtl = kinds[i - start] != Kind.Ltr;
            bool boundary = i == start || (kinds[i - 1 - start] != Kind.Ltr) != rtl;
            if (boundary)
            {
                runs.Add((i, runEnd, rtl));
                runEnd = i;
            }
        }
    }

    private static Kind KindOf(in TextItem item, Kind previous)
    {
        if (item.Sprite is not null)
            return Kind.Neutral;
        int c = item.Codepoint;
        if (IsArabic(c))
            return c is >= 0x0660 and <= 0x0669 ? Kind.Ltr : Kind.Rtl;
        if (!Rune.TryCreate(c, out var rune))
            return Kind.Neutral;
        // A combining mark goes with the letter it sits on.
        if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
            return previous;
        return Rune.IsLetterOrDigit(rune) ? Kind.Ltr : Kind.Neutral;
    }
}
