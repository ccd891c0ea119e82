
/*
 * Adds a bonus-claimed flag to the shared ranked-event record, and finds the row that prices
 * requests by day step and captured level.
 */
namespace Game.Events;

/// <summary>The Valentine event's record: one costume bonus per day step.</summary>
public sealed class UserEventValentinData : UserEventRankData
{
    public bool isRewardBounds;

    public override void Initialize(int villageLevel)
    {
        base.Initialize(villageLevel);
        // ResetForNewSeason also gets here through its Initialize(1) call, so a new season clears
        // the claim too.
        isRewardBounds = false;
    }

    /// <summary>
    /// A null row makes AddScore count 1 point.
    /// </summary>
    public override EventRankRewardBonusRow? GetBonusRow(TableDataManager? tables) => tables?.GetValentineRewardBonus(step, lv);

    public bool GetReceiveRewardBounds() => isRewardBounds;

    public void SetRecieveRewardBounds()
    {
        isRewardBounds = true;
        EventManager.instance?.SaveData();
    }
}
