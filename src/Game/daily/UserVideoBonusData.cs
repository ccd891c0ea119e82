namespace Game.Daily;

/// <summary>
/// The video bonus record "uservideobonusdata": the step taken next, the cycle's end and restart times, the
/// time of the last claim (or of the cycle's start) and the state. A member a stored file lacks keeps its
/// constructed value.
/// </summary>
public class UserVideoBonusData : UserSaveData
{
    public int CurrentStep = 1;
    public int EndTime;
    public int NextResetTime;
    public int PreviousRewardReceiveTime;
    public VideoBonusState VideoBonusState;

    /// <summary>Steps count from 1; the reward row of a step past the sheet is its last row.</summary>
    public override void CheckData() => CurrentStep = InRange(CurrentStep, 1, int.MaxValue, nameof(CurrentStep));
}
