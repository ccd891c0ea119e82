/*
 * Draws requests from the shipped tables for levels 1 to 20 and checks that each wanted block
 * belongs to a chain the player can produce. HeldProducers works out the producers for a level,
 * the test unlocks them in a fresh rig, and GetUnlockedDropChains gives the chains to compare
 * with. The unlocks must come before that call, since the chains depend on them.
 */
using Game.Board;
using Game.Tables;

namespace Game.Tests.Requests;

public class ShippedGenerationTests
{
    /// <summary>
    /// For each village level the player holds the first board's producers and those paid by the designed
    /// orders of earlier levels; every random, timer and village request drawn must want blocks of chains
    /// those producers drop.
    /// </summary>
    [Fact]
    public void Generation_over_the_shipped_data_for_levels_1_to_20_asks_only_for_blocks_an_unlocked_producer_makes()
    {
        // Gathered over all levels and asserted once at the end, so one run lists every bad block.
        var missing = new List<string>();
        int drawn = 0;
        for (int level = 1; level <= 20; level++)
        {
            // The seed is fixed per level, 101 to 120, so a failing draw can be repeated.
            using var rig = new RequestRig(seed: 100 + level, level: level);
            foreach (int producer in HeldProducers(rig, level))
                rig.Unlock(producer);
            var chains = InGame_ProducerChains.GetUnlockedDropChains();
            for (int i = 0; i < 12; i++)
            {
                rig.Requests.NewRequestRandom();
                rig.Requests.NewRequestTimer();
                var village = rig.Requests.NewRequestVillage();
                // A village draw may give null; a record it does give is stored by a separate
                // call.
                if (village is not null)
                    rig.Requests.SetRequestVillage(village);
                // Completing keeps the panel from filling up so every round draws afresh.
                foreach (var list in new[] { rig.Requests.GetRequestRandomDatas(), rig.Requests.GetRequestTimerDatas(), rig.Requests.GetRequestVillageDatas() })
                    list.ForEach(r => r.complete = true);
            }
            // Completed records remain in these lists, so the blocks of all 12 rounds are checked
            // here.
            foreach (var record in rig.Requests.GetRequestRandomDatas().Concat(rig.Requests.GetRequestTimerDatas()).Concat(rig.Requests.GetRequestVillageDatas()))
            {
                foreach (int id in record.requestBlockIds)
                {
                    drawn++;
                    var row = rig.Row(id);
                    Assert.Equal(BlockType.NORMAL, row.BlockType);
                    if (!chains.Contains(row.GroupName))
                        missing.Add("level " + level + ": " + id + " (" + row.GroupName + ")");
                }
            }
        }
        // Guards against an empty pass: with few or no draws, the missing list would be empty too.
        Assert.True(drawn > 200, "only " + drawn + " blocks drawn");
        Assert.Empty(missing);
    }

    private static HashSet<int> HeldProducers(RequestRig rig, int level)
    {
        var held = new HashSet<int>();
        foreach (var list in rig.Tables.mapCellInitDic.Values)
        {
            foreach (int id in list)
            {
                // Only ids with a produce row count as producers; other blocks on the first board
                // are passed over.
                if (rig.Tables.GetProduceBlockTableData(id) is not null)
                    held.Add(id);
            }
        }
        foreach (var row in rig.Tables.RequestTableData!.RequestDesignedTableData)
        {
            // Strictly earlier levels: at level 3 the rewards of levels 1 and 2 are held, those of
            // level 3 are not.
            if (row.Level < level && rig.Tables.GetProduceBlockTableData(row.RewardBlockID) is not null)
                held.Add(row.RewardBlockID);
        }
        return held;
    }
}
