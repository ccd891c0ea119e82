/*
 * Sends messages through the headless host's logger and checks what the UIDebug component keeps of
 * them. Each test starts its own host and adds and initializes a console through the Console
 * helper before it writes, then reads the console's plain and error logs as strings. The cases
 * cover trimming of a long log, the format and colour of errors, an exception thrown inside a
 * frame, and a console that collects nothing when the developer tools are gated off.
 */
using Engine;
using Game.Core;
using Game.DevTools;

namespace Game.Tests.DevTools;

public class LogConsoleTests
{
    private static UIDebug Console(HeadlessHost host)
    {
        var console = new GameObject(nameof(UIDebug)).AddComponent<UIDebug>();
        console.Initialize();
        return console;
    }

    // Each plain line is kept with its newline, so a message of n characters adds n + 1.
    [Theory]
    [InlineData(new[] { 9_999 }, 10_000)]
    [InlineData(new[] { 5_000, 5_008 }, 9_010)]
    [InlineData(new[] { 14_999 }, 14_000)]
    [InlineData(new[] { 14_999, 9 }, 13_010)]
    public void A_log_past_ten_thousand_characters_loses_its_first_thousand_once_per_message(int[] messages, int kept)
    {
        using var host = new HeadlessHost(new HostOptions());
        var console = Console(host);
        foreach (int length in messages)
            host.Runtime.Logger.Write(LogType.Log, new string('x', length));

        // Two messages of 5,000 and 5,008 make 10,010 characters, which is cut to 9,010. Exactly
        // 10,000 is left alone. One message of 14,999 makes 15,000 and loses a single thousand
        // although 14,000 is still over the limit; the next message brings the second cut, 14,010
        // to 13,010.
        Assert.Equal(kept, console.debugLog.Length);
        Assert.Equal("", console.errorLog);
    }

    [Fact]
    public void Errors_go_red_with_their_stack_warnings_keep_nothing_and_a_frame_s_exception_arrives_with_its_stack()
    {
        using var host = new HeadlessHost(new HostOptions());
        var console = Console(host);
        host.Runtime.Logger.Write(LogType.Log, "plain");
        host.Runtime.Logger.Write(LogType.Error, "broken", "at Somewhere()");
        Assert.Equal("broken" + UIDebug.STACK_SEPARATOR + "at Somewhere()\n", console.errorLog);

        // Turning the plain view off makes debugText return the error log with its colour, which
        // is compared below.
        console.debugLogView = false;
        host.Runtime.Logger.Write(LogType.Warning, "careful");
        Assert.Equal(("plain\n", "broken" + UIDebug.STACK_SEPARATOR + "at Somewhere()\n"), (console.debugLog, console.errorLog));
        Assert.Equal((console.errorLog, new Color(1f, 0f, 0f, 1f)), console.debugText);

        new GameObject("Thrower").AddComponent<Thrower>();
        host.Step(2);
        // The stack follows the message on the same line, after the separator, so splitting at
        // newlines keeps the two together.
        string line = console.errorLog.Split('\n').First(static l => l.Contains("thrown in a frame"));
        Assert.Contains(nameof(Thrower) + ".Update", line[line.IndexOf(UIDebug.STACK_SEPARATOR, StringComparison.Ordinal)..]);
    }

    [Fact]
    public void Without_the_developer_tools_nothing_is_collected()
    {
        // Declared before the host and so disposed after it, which keeps the gate in force for the
        // host's whole life.
        using var shipped = DeveloperGate.AsShippedOnThisThread();
        using var host = new HeadlessHost(new HostOptions());
        var console = Console(host);
        host.Runtime.Logger.Write(LogType.Error, "broken", "at Somewhere()");
        host.Runtime.Logger.Write(LogType.Log, "plain");

        Assert.False(console.debug);
        Assert.Equal(("", ""), (console.debugLog, console.errorLog));
    }

    private sealed class Thrower : Behaviour
    {
        private bool m_thrown;

        protected override void Update()
        {
            if (m_thrown)
                return;
            // Set before the throw, so later frames return early and the exception is raised once.
            m_thrown = true;
            throw new InvalidOperationException("thrown in a frame");
        }
    }
}
