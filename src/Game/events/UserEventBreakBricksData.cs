namespace Game.Events;

/// <summary>The break-bricks game's record: the stage reached and the stages already paid in this event.</summary>
public class UserEventBreakBricksData
{
    /// <summary>The stage to play on the next opening; above the last stage once every map is cleared.</summary>
    public int stage = 1;

    public List<int> rewardedStages = [];
}
