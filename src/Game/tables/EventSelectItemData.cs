namespace Game.Tables;

/// <summary>One item of a selectable-reward box and its weight; reward type 3 marks an energy item.</summary>
public sealed class EventSelectItemData
{
    public const int AP_REWARD_TYPE = 3;

    public int Id { get; set; }

    public int Reward_type_01 { get; set; }

    public int Reward_Amount_01 { get; set; }

    public float Ratio { get; set; }
}
