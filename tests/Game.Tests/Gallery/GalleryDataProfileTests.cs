/*
 * Checks which data folder a scene start ends up with, using real folders under the temp path.
 * GalleryDataProfile.Apply has three outcomes here: null for the game's own scenes, a refusal when
 * the developer setting is not on, and otherwise a profile that points the options at another
 * folder. The options are changed in place, so the tests read DataDirectory after the call. A
 * throwaway folder lives as long as its profile, so the host that uses it is created and disposed
 * inside the profile's scope.
 */
using Engine;
using Game.Core;
using Game.DevTools;
using Game.Flow;
using Game.Gallery;
using Game.Service;
using Game.Showcase;
using Game.Tests.Startup;
using Game.Userdata;

namespace Game.Tests.Gallery;

/// <summary>
/// The gallery and demo scenes started as the app starts them, in a shipped build: only behind the player's
/// developer setting, and never on the player's data folder.
/// </summary>
public class GalleryDataProfileTests
{
    private const string DEVELOPER_ON = "{\"" + DeveloperGate.KEY_DEVELOPER_TOOLS + "\": true}";

    // A data folder a player has played in: the real game's records, preferences and services, then the settings.
    private static string PlayedFolder(string? settings)
    {
        string folder = Path.Combine(Path.GetTempPath(), "played-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The game is shut down before the settings are written and the folder is handed out, so
        // it no longer writes to files that are about to be compared.
        using (var game = new StartupHost(dataDirectory: folder))
        {
            game.Start();
            game.RunToFirstScreen();
            UserDataManager.instance!.SaveForced();
            game.Host.Step(30);
        }
        if (settings is not null)
            File.WriteAllText(Path.Combine(folder, GameSettings.FILE_NAME), settings);
        // Without saved records the later comparison would pass on a nearly empty folder and prove
        // little.
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(folder, "save")));
        return folder;
    }

    /// <summary>
    /// Maps relative paths to file contents. Files below the showcase's subfolder are left out, so
    /// a scene may write there; the added separator keeps a sibling whose name merely begins the
    /// same way in the comparison.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(folder, f).StartsWith(ShowcaseDataProfile.FOLDER + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(folder, f), File.ReadAllBytes);

    /// <summary>
    /// Comparing the sorted names first reports added and removed files, and ensures that the
    /// lookup by name below finds its entry.
    /// </summary>
    private static void AssertUnchanged(Dictionary<string, byte[]> before, string folder)
    {
        var after = Snapshot(folder);
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, bytes) in before)
            Assert.True(bytes.AsSpan().SequenceEqual(after[name]), name + " changed");
    }

    [Theory]
    [InlineData("DeveloperCheats")]
    [InlineData("DeveloperAccess")]
    [InlineData("Options")]
    [InlineData(ShowcaseBoardGallery.DropsScene)]
    [InlineData(BoardDemo.SceneName)]
    public void A_demo_on_a_played_folder_runs_on_its_own_and_leaves_the_folder_byte_for_byte(string scene)
    {
        // The shipped state lasts until the method ends, so it covers building the played folder
        // as well as the demo run.
        using var shipped = DeveloperGate.AsShippedOnThisThread();
        string player = PlayedFolder(DEVELOPER_ON);
        try
        {
            var before = Snapshot(player);
            var options = new HostOptions { DataDirectory = player, Seed = 3 };
            // Applied before the gallery profile on the same options, so that the second call sees
            // what the first one left there.
            ShowcaseDataProfile.Apply(options, scene);
            string? throwaway;
            // The host's scope lies inside this one: it has to let go of its files before the
            // profile is disposed and a throwaway folder is removed.
            using (var gallery = GalleryDataProfile.Apply(options, scene))
            {
                Assert.NotNull(gallery);
                Assert.False(gallery.Refused);
                throwaway = gallery.Throwaway;
                Assert.NotEqual(player, options.DataDirectory);
                using (var host = new HeadlessHost(options))
                {
                    GameBootstrap.Install(host.Runtime);
                    GalleryScenes.InstallFor(host.Runtime, scene);
                    host.LoadScene(scene);
                    // Gives the demo 600 frames in which a stray save could reach the player's
                    // folder.
                    host.Step(600);
                    // The player's developer setting came along, so the demo ran with its panels.
                    if (scene == "DeveloperCheats")
                        Assert.True(UIPopup_Debug.GetActive());
                }
            }
            AssertUnchanged(before, player);
            // Throwaway is null for a scene that runs on the recordings folder, which is meant to
            // outlive the run.
            if (throwaway is not null)
                Assert.False(Directory.Exists(throwaway));
        }
        finally
        {
            Directory.Delete(player, true);
        }
    }

    /// <summary>
    /// No file, no key, false, the string "yes" and text that is not JSON must all leave the gate
    /// shut; a value that merely looks like consent does not open it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{}")]
    [InlineData("{\"" + DeveloperGate.KEY_DEVELOPER_TOOLS + "\": false}")]
    [InlineData("{\"" + DeveloperGate.KEY_DEVELOPER_TOOLS + "\": \"yes\"}")]
    [InlineData("not json")]
    public void Behind_a_shut_developer_gate_no_gallery_scene_starts_and_the_game_keeps_its_folder(string? settings)
    {
        using var shipped = DeveloperGate.AsShippedOnThisThread();
        string player = Path.Combine(Path.GetTempPath(), "player-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(player);
        try
        {
            if (settings is not null)
                File.WriteAllText(Path.Combine(player, GameSettings.FILE_NAME), settings);
            // The last name belongs to no scene at all: an unknown name is refused like a gallery
            // scene and does not pass as one of the game's own.
            foreach (string scene in new[] { "DeveloperCheats", ShowcaseBoardGallery.HintScene, "NoSuchScene" })
            {
                var options = new HostOptions { DataDirectory = player };
                using var gallery = GalleryDataProfile.Apply(options, scene);
                Assert.True(gallery is { Refused: true, Throwaway: null }, scene);
                Assert.Equal(player, options.DataDirectory);
            }
            // For no scene name and for the game's own scenes there is no profile, so the result
            // is null and not a refusal.
            foreach (string? scene in new[] { null, GameBootstrap.MainSceneName, AdsVillageScene.SceneName })
            {
                var options = new HostOptions { DataDirectory = player };
                Assert.Null(GalleryDataProfile.Apply(options, scene));
                Assert.Equal(player, options.DataDirectory);
            }
            // Counts files and folders together: beyond the settings file the test wrote itself,
            // nothing may have been created.
            Assert.Equal(settings is null ? 0 : 1, Directory.GetFileSystemEntries(player).Length);
        }
        finally
        {
            Directory.Delete(player, true);
        }
    }

    [Fact]
    public void The_board_recording_s_variants_use_the_recordings_folder_and_other_scenes_a_fresh_one_with_the_players_settings()
    {
        using var shipped = DeveloperGate.AsShippedOnThisThread();
        string player = Path.Combine(Path.GetTempPath(), "player-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(player);
        try
        {
            File.WriteAllText(Path.Combine(player, GameSettings.FILE_NAME), DEVELOPER_ON);
            var options = new HostOptions { DataDirectory = player };
            using (var variant = GalleryDataProfile.Apply(options, ShowcaseBoardGallery.FillScene))
            {
                Assert.True(variant is { Refused: false, Throwaway: null });
                Assert.Equal(ShowcaseDataProfile.DataDirectoryFor(player), options.DataDirectory);
            }

            // Needs new options, because the first Apply has already redirected the old ones away
            // from the player's folder.
            options = new HostOptions { DataDirectory = player };
            string throwaway;
            using (var demo = GalleryDataProfile.Apply(options, "NoSuchScene"))
            {
                throwaway = demo!.Throwaway!;
                Assert.Equal(throwaway, options.DataDirectory);
                Assert.StartsWith(Path.GetTempPath(), throwaway, StringComparison.Ordinal);
                // Only the settings file is carried over, so the demo keeps the developer setting
                // but sees none of the player's records.
                Assert.Equal([GameSettings.FILE_NAME], Directory.GetFileSystemEntries(throwaway).Select(Path.GetFileName));
                Assert.Equal(DEVELOPER_ON, File.ReadAllText(Path.Combine(throwaway, GameSettings.FILE_NAME)));
                // Unix file modes cannot be read on Windows. Elsewhere the folder must be open to
                // its owner alone, mode 700.
                if (!OperatingSystem.IsWindows())
                    Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(throwaway));
            }
            Assert.False(Directory.Exists(throwaway));
        }
        finally
        {
            Directory.Delete(player, true);
        }
    }

    [Fact]
    public void The_host_s_list_of_the_game_s_own_scenes_is_what_the_game_registers()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        // Both sides are sorted because only membership matters. A scene added to the game's
        // registration has to be added to SceneNames too, or this fails.
        Assert.Equal(host.Runtime.Scenes.Names.Order(), GameBootstrap.SceneNames.Order());
    }
}
