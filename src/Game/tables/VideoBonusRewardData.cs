namespace Game.Tables;

/// <summary>One step of the video bonus track and its reward.</summary>
public sealed class VideoBonusRewardData
{
    public int StepID { get; set; }

    public int RewardType { get; set; }

    public int RewardAmount { get; set; }

    /// <summary>Seconds the step waits after the previous claim.</summary>
    public int CoolTime { get; set; }
}
