using Engine;
using Game.Board;
using Game.DevTools;
using Game.Requests;
using Game.Tables;
using Game.Tests.Play;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Requests;

/// <summary>Half an hour of village level 1 played only by touch, closed and reopened in the middle.</summary>
public class RequestTouchPlayTests
{
    private const double TURN_SECONDS = 30;
    private const double HALF_HOUR = 30 * 60;

    [Fact]
    public void Thirty_minutes_of_touch_play_complete_requests_pay_gold_and_exp_and_survive_a_reload()
    {
        string folder = Path.Combine(Path.GetTempPath(), "touch-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            Snapshot closed;
            DateTime resumeAt;
            int startGold;
            int startExp;
            double played;
            // The gold is spent: the first build, paid by gold alone, would lead this board-only player away.
            using (var player = new TouchPlayer(folder, BoardRequestRig.Start, opened: static _ =>
            {
                PastTheLessons.PastTheOpening();
                UserDataManager.instance!.UseGold(UserDataManager.instance.Gold, true, false);
            }))
            {
                startGold = UserDataManager.instance!.Gold;
                startExp = VillageManager.instance!.Exp;
                // The game is closed in the middle of the level's orders, once two of them are done.
                played = player.Play(HALF_HOUR, TURN_SECONDS, static () => RequestDataManager.instance!.GetTotalRequestCompleteCount >= 2);
                closed = Snapshot.Take();
                Assert.Equal(2, closed.Completed);
                resumeAt = player.Clock.UtcNow;
            }

            using (var player = new TouchPlayer(folder, resumeAt))
            {
                var reopened = Snapshot.Take();
                Assert.Equal(closed.Gold, reopened.Gold);
                Assert.Equal(closed.Exp, reopened.Exp);
                Assert.Equal(closed.Completed, reopened.Completed);
                Assert.Equal(closed.RewardBlocks, reopened.RewardBlocks);
                Assert.Equal(closed.Board, reopened.Board);
                Assert.Equal(closed.OpenRequests, reopened.OpenRequests);

                player.Play(HALF_HOUR - played, TURN_SECONDS);
                var end = Snapshot.Take();
                // The level-1 orders pay 5 exp, which is the village's second level.
                foreach (int id in new[] { 101, 102, 103, 104 })
                    Assert.True(RequestDataManager.instance!.IsCompleteRequest_ByRequestId(id, RequestType.Designed), "open: " + string.Join(",", end.OpenRequests));
                // The running live events pay energy on their steps, which may carry the player a level further.
                int level = VillageManager.instance!.Level;
                Assert.InRange(level, 2, 3);
                Assert.True(end.Completed > closed.Completed, "no request completed after the reload");
                // The four level-1 orders pay 58 gold; collected coins may add more.
                Assert.True(end.Gold >= startGold + 11 + 14 + 16 + 17, "gold " + end.Gold);
                // Level 1's exp (2 + 3), and what level 2's orders paid of theirs (up to three of 8) in the time left,
                // with the Pier's first step (gold only, 10 exp) when the player built it.
                Assert.InRange(end.Exp, startExp + 2 + 3, startExp + 2 + 3 + 8 + 8 + 8 + 10);
                Assert.NotEmpty(player.ThanksSeen);
                // The producers were tapped under their real rules: drops were made and energy spent.
                // The level's energy count starts again at a level-up.
                Assert.True(UserDataManager.instance!.TotalProduceCount > 0 && (UserDataManager.instance.ApUseCount > 0 || level > 2), "no producer drop");
                // The board was played by the bot's choice: its looks merged and produced through the player's touches.
                var moves = AutoMerge.Instance.Counts;
                Assert.True(player.ActionCounts.GetValueOrDefault("board") > 0 && moves.GetValueOrDefault("merge") > 0 && moves.GetValueOrDefault(nameof(AutoMergeMove.Produce)) > 0,
                    "the bot's moves: " + string.Join(", ", moves.Select(static m => m.Key + " " + m.Value)));
            }
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    /// <summary>What the player owns and sees, as the save holds it.</summary>
    private sealed record Snapshot(int Gold, int Exp, int Completed, string RewardBlocks, string Board, string OpenRequests)
    {
        public static Snapshot Take()
        {
            var store = RequestDataManager.instance!;
            var rewards = new List<string>();
            foreach (var entry in store.GetRewardBlockDatas())
                rewards.Add(entry.blockId + "x" + entry.blockCount + (entry.complete ? "done" : ""));
            var board = new List<string>();
            foreach (var entry in MapDataManager.instance!.GetMapBlockDatas())
                board.Add(entry.xPos + "," + entry.yPos + ":" + entry.blockId);
            board.Sort(StringComparer.Ordinal);
            var open = new List<string>();
            foreach (var card in InGame_RequestManager.instance!.RequestList)
                open.Add(card.RequestId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            open.Sort(StringComparer.Ordinal);
            return new Snapshot(UserDataManager.instance!.Gold, VillageManager.instance!.Exp, store.GetTotalRequestCompleteCount,
                string.Join(";", rewards), string.Join(";", board), string.Join(",", open));
        }
    }
}
