/*
 * Checks two random block picks of the request store, the one by level range and the one for the
 * secret shop, against the tables and records they draw from. Each test builds its own RequestRig
 * and repeats the pick 20 times, because a single draw could land in the expected set by luck.
 */
using Game.Board;

namespace Game.Tests.Requests;

public class RequestPickTests
{
    [Fact]
    public void The_level_up_pick_prefers_designed_blocks_the_player_lacks_and_answers_0_for_an_empty_range()
    {
        using var rig = new RequestRig();
        Assert.Equal(0, rig.Requests.GetRandomBlockByLevel(90, 99));

        var wanted = rig.Tables.GetRequestDesingedLevelIndex(1, 1);
        rig.Unlock(2101103);
        for (int i = 0; i < 20; i++)
            Assert.Contains(rig.Requests.GetRandomBlockByLevel(1, 1), wanted.Keys);

        // Everything held: the pick still names a designed block of the range.
        int x = 0;
        // Puts the full wanted count of each id on the board, seven cells to a row: x = 9 goes to
        // cell (2, 1).
        foreach (var (id, count) in wanted)
        {
            for (int n = 0; n < count; n++, x++)
                rig.Map.SetAddBlock(new Vector2Int(x % 7, x / 7), id, false, false);
        }
        Assert.Contains(rig.Requests.GetRandomBlockByLevel(1, 1), wanted.Keys);
    }

    [Fact]
    public void The_secret_shop_pick_is_one_of_the_three_most_valued_open_wanted_blocks()
    {
        using var rig = new RequestRig();
        Assert.Null(rig.Requests.GetRandomBlockTableData());
        var ids = new[] { 2201101, 2201102, 2201103, 2201104, 2201105 };
        rig.Open(rig.Requests.GetRequestRandomDatas(), 2000001, ids);
        // Ranked from the block table, so changed shop values move the expectation with them.
        var top = ids.OrderByDescending(id => rig.Row(id).SecretShopCurrencyValue).Take(3).ToHashSet();
        for (int i = 0; i < 20; i++)
            Assert.Contains(rig.Requests.GetRandomBlockTableData()!.ID, top);
    }
}
