using Game.Events;
using Game.Requests;

namespace Game.EventGames.CatchFish;

/// <summary>The offers of an owed pick-one box: a block near one an open order wants, then an item and an energy item of the box.</summary>
public static class CatchFishPicks
{
    public static List<RewardItemInfo> Offers(int box)
    {
        var offers = new List<RewardItemInfo>(3);
        if (EventManager.Tables is not { } tables || tables.GetEventSelectDetailData(box) is not { } select)
            return offers;
        if (InGame_RequestManager.instance?.GetRandomBlockTableData(true) is { } wanted)
        {
            int lo = Math.Max(wanted.Level - select.Level_Min, 1);
            int hi = Math.Max(wanted.Level - select.Level_Max, 1);
            int level = GameRandom.Range(Math.Min(lo, hi), Math.Max(lo, hi) + 1);
            if (tables.GetBlockTableData(wanted.GroupName, level) is { } block)
                offers.Add(new RewardItemInfo { itemType = block.ID, itemAmount = 1 });
        }
        foreach (bool energy in s_kinds)
        {
            if (tables.GetEventSelectItemRandomData(box, energy) is { } item)
                offers.Add(new RewardItemInfo { itemType = item.Reward_type_01, itemAmount = item.Reward_Amount_01 });
        }
        return offers;
    }

    private static readonly bool[] s_kinds = [false, true];
}
