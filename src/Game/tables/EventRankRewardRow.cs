using System.Text.Json.Serialization;

namespace Game.Tables;

/// <summary>
/// The columns every reward row of a ranked event shares: its day step and reward pairs, collected at load by
/// <see cref="SetRewardList"/> into the pairs whose type is above 0, in pair order.
/// </summary>
public abstract class EventRankRewardItemsRow
{
    public int Step { get; set; }

    public int Reward_type_01 { get; set; }

    public int Reward_Amount_01 { get; set; }

    public int Reward_type_02 { get; set; }

    public int Reward_Amount_02 { get; set; }

    [JsonIgnore]
    public List<RewardItemInfo> itemList { get; } = [];

    /// <summary>The row's reward pairs in column order.</summary>
    protected virtual (int Type, int Amount)[] Pairs() => [(Reward_type_01, Reward_Amount_01), (Reward_type_02, Reward_Amount_02)];

    public void SetRewardList()
    {
        itemList.Clear();
        foreach (var (type, amount) in TableRowLists.TypedPairs(Pairs()))
            itemList.Add(new RewardItemInfo { itemType = type, itemAmount = amount });
    }

    public List<RewardItemInfo> GetRewardList() => itemList;
}

/// <summary>The reward of one place in one day step of a ranked event: up to five type and amount pairs.</summary>
public abstract class EventRankRewardRow : EventRankRewardItemsRow
{
    public int Rank { get; set; }

    public int Reward_type_03 { get; set; }

    public int Reward_Amount_03 { get; set; }

    public int Reward_type_04 { get; set; }

    public int Reward_Amount_04 { get; set; }

    public int Reward_type_05 { get; set; }

    public int Reward_Amount_05 { get; set; }

    protected override (int Type, int Amount)[] Pairs() =>
        [.. base.Pairs(), (Reward_type_03, Reward_Amount_03), (Reward_type_04, Reward_Amount_04), (Reward_type_05, Reward_Amount_05)];
}

/// <summary>The score rule and bonus reward (two pairs) of a day step (White Day: a bonus tier) for a band of village levels.</summary>
public abstract class EventRankRewardBonusRow : EventRankRewardItemsRow
{
    public int LvMin { get; set; }

    public int LvMax { get; set; }

    public int Score { get; set; }

    public int NeedScore { get; set; }
}

public sealed class EventValentineReward : EventRankRewardRow;

public sealed class EventWhiteDayReward : EventRankRewardRow;

public sealed class EventValentineRewardBonus : EventRankRewardBonusRow;

public sealed class EventWhiteDayRewardBonus : EventRankRewardBonusRow;
