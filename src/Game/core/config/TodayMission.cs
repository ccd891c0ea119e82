/*
 * Carries plain values with no range check; unset ones read 0.
 */
namespace Game.Core.Config;

/// <summary>Today's missions settings.</summary>
public class TodayMission
{
    public int todaysMissionRefreshJewel;
    public int todayMissionPassTime;
    public int todayMissionUID;
}
