using Game.Events;
using Game.Requests;

namespace Game.EventGames;

/// <summary>
/// The offers of an owed pick-one box: a block near one an open order wants, then an item and an energy item
/// of the box; without a wanted block another item of the box stands in, so the pick shows its three choices.
/// </summary>
public static class SelectBoxOffers
{
    public const int CHOICES = 3;

    private static readonly bool[] s_kinds = [false, true];

    /// <summary>The offers of <paramref name="select"/>'s box, drawing its items by <paramref name="draw"/> (energy items or none of them).</summary>
    public static List<RewardItemInfo> Build(EventSelectDetailData? select, Func<bool, EventSelectItemData?> draw)
    {
        var offers = new List<RewardItemInfo>(CHOICES);
        if (select is null || EventManager.Tables is not { } tables)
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
            if (draw(energy) is { } item)
                offers.Add(new RewardItemInfo { itemType = item.Reward_type_01, itemAmount = item.Reward_Amount_01 });
        }
        for (int i = 0; offers.Count > 0 && offers.Count < CHOICES && i < CHOICES; i++)
        {
            if (draw(false) is { } extra)
                offers.Add(new RewardItemInfo { itemType = extra.Reward_type_01, itemAmount = extra.Reward_Amount_01 });
        }
        return offers;
    }
}
