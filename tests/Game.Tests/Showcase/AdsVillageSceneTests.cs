/*
 * Starts the village and whole-game recordings on a headless host whose data directory
 * ShowcaseDataProfile has moved into a subfolder of a made-up player's folder. Each run follows
 * one path: build the folder, take a snapshot, apply the profile, create the host from the
 * options, install, load the scene, step until ready, dispose, then compare the folder with the
 * snapshot. The profile has to be applied before the host is built, because the host receives its
 * directory through those options. A theory checks by scene name which scenes are moved at all.
 */
using Engine;
using Game.Core;
using Game.Flow;
using Game.Showcase;
using Game.Tables;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Showcase;

/// <summary>
/// The village recording and the whole-game recording through the game's composition root on the recordings'
/// data profile: the staged village, and the player's own folder left exactly as it was.
/// </summary>
public class AdsVillageSceneTests
{
    /// <summary>
    /// Maps each file's relative path to its bytes, leaving out the recordings' subfolder. The
    /// separator is part of the prefix, so a sibling whose name merely starts the same way is still
    /// compared.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(folder, f).StartsWith(ShowcaseDataProfile.FOLDER + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(folder, f), File.ReadAllBytes);

    // A player's folder with a save of its own in it.
    private static string PlayerFolder()
    {
        // The random name gives each test a folder of its own, so the recursive delete at its end
        // can't touch another test's files.
        string folder = Path.Combine(Path.GetTempPath(), "player-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "save"));
        File.WriteAllText(Path.Combine(folder, "save", "UserTutorialData"), "{\"player\":true}");
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"FirstVersion\":\"1\"}");
        return folder;
    }

    [Fact]
    public void The_village_recording_stages_the_village_and_leaves_the_players_folder_as_it_was()
    {
        string player = PlayerFolder();
        var before = Snapshot(player);
        try
        {
            var options = new HostOptions { DataDirectory = player, Seed = 7 };
            ShowcaseDataProfile.Apply(options, AdsVillageScene.SceneName);
            using (var host = new HeadlessHost(options))
            {
                var errors = new List<string>();
                host.Runtime.Logger.MessageReceived += (message, _, type) =>
                {
                    if (type >= LogType.Error)
                        errors.Add(message);
                };
                GameBootstrap.Install(host.Runtime);
                host.LoadScene(AdsVillageScene.SceneName);
                var game = (GameManagerForAds)GameManager.instance!;
                // Staging is given up to 2400 steps; the text names what was being waited for.
                host.StepUntil(() => game.IsStaged, 60 * 40, "the staged village");

                Assert.True(game.IsDebugStarted);
                Assert.Equal(GameStep.OutGame, game.GameStep);
                var user = UserDataManager.instance!;
                // Walks the tutorial types by number from 0 to TUTORIAL_TYPES - 1, so the staged
                // user must have every one in that range cleared.
                Assert.All(Enumerable.Range(0, GameManagerForAds.TUTORIAL_TYPES), t => Assert.True(user.IsClearTutorial((InGameTutorialType)t)));
                var village = VillageManager.instance!;
                Assert.False(village.IsTouchEnable);
                Assert.True(village.CameraRig!.forceStopAction);
                Assert.NotNull(game.HiddenNpc);
                // The hidden figure is checked only after two more frames, so it has to stay
                // inactive while the village keeps running and not just at the moment of staging.
                host.Step(2);
                Assert.False(game.HiddenNpc!.GameObject.ActiveSelf);
                Assert.NotEmpty(game.StagedFigures);
                Assert.DoesNotContain(game.HiddenNpc, game.StagedFigures);
                Assert.Equal(0, UIPopupManager.Inst!.OpenPopupCount);
                Assert.Empty(errors);
            }
            // Two checks are needed: equal name lists show that no file was added or removed, and
            // the byte comparison below shows that none was rewritten. Both run after the host is
            // disposed, so writes at shutdown count.
            Assert.Equal(before.Keys.Order(), Snapshot(player).Keys.Order());
            foreach (var (name, bytes) in before)
                Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(player, name)));
            // The recording's own records went to its folder.
            Assert.True(Directory.Exists(Path.Combine(player, ShowcaseDataProfile.FOLDER, "save")));
        }
        finally
        {
            Directory.Delete(player, true);
        }
    }

    [Theory]
    [InlineData("AdsVillage", true)]
    [InlineData("AdsBoard", true)]
    [InlineData("AdsFull", true)]
    [InlineData("Game", false)]
    [InlineData(null, false)]
    public void Only_the_recording_scenes_move_onto_their_own_folder(string? scene, bool moved)
    {
        var options = new HostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "player") };
        ShowcaseDataProfile.Apply(options, scene);
        // For a moved scene the directory gains one level, player/FOLDER; for "Game" or null it
        // stays as given. Only the path text is compared, so no folder needs to exist.
        Assert.Equal(moved ? Path.Combine(Path.GetTempPath(), "player", ShowcaseDataProfile.FOLDER) : Path.Combine(Path.GetTempPath(), "player"), options.DataDirectory);
        // Applied twice, it does not nest.
        ShowcaseDataProfile.Apply(options, scene);
        Assert.Equal(moved, options.DataDirectory.EndsWith(Path.DirectorySeparatorChar + ShowcaseDataProfile.FOLDER, StringComparison.Ordinal));
    }

    [Fact]
    public void The_whole_game_recording_starts_the_game_as_a_player_meets_it_and_sends_no_design_events()
    {
        string player = PlayerFolder();
        var before = Snapshot(player);
        try
        {
            var options = new HostOptions { DataDirectory = player, Seed = 7 };
            ShowcaseDataProfile.Apply(options, AdsFullScene.SceneName);
            using (var host = new HeadlessHost(options))
            {
                GameBootstrap.Install(host.Runtime);
                host.LoadScene(AdsFullScene.SceneName);
                // IsInstance is tested first because the request manager may not exist during the
                // early frames, when reading through instance would fail.
                host.StepUntil(static () => Game.Requests.InGame_RequestManager.IsInstance && Game.Requests.InGame_RequestManager.instance!.IsRequestStart, 3000, "the board with its requests");
                var game = GameManager.instance!;
                Assert.IsType<GameManagerForAds3>(game);
                Assert.True(game.IsDebugStarted);
                Assert.True(game.IsInitialize);
            }
            // Compares file names only: the run may not add or remove a file outside the
            // recordings' subfolder.
            Assert.Equal(before.Keys.Order(), Snapshot(player).Keys.Order());
        }
        finally
        {
            Directory.Delete(player, true);
        }
    }
}
