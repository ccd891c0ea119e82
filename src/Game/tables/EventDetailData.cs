namespace Game.Tables;

/// <summary>The goal and rewards of one step of an event.</summary>
public sealed class EventDetailData : StepRewardRow
{
    public int Event_ID { get; set; }

    public int Event_Step_ID { get; set; }

    public int Event_Count { get; set; }
}

/// <summary>The rewards of a reached step: two type and amount pairs and a select box (0 for none).</summary>
public abstract class StepRewardRow
{
    public int Reward_type_01 { get; set; }

    public int Reward_Amount_01 { get; set; }

    public int Reward_type_02 { get; set; }

    public int Reward_Amount_02 { get; set; }

    public int SelectReward { get; set; }

    public int GetRewardType(int slot) => slot switch { 1 => Reward_type_01, 2 => Reward_type_02, _ => -1 };

    public int GetRewardAmount(int slot) => slot switch { 1 => Reward_Amount_01, 2 => Reward_Amount_02, _ => -1 };
}
