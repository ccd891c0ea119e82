using Game.Events;

namespace Game.EventGames.BreakBricks;

/// <summary>
/// The break-bricks event's record as its games move it. The game has no loss: a shot that reaches the bottom
/// only ends the shot. Every map broken for the first time in an event pays <see cref="STAGE_GOLD"/> gold times
/// its stage (50, 100, 150), once; the stage reached is saved at once, so a close or a quit loses no stage and
/// the next opening goes on there. Once every map is broken the game shows its banner, and Again plays the
/// maps from the first without paying them again.
/// </summary>
public static class BreakBricksRules
{
    public const int STAGE_GOLD = 50;

    public const string REWARD_PLACE = "BreakBricks";

    /// <summary>The gold a stage pays the first time its map is broken.</summary>
    public static int StageReward(int stage) => STAGE_GOLD * Math.Max(0, stage);

    /// <summary>
    /// A map was broken: the next stage is saved, and a stage not paid yet in this event pays its gold into the
    /// record. Answers the gold paid, which the game then flies to the bar.
    /// </summary>
    public static int BreakBricksStageCleared(this EventManager events, int stage)
    {
        var record = events.GetUserEventBreakBricksData();
        record.stage = stage + 1;
        int paid = 0;
        if (!record.rewardedStages.Contains(stage))
        {
            record.rewardedStages.Add(stage);
            paid = StageReward(stage);
            RewardGrants.Current?.SetRewardItemFirst((int)RewardType.Gold, paid, REWARD_PLACE, false, 0);
        }
        events.SaveData();
        return paid;
    }

    /// <summary>Again: the maps from the first; the stages paid stay paid.</summary>
    public static void BreakBricksPlayAgain(this EventManager events)
    {
        events.GetUserEventBreakBricksData().stage = 1;
        events.SaveData();
    }
}
