namespace Game.Tables;

/// <summary>One step of the video bonus track and its reward.</summary>
public sealed class VideoBonusRewardData
{
    public int StepID { get; init; }

    public int RewardType { get; init; }

    public int RewardAmount { get; init; }

    /// <summary>Seconds the step waits after the previous claim.</summary>
    public int CoolTime { get; init; }
}
