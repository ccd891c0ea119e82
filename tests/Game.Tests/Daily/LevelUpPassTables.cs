using Game.Core;
using Game.Tables;

namespace Game.Tests.Daily;

/// <summary>Hand-made level-up pass sheets in place of the shipped one, loaded into the running table holder.</summary>
internal static class LevelUpPassTables
{
    /// <summary>One pass (index 0) over the level range, with <paramref name="steps"/> steps of <paramref name="require"/> exp, each paying gold 10 × step free and 5 gems bought.</summary>
    public static Table_LevelUpPass Pass(int min, int max, int wait, int product, int steps = 10, int require = 5) => new()
    {
        LevelUpPassData = [new LevelUpPassData { Index = 0, LevelUpPassType = 0, ProductUID_01 = product, LevelUpPassMissionType = 0, Level_Min = min, Level_Max = max, End_WaitTime = wait, NpcID = 1002 }],
        LevelUpPassRewardData = [.. Enumerable.Range(1, steps).Select(s => Step(s, require))],
    };

    public static LevelUpPassRewardData Step(int step, int require) => new()
    {
        Index = 0,
        Step = step,
        RequireAmount = require,
        RewardType_01 = (int)RewardType.Gold,
        RewardAmount_01 = 10 * step,
        BmRewardType_01 = (int)RewardType.Jewel,
        BmRewardAmount_01 = 5,
    };

    /// <summary>The sheet replaces the shipped one and the holder's indexes are rebuilt.</summary>
    public static void Use(Table_LevelUpPass table)
    {
        var tables = TableDataManager.instance!;
        tables.m_levelUpPassTableData = [table];
        tables.LoadData(tables.ABType);
    }
}
