/*
 * Plays the same scripted session twice, once bare and once with a picture target attached, and
 * demands that both end in the same state. PlayAndRead drives a TouchPlayer in its own temporary
 * folder and boils the result down to one string, which the test compares. FrameCopies takes the
 * picture requests in memory, so the test can count them without a window.
 */
using Engine;
using Game.Board;
using Game.Requests;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Requests;

/// <summary>Pictures of a scripted play are copies of frames the play draws anyway.</summary>
public class PlayShotsTests
{
    private const double PLAYED = 20 * 60;

    [Fact]
    public void Taking_pictures_leaves_the_game_played_as_it_is()
    {
        string plain = PlayAndRead(null);
        var copies = new FrameCopies();
        string pictured = PlayAndRead(copies);
        // The board at 0, 10 and 20 minutes and both watched payouts at their three moments.
        Assert.True(copies.Taken.Count >= 3 + PlayShots.FLIGHTS * PlayShots.FlightMoments.Length, string.Join(", ", copies.Taken));
        Assert.Contains(copies.Taken, static p => p.EndsWith("_payout2_1100ms.png", StringComparison.Ordinal));
        Assert.Equal(plain, pictured);
    }

    private static string PlayAndRead(FrameCopies? copies)
    {
        // A new GUID gives the second play its own folder, so it cannot start from data the first
        // one saved.
        string folder = Path.Combine(Path.GetTempPath(), "play-shots-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared before the player, so it is disposed after it. Both go before the finally
            // block deletes the folder.
            using var shots = copies is null ? null : new PlayShots(copies, folder, BoardRequestRig.Start);
            using var player = new TouchPlayer(folder, BoardRequestRig.Start) { Shots = shots };
            player.Play(PLAYED, 20);
            if (shots is not null)
                Assert.Equal(copies!.Taken.Count, shots.Written.Count);
            var user = UserDataManager.instance!;
            // Sorted ordinally, so the order in which blocks sit in the list cannot make two equal
            // boards differ.
            var board = player.Blocks.ItemBlocks.Where(EngineObject.Exists).Select(static b => b.BlockPos + ":" + b.BlockId).Order(StringComparer.Ordinal);
            return string.Join(",", player.Clock.UtcNow.Ticks, player.Actions, user.Gold, user.Jewel, user.Ap, VillageManager.instance!.Exp,
                RequestDataManager.instance!.GetTotalRequestCompleteCount) + " | " + string.Join(" ", board);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    /// <summary>Keeps each picture's frame in memory: the headless stand-in for the window.</summary>
    private sealed class FrameCopies : PlayShots.IShotTarget
    {
        private readonly RecordingRenderBackend m_copy = new(1080, 1920);
        private int m_askedAt;

        public List<string> Taken { get; } = [];

        /// <summary>
        /// True only once the copy has drawn a frame since the last request and that frame holds
        /// something.
        /// </summary>
        public bool LastOk => m_copy.FramesRendered > m_askedAt && m_copy.LastFrame.Count > 0;

        public void ShootNextFrame(RecordingRenderBackend recorder, string path)
        {
            // Noted before the copy is asked for, so that the copied frame raises the count above
            // it.
            m_askedAt = m_copy.FramesRendered;
            Taken.Add(Path.GetFileName(path));
            recorder.CopyNextFrameTo(m_copy);
        }

        public void Dispose()
        {
        }
    }
}
