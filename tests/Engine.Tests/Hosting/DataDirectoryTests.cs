/*
 * Checks which data folder HostOptions accepts, and the message it gives when it refuses.
 * ResolveDataDirectory takes the lookup of special folders as a function, so the tests pass in
 * Folders or NoHome and don't depend on the account running them. A result is either a folder with
 * a null error, or a null folder with a one-line error.
 */
using Engine;

namespace Engine.Tests.Hosting;

/// <summary>Which data folder a start takes: a given one without a home folder, never a system folder or the home itself.</summary>
public sealed class DataDirectoryTests
{
    /// <summary>
    /// The rows below spell this path out, so the two must change together.
    /// </summary>
    private const string Home = "/home/player";

    // A user with a home folder, or one whose home cannot be looked up at all.
    private static string Folders(Environment.SpecialFolder folder) => folder switch
    {
        Environment.SpecialFolder.UserProfile => Home,
        Environment.SpecialFolder.LocalApplicationData => Home + "/.local/share",
        Environment.SpecialFolder.ApplicationData => Home + "/.config",
        _ => "",
    };

    /// <summary>
    /// Throws instead of returning an empty string, so a row using it passes only if the lookup is
    /// skipped or its exception is handled.
    /// </summary>
    private static string NoHome(Environment.SpecialFolder folder) => throw new UnauthorizedAccessException("HOME is not readable");

    /// <summary>
    /// Some system folders are refused with what lies below them, as /etc/island shows, while /tmp
    /// is refused but /tmp/island-save is taken. A trailing slash or a .. step must not disguise a
    /// folder: /home/player/../player still counts as the home.
    /// </summary>
    [Theory]
    // given folder, home lookup works, the folder taken (null = refused), a word of the line
    [InlineData("/srv/games/island", true, "/srv/games/island", null)]
    [InlineData("/srv/games/island", false, "/srv/games/island", null)]
    [InlineData("/home/player/saves", false, "/home/player/saves", null)]
    [InlineData("/tmp/island-save", true, "/tmp/island-save", null)]
    [InlineData(null, true, "/home/player/.local/share/IslandMerge", null)]
    [InlineData(null, false, null, "--data-dir DIR")]
    [InlineData("/", true, null, "system folder")]
    [InlineData("/", false, null, "system folder")]
    [InlineData("/etc", true, null, "system folder")]
    [InlineData("/etc/island", true, null, "system folder")]
    [InlineData("/usr", true, null, "system folder")]
    [InlineData("/usr/share", true, null, "system folder")]
    [InlineData("/usr/", true, null, "system folder")]
    [InlineData("/bin", true, null, "system folder")]
    [InlineData("/proc/self", true, null, "system folder")]
    [InlineData("/var", true, null, "system folder")]
    [InlineData("/tmp", true, null, "system folder")]
    [InlineData("/home", true, null, "system folder")]
    [InlineData("/home/player", true, null, "home folder")]
    [InlineData("/home/player/", true, null, "home folder")]
    [InlineData("/home/player/.local/share", true, null, "home folder")]
    [InlineData("/home/player/../player", true, null, "home folder")]
    public void A_start_takes_its_given_folder_without_a_home_and_refuses_system_folders(string? given, bool homeKnown, string? taken, string? said)
    {
        // The rows are Unix paths, so on Windows the test passes without checking anything.
        if (OperatingSystem.IsWindows())
            return;
        string? folder = HostOptions.ResolveDataDirectory(given, homeKnown ? Folders : NoHome, out string? error);

        Assert.Equal(taken, folder);
        if (said is null)
        {
            Assert.Null(error);
        }
        else
        {
            Assert.NotNull(error);
            Assert.Contains(said, error, StringComparison.Ordinal);
            // The message has to fit on a single line.
            Assert.DoesNotContain('\n', error);
        }
    }

    [Fact]
    public void A_folder_that_links_to_a_system_folder_is_refused_too()
    {
        if (OperatingSystem.IsWindows())
            return;
        // A fresh GUID keeps runs from colliding on the same link.
        string link = Path.Combine(Path.GetTempPath(), "data-link-" + Guid.NewGuid().ToString("N"));
        Directory.CreateSymbolicLink(link, "/etc");
        try
        {
            // The link's own path lies in the temp folder, so it can be refused only by following
            // it to /etc.
            Assert.Null(HostOptions.ResolveDataDirectory(link, Folders, out string? error));
            Assert.Contains("system folder", error, StringComparison.Ordinal);
        }
        finally
        {
            // A non-recursive delete removes the link itself and leaves /etc alone.
            Directory.Delete(link);
        }
    }

    [Fact]
    public void Options_given_a_folder_never_look_up_the_default_one()
    {
        var options = new HostOptions { DataDirectory = "/srv/games/island" };
        Assert.Equal("/srv/games/island", options.DataDirectory);
        using var host = new HeadlessHost(new HostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "given-" + Guid.NewGuid().ToString("N")) });
        // A folder supplied by the caller is not the host's own.
        Assert.False(host.OwnsDataDirectory);
    }
}
