using Engine;

namespace Engine.Tests.Diagnostics;

public sealed class LoggerTests
{
    [Theory]
    [InlineData("plain text, unchanged", "plain text, unchanged")]
    [InlineData("link a\nerror: forged", "link a\\nerror: forged")]
    [InlineData("name\r\n\tTab", "name\\r\\n\\tTab")]
    [InlineData("code \u001b[31mred", "code \\u001b[31mred")]
    [InlineData("bell\u0007 del\u007f c1\u009b sep\u2028", "bell\\u0007 del\\u007f c1\\u009b sep\\u2028")]
    [InlineData("ünïcode 한국어 \\n stays", "ünïcode 한국어 \\n stays")]
    public void Every_line_reaches_the_listeners_as_one_line_with_its_control_characters_escaped(string text, string written)
    {
        var logger = new Logger();
        var lines = new List<(string Message, LogType Type)>();
        logger.MessageReceived += (message, _, type) => lines.Add((message, type));

        logger.Write(LogType.Log, text);
        logger.Write(LogType.Error, text);

        Assert.Equal([(written, LogType.Log), (written, LogType.Error)], lines);
    }
}
