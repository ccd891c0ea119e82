namespace Game.Tables;

/// <summary>The goal and rewards of one step of an event.</summary>
public sealed class EventDetailData
{
    public int Event_ID { get; init; }

    public int Event_Step_ID { get; init; }

    public int Event_Count { get; init; }

    public int Reward_type_01 { get; init; }

    public int Reward_Amount_01 { get; init; }

    public int Reward_type_02 { get; init; }

    public int Reward_Amount_02 { get; init; }

    public int SelectReward { get; init; }

    public int GetRewardType(int slot) => slot switch { 1 => Reward_type_01, 2 => Reward_type_02, _ => -1 };

    public int GetRewardAmount(int slot) => slot switch { 1 => Reward_Amount_01, 2 => Reward_Amount_02, _ => -1 };
}
