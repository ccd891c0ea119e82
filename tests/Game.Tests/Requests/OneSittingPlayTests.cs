using Game.Userdata;

namespace Game.Tests.Requests;

/// <summary>
/// The village reached by a player who never closes the game: the board's way there (the build lesson, the
/// quick-move button, the village button) comes as the needs come in, not only when the board next starts.
/// </summary>
[LongRun]
public class OneSittingPlayTests
{
    /// <summary>Game minutes within which a fresh install played without a break has built three times.</summary>
    public const double MINUTES = 60;

    public const int BUILDS = 3;

    [Fact]
    public void Played_from_a_fresh_install_without_closing_the_game_the_village_is_built_on()
    {
        string folder = Path.Combine(Path.GetTempPath(), "one-sitting-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var player = new TouchPlayer(folder, BoardRequestRig.Start) { AsPerson = true };
            double played = player.Play(MINUTES * 60, SixHourPlayTests.TURN_SECONDS, () => player.Builds >= BUILDS);

            Assert.True(player.Builds >= BUILDS, "after " + (int)(played / 60) + " game minutes " + player.Builds + " builds, " + player.Screen());
            Assert.True(UserDataManager.instance!.IsClearTutorial(InGameTutorialType.InGame_Step_GotoLobby));
            Assert.Empty(player.Stuck);
            Assert.Equal(0, player.Host.Runtime.Logger.ErrorCount);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
