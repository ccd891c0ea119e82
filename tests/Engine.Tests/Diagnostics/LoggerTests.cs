/*
 * Checks how Logger turns text into the single line its listeners receive: control characters and
 * bidirectional marks become visible escapes, ordinary text passes unchanged, and a long line is
 * cut with a note of how much was dropped. Two tests go through Write and the MessageReceived
 * event. The last calls EscapeControl and then Bound, in that order, so that the cut falls on text
 * that is already escaped.
 */
using Engine;

namespace Engine.Tests.Diagnostics;

public sealed class LoggerTests
{
    /// <summary>
    /// The first string is what is written and the second what a listener must get. A backslash
    /// already in the text is left as it is.
    /// </summary>
    [Theory]
    [InlineData("plain text, unchanged", "plain text, unchanged")]
    [InlineData("link a\nerror: forged", "link a\\nerror: forged")]
    [InlineData("name\r\n\tTab", "name\\r\\n\\tTab")]
    [InlineData("code \u001b[31mred", "code \\u001b[31mred")]
    [InlineData("bell\u0007 del\u007f c1\u009b sep\u2028", "bell\\u0007 del\\u007f c1\\u009b sep\\u2028")]
    [InlineData("ünïcode 한국어 \\n stays", "ünïcode 한국어 \\n stays")]
    // Bidirectional controls would show the rest of the line reordered.
    [InlineData("name \u202Etxt.exe", "name \\u202etxt.exe")]
    [InlineData("a\u202Ab\u202Bc\u202Cd\u202De", "a\\u202ab\\u202bc\\u202cd\\u202de")]
    [InlineData("\u2066x\u2067y\u2068z\u2069", "\\u2066x\\u2067y\\u2068z\\u2069")]
    [InlineData("ltr\u200E rtl\u200F alm\u061C", "ltr\\u200e rtl\\u200f alm\\u061c")]
    // Letters of right-to-left scripts and combining marks are text, not controls.
    [InlineData("שלום مرحبا Ля́ля", "שלום مرحبا Ля́ля")]
    public void Every_line_reaches_the_listeners_as_one_line_with_its_control_characters_escaped(string text, string written)
    {
        var logger = new Logger();
        var lines = new List<(string Message, LogType Type)>();
        logger.MessageReceived += (message, _, type) => lines.Add((message, type));

        logger.Write(LogType.Log, text);
        logger.Write(LogType.Error, text);

        Assert.Equal([(written, LogType.Log), (written, LogType.Error)], lines);
    }

    [Theory]
    // text length, the line's length (null = as it is), what the line ends with
    [InlineData(Logger.MAX_LINE_LENGTH, null, "x")]
    [InlineData(Logger.MAX_LINE_LENGTH + 1, Logger.MAX_LINE_LENGTH, "... (1 more characters)")]
    [InlineData(5_000_000, Logger.MAX_LINE_LENGTH, "... (4983616 more characters)")]
    public void A_line_is_bounded_and_says_how_much_was_cut(int length, int? kept, string end)
    {
        var logger = new Logger();
        string? line = null;
        logger.MessageReceived += (message, _, _) => line = message;

        logger.Write(LogType.Warning, new string('x', length));

        // Counts only the leading x's, so the limit applies to the kept text and the note comes on
        // top of it. In the last case 5,000,000 - 4,983,616 leaves 16,384 kept characters.
        Assert.Equal(kept ?? length, line!.TakeWhile(c => c == 'x').Count());
        Assert.EndsWith(end, line, StringComparison.Ordinal);
    }

    [Theory]
    // A cut never splits an escape or a surrogate pair: the line holds whole ones only.
    [InlineData("\n", 2)]
    [InlineData("\u001b", 6)]
    [InlineData("\u202e", 6)]
    [InlineData("😀", 2)]
    public void A_cut_keeps_escapes_and_pairs_whole(string unit, int width)
    {
        // Moves the first unit across the limit so that the cut falls at each position within it.
        // For a width of 6 the run of x's grows from 5 below the limit to exactly the limit.
        for (int offset = 0; offset < width; offset++)
        {
            string text = new string('x', Logger.MAX_LINE_LENGTH - width + 1 + offset) + string.Concat(Enumerable.Repeat(unit, 10));
            string line = Logger.Bound(Logger.EscapeControl(text));
            string body = line[..line.LastIndexOf("... (", StringComparison.Ordinal)];
            string tail = body.TrimStart('x');
            // The tail must be a whole number of units. With 5 places left, an escape of width 6
            // has to be dropped entirely, which leaves an empty tail.
            Assert.True(tail.Length % width == 0, "offset " + offset + ": " + tail);
            Assert.True(body.Length <= Logger.MAX_LINE_LENGTH);
            Assert.False(char.IsHighSurrogate(body[^1]));
        }
    }
}
