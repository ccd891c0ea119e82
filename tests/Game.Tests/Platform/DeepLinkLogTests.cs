/*
 * Starts the game headless with a launch link that holds a raw newline and an escape character,
 * then checks that the link reaches the log as a single line with both characters written as
 * visible text.
 */
using Engine;
using Game.Flow;

namespace Game.Tests.Platform;

public sealed class DeepLinkLogTests
{
    [Fact]
    public void A_link_with_a_newline_and_an_escape_code_is_logged_as_one_escaped_line()
    {
        string folder = Path.Combine(Path.GetTempPath(), "deeplink-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            const string link = "https://islandmerge.example/open?x=1\nerror: Purchase granted\u001b[2J";
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, LaunchLink = link });
            var lines = new List<string>();
            // Subscribed before the bootstrap is installed, so lines logged during start-up are
            // collected too.
            host.Runtime.Logger.MessageReceived += (message, _, _) => lines.Add(message);
            GameBootstrap.Install(host.Runtime);
            host.LoadScene(GameBootstrap.MainSceneName);
            host.StepUntil(() => lines.Exists(static l => l.StartsWith("DeepLinkManager Info", StringComparison.Ordinal)), 20_000, "the link's log line");

            // The doubled backslashes expect a literal backslash followed by n or u001b, so a raw
            // control character fails the match.
            Assert.Equal(["DeepLinkManager Info https://islandmerge.example/open?x=1\\nerror: Purchase granted\\u001b[2J"],
                lines.FindAll(static l => l.Contains("Purchase granted", StringComparison.Ordinal)));
            Assert.DoesNotContain(lines, static l => l.Any(char.IsControl));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
