/*
 * Groups six integers that start at 0; no unit or limit is enforced on them here.
 */
namespace Game.Core.Config;

/// <summary>Treasure dig settings.</summary>
public class TreasureDigDataInfo
{
    public int firstGiveShovelCount;
    public int duration;
    public int delayTime;
    public int adsShovelAdsMaxDayCount;
    public int adsShovelAdsGiveCount;
    public int shovelFreeDayGiveNum;
}
