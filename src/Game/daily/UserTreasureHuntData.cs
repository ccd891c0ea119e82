
namespace Game.Daily;

/// <summary>The state of the running treasure hunt.</summary>
public enum TreasureState
{
    None = 0,
    Progressing = 1,
    Clear = 2,
    End = 3,
}

/// <summary>
/// The treasure hunt record "usertreasurejuntdata" (the stored spelling): the hunt and the step to take
/// next, its end and restart times and its state. A member a stored file lacks keeps its constructed value.
/// </summary>
public class UserTreasureHuntData : UserSaveData
{
    public int CurrentID;
    public int CurrentStep = 1;
    public int EndTime;
    public int NextResetTime;
    public TreasureState TreasureState;
    public bool IsShowButtonUI = true;

    public override void CheckData()
    {
        CurrentID = InRange(CurrentID, 0, int.MaxValue, nameof(CurrentID));
        CurrentStep = InRange(CurrentStep, 1, int.MaxValue, nameof(CurrentStep));
    }
}
