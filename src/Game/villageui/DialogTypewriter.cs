using System.Collections;
using System.Text;

namespace Game.VillageUI;

/// <summary>The typing step the dialog balloons share: one character, a markup tag whole, a line feed with its pair.</summary>
internal static class DialogTypewriter
{
    /// <summary>The wait for a measured text's layout to settle before its box is sized.</summary>
    public const float LAYOUT_WAIT = 0.01f;

    /// <summary>The wait between two typing steps.</summary>
    public const float TYPE_WAIT = 0.02f;

    /// <summary>
    /// Copies the step at <paramref name="at"/> from <paramref name="full"/> into <paramref name="shown"/> (same
    /// length) and answers the position after it. An unterminated tag runs to the end of the text and stops there.
    /// </summary>
    public static int Reveal(StringBuilder shown, StringBuilder full, int at)
    {
        shown[at] = full[at];
        if (full[at] == '<')
        {
            while (at + 1 < full.Length && full[at] != '>')
            {
                at++;
                shown[at] = full[at];
            }
        }
        if (full[at] == '\n' && at + 1 < full.Length)
        {
            at++;
            shown[at] = full[at];
        }
        return at + 1;
    }

    /// <summary>The table's written line breaks ("\\n") as the balloons show them.</summary>
    public static string WithBreaks(string text) => text.Replace("\\n", "\n\r", StringComparison.Ordinal);

    /// <summary>A line's own spacing, where its row sets one; the measuring copy, when given, takes the text's.</summary>
    public static void ApplySpacing(LocalizeInfo line, Text? text, Text? preview = null)
    {
        if (text is null)
            return;
        if (line.lineSpace != 0f)
            text.LineSpacing = line.lineSpace;
        if (line.charSpace != 0f)
            text.CharacterSpacing = line.charSpace;
        if (preview is null)
            return;
        preview.LineSpacing = text.LineSpacing;
        preview.CharacterSpacing = text.CharacterSpacing;
    }

    /// <summary>A line shown at once, with its own spacing.</summary>
    public static void ShowWhole(Text text, LocalizeInfo line)
    {
        ApplySpacing(line, text);
        text.Value = line.text;
    }

    /// <summary>
    /// Stops the typing in <paramref name="slot"/> and starts <paramref name="typing"/> there. A line done within
    /// its first step (an empty one) leaves the slot empty, so the balloon does not count as typing.
    /// </summary>
    public static void Restart(Behaviour owner, ref Coroutine? slot, IEnumerator typing)
    {
        owner.StopCoroutine(slot);
        slot = null;
        if (owner.StartCoroutine(typing) is { IsDone: false } started)
            slot = started;
    }
}
