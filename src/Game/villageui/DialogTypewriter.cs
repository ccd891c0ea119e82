using System.Text;

namespace Game.VillageUI;

/// <summary>The typing step the dialog balloons share: one character, a markup tag whole, a line feed with its pair.</summary>
internal static class DialogTypewriter
{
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
}
