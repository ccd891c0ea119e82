using Game.Requests;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Requests;

/// <summary>The first hour from a fresh install, played only by touch, closed and reopened half-way.</summary>
[LongRun]
public class FirstHourPlayTests
{
    private const double TURN_SECONDS = 20;
    private const double HALF_HOUR = 30 * 60;
    private const double LONGEST_EMPTY_STRIP = 120;
    private const double LONGEST_IDLE = 120;
    private const double LONGEST_COVERED = 120;

    [Fact]
    public void An_hour_of_touch_play_never_stalls_raises_the_village_and_survives_a_reload()
    {
        string folder = Path.Combine(Path.GetTempPath(), "first-hour-" + Guid.NewGuid().ToString("N"));
        using var shots = PlayShots.FromEnvironment(BoardRequestRig.Start);
        try
        {
            var watch = new Watch();
            string closed;
            DateTime resumeAt;
            using (var player = new TouchPlayer(folder, BoardRequestRig.Start) { Shots = shots })
            {
                player.Play(HALF_HOUR, TURN_SECONDS, () => watch.Check(player));
                closed = Owned();
                resumeAt = player.Clock.UtcNow;
                Assert.Equal(0, player.Host.Runtime.Logger.ErrorCount);
            }
            using (var player = new TouchPlayer(folder, resumeAt) { Shots = shots })
            {
                Assert.Equal(closed, Owned());
                player.Play(HALF_HOUR, TURN_SECONDS, () => watch.Check(player));
                Assert.Equal(0, player.Host.Runtime.Logger.ErrorCount);
                Assert.True(VillageManager.instance!.Level >= 3, "village level " + VillageManager.instance.Level + " " + Owned() + " actions " + player.Actions + " open " + string.Join(";", player.Requests.RequestList.Select(c => c.RequestId + ":" + string.Join("/", c.requestData.requestBlockIds))));
            }
            Assert.True(watch.LongestEmpty <= LONGEST_EMPTY_STRIP, "the strip stood empty for " + watch.LongestEmpty + " s");
            Assert.True(watch.LongestIdle <= LONGEST_IDLE, "the player found nothing to do for " + watch.LongestIdle + " s");
            Assert.True(watch.LongestCovered <= LONGEST_COVERED, watch.CoveredBy + " stood over the board for " + watch.LongestCovered + " s");
            Assert.False(watch.WentNegative, "a currency went below zero");
            if (shots is not null)
                Assert.True(shots.Written.Count >= 6, "pictures written to " + shots.Folder + ": " + shots.Written.Count);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    private static string Owned()
    {
        var user = UserDataManager.instance!;
        return string.Join(",", user.Gold, user.Jewel, user.Ap, VillageManager.instance!.Exp, VillageManager.instance.Level,
            RequestDataManager.instance!.GetTotalRequestCompleteCount, InGame_RequestManager.instance!.RequestList.Count);
    }

    /// <summary>
    /// Looked at after every turn: how long the request strip has stood empty, the player has found nothing to
    /// do and one popup has stood over the board, and the balances.
    /// </summary>
    private sealed class Watch
    {
        private DateTime? m_emptySince;
        private DateTime? m_idleSince;
        private object? m_cover;
        private DateTime m_coveredSince;

        public double LongestEmpty { get; private set; }

        public double LongestIdle { get; private set; }

        public double LongestCovered { get; private set; }

        /// <summary>The popup that stood over the board longest.</summary>
        public string CoveredBy { get; private set; } = "";

        public bool WentNegative { get; private set; }

        public bool Check(TouchPlayer player)
        {
            var now = player.Clock.UtcNow;
            if (player.Requests.RequestList.Count == 0)
            {
                m_emptySince ??= now;
                LongestEmpty = Math.Max(LongestEmpty, (now - m_emptySince.Value).TotalSeconds);
            }
            else
            {
                m_emptySince = null;
            }
            if (player.LastAction.Length == 0)
            {
                m_idleSince ??= now;
                LongestIdle = Math.Max(LongestIdle, (now - m_idleSince.Value).TotalSeconds);
            }
            else
            {
                m_idleSince = null;
            }
            // A popup the player can close is gone by the next turn; one that stays covers the whole board.
            var top = TouchPlayer.TopPopup();
            if (!ReferenceEquals(top, m_cover))
            {
                m_cover = top;
                m_coveredSince = now;
            }
            else if (top is not null && (now - m_coveredSince).TotalSeconds > LongestCovered)
            {
                LongestCovered = (now - m_coveredSince).TotalSeconds;
                CoveredBy = top.GetType().Name;
            }
            var user = UserDataManager.instance!;
            WentNegative |= user.Gold < 0 || user.Jewel < 0 || user.Ap < 0;
            return false;
        }
    }
}
