using System.Text.Json.Serialization;

namespace Game.Tables;

/// <summary>The reward of one place in one day step of a ranked event: up to five type and amount pairs.</summary>
public abstract class EventRankRewardRow
{
    public int Step { get; set; }

    public int Rank { get; set; }

    public int Reward_type_01 { get; set; }

    public int Reward_Amount_01 { get; set; }

    public int Reward_type_02 { get; set; }

    public int Reward_Amount_02 { get; set; }

    public int Reward_type_03 { get; set; }

    public int Reward_Amount_03 { get; set; }

    public int Reward_type_04 { get; set; }

    public int Reward_Amount_04 { get; set; }

    public int Reward_type_05 { get; set; }

    public int Reward_Amount_05 { get; set; }

    [JsonIgnore]
    public List<RewardItemInfo> itemList { get; } = [];

    /// <summary>The pairs whose type is above 0, in pair order.</summary>
    public void SetRewardList() => EventRankRewardItems.Fill(itemList,
        (Reward_type_01, Reward_Amount_01), (Reward_type_02, Reward_Amount_02), (Reward_type_03, Reward_Amount_03),
        (Reward_type_04, Reward_Amount_04), (Reward_type_05, Reward_Amount_05));

    public List<RewardItemInfo> GetRewardList() => itemList;
}

/// <summary>The score rule and bonus reward of a day step (White Day: a bonus tier) for a band of village levels.</summary>
public abstract class EventRankRewardBonusRow
{
    public int Step { get; set; }

    public int LvMin { get; set; }

    public int LvMax { get; set; }

    public int Score { get; set; }

    public int NeedScore { get; set; }

    public int Reward_type_01 { get; set; }

    public int Reward_Amount_01 { get; set; }

    public int Reward_type_02 { get; set; }

    public int Reward_Amount_02 { get; set; }

    [JsonIgnore]
    public List<RewardItemInfo> itemList { get; } = [];

    public void SetRewardList() => EventRankRewardItems.Fill(itemList, (Reward_type_01, Reward_Amount_01), (Reward_type_02, Reward_Amount_02));

    public List<RewardItemInfo> GetRewardList() => itemList;
}

public sealed class EventValentineReward : EventRankRewardRow;

public sealed class EventWhiteDayReward : EventRankRewardRow;

public sealed class EventValentineRewardBonus : EventRankRewardBonusRow;

public sealed class EventWhiteDayRewardBonus : EventRankRewardBonusRow;

internal static class EventRankRewardItems
{
    public static void Fill(List<RewardItemInfo> items, params (int Type, int Amount)[] pairs)
    {
        items.Clear();
        foreach (var (type, amount) in pairs)
        {
            if (type > 0)
                items.Add(new RewardItemInfo { itemType = type, itemAmount = amount });
        }
    }
}
