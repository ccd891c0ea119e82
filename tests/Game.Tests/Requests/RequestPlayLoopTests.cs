/*
 * Plays the request loop on a BoardRequestRig and checks that progress survives closing the game
 * and reopening the same save folder. Play acts as the player: in rounds of three seconds it takes
 * ready cards, drops missing blocks and then lets the rig run. The test notes gold, completions
 * and queued reward blocks after the first 900 seconds, compares them after the reopening, and
 * plays 900 more to finish the level.
 */
using Game.Requests;
using Game.Tables;

namespace Game.Tests.Requests;

[LongRun]
[Trait("Category", LongPlay.CATEGORY)]
public class RequestPlayLoopTests
{
    /// <summary>
    /// Thirty minutes at village level 1: the player drops each wanted block onto a free cell as a producer
    /// would and takes every ready card. Halfway the game is closed and reopened on the same save.
    /// </summary>
    [Fact]
    public void Half_an_hour_of_play_completes_the_levels_requests_and_keeps_everything_across_a_reload()
    {
        string folder = Path.Combine(Path.GetTempPath(), "request-loop-" + Guid.NewGuid().ToString("N"));
        try
        {
            int startGold;
            int gold;
            int completed;
            int rewardBlocks;
            var rig = new BoardRequestRig(folder, level: 1);
            try
            {
                startGold = rig.User.Gold;
                Play(rig, 900);
                rig.Run(1);
                gold = rig.User.Gold;
                completed = rig.Requests.GetTotalRequestCompleteCount;
                rewardBlocks = rig.Requests.GetRewardBlockDatas().Count;
                Assert.True(completed >= 2, "completed " + completed);
                Assert.True(gold > startGold);
                rig.Run(1);
            }
            finally
            {
                rig.Dispose();
            }

            using var reopened = new BoardRequestRig(folder, level: 1);
            Assert.Equal(gold, reopened.User.Gold);
            Assert.Equal(completed, reopened.Requests.GetTotalRequestCompleteCount);
            Assert.Equal(rewardBlocks, reopened.Requests.GetRewardBlockDatas().Count);
            // Open records and cards must pair up one to one. Only the designed and random lists
            // are summed, so a card of another kind would break the equality.
            Assert.Equal(reopened.Open(reopened.Requests.GetRequestDatas()).Count + reopened.Open(reopened.Requests.GetRequestRandomDatas()).Count,
                reopened.Manager.RequestList.Count);
            Play(reopened, 900);
            // Level 1 draws random orders beside its designed ones, so both add to the count and the gold.
            var designed = reopened.Tables.RequestTableData!.RequestDesignedTableData.FindAll(r => r.Level == 1);
            Assert.True(reopened.Manager.IsAllCompleteDesigned_CurrentLevel());
            Assert.True(reopened.Requests.GetTotalRequestCompleteCount >= designed.Count);
            // Measured from the gold before the first session, since a designed order may have
            // been paid in either half.
            Assert.True(reopened.User.Gold >= startGold + designed.Sum(r => r.RewardValue));
            Assert.DoesNotContain(reopened.Manager.RequestList, c => c.requestType == RequestType.Designed);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    private static void Play(BoardRequestRig rig, int seconds)
    {
        // Each round stands for three seconds, so 900 seconds make 300 rounds.
        for (int t = 0; t < seconds; t += 3)
        {
            // Walks a copy, because completing a card can change RequestList and a changed list
            // would make the loop throw.
            foreach (var card in new List<UIListItem_Request>(rig.Manager.RequestList))
            {
                if (card.isComplete)
                {
                    Assert.True(card.OnClickComplete());
                    continue;
                }
                foreach (var slot in card.requestBlockList)
                {
                    // With no free cell the pattern fails and the slot simply waits for a later
                    // round.
                    if (!slot.IsMatch && rig.Map.GetRandomInGame_ItemCell() is { } cell)
                        rig.Map.NewExpendAlterBlock(rig.Row(slot.blockId), cell.CellPos.x, cell.CellPos.y);
                }
            }
            rig.Run(3, 0.1);
        }
    }
}
