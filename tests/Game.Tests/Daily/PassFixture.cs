/*
 * Builds small pass tables whose rows share one season index, and swaps them into the live table
 * manager for a test. The row helpers feed EveryKind, and Start takes a finished table through
 * Use, the tutorial clearing and the pass's Load, in that order. Everything acts on the running
 * singletons, so a rig must be up before Start, Use, ClearOpeningTutorials or Count is called.
 */
using Game.Core;
using Game.Daily;
using Game.Tables;
using Game.Userdata;

namespace Game.Tests.Daily;

/// <summary>Small seasonal pass tables for a running rig, and the pass started on them with its tutorials cleared.</summary>
internal static class PassFixture
{
    /// <summary>
    /// The default index of every row helper, so missions, rewards and block targets join the
    /// season row without naming it.
    /// </summary>
    public const int SEASON = (int)MissionPassType.Firework;

    // 2020-01-01 to 2040-01-01: open whatever clock a rig starts on.
    public const string WIDE_START = "43831";
    /// <summary>
    /// Both bounds count days: 51136 - 43831 = 7305, which is twenty years with five leap days.
    /// </summary>
    public const string WIDE_END = "51136";

    public static MissionPassData Season(int index = SEASON, string start = WIDE_START, string end = WIDE_END, int product = 0, bool repeat = false, bool active = true) =>
        new() { Index = index, StartDate = start, EndDate = end, ProductUID_01 = product, RepeatState = repeat, ActiveState = active };

    /// <summary>
    /// Experience is fixed at 20 a mission, so five of them add up to the 100 that a step of
    /// EveryKind asks for.
    /// </summary>
    public static MissionPassMissionData Mission(int id, MissionPassMissionType type, MissionRefreshType refresh = MissionRefreshType.Loop, int count = 10, int index = SEASON) =>
        new() { Index = index, MissionID = id, MissionType = type, MissionRefreshType = refresh, MissionCount = count, MissionExp = 20 };

    /// <summary>
    /// Slots fill from the first pair on and the rest stay (0, 0). The index stands before them, so
    /// a positional call must pass it: Step(1, 100, SEASON, (5, 2)).
    /// </summary>
    public static MissionPassRewardData Step(int step, int exp, int index = SEASON, params (int Type, int Amount)[] slots)
    {
        var row = new MissionPassRewardData { Index = index, Step = step, RequireExp = exp };
        var pairs = new (int, int)[6];
        // More than six slots throw here instead of being dropped.
        slots.CopyTo(pairs, 0);
        (row.RewardType_01, row.RewardAmount_01) = pairs[0];
        (row.RewardType_02, row.RewardAmount_02) = pairs[1];
        (row.RewardType_03, row.RewardAmount_03) = pairs[2];
        (row.RewardType_04, row.RewardAmount_04) = pairs[3];
        (row.RewardType_05, row.RewardAmount_05) = pairs[4];
        (row.RewardType_06, row.RewardAmount_06) = pairs[5];
        return row;
    }

    public static MissionGetBlockData Target(int block, int count = 10, int index = SEASON, int row = 1) =>
        new() { MissionPassIndex = index, Index = row, LevelMin = 0, LevelMax = 999, BlockID = block, Count = count };

    /// <summary>One endless mission of every kind, the block mission after <paramref name="block"/>, and three steps.</summary>
    public static Table_MissionPass EveryKind(int block, params MissionPassBMData[] paid) => new()
    {
        MissionPassDatas = [Season(product: paid.Length > 0 ? paid[0].UID : 0)],
        MissionPassBMDatas = [.. paid],
        MissionPassMissionDatas = [.. Enum.GetValues<MissionPassMissionType>().Select((type, i) => Mission(i + 1, type))],
        MissionGetBlockDatas = [Target(block)],
        MissionPassRewardDatas = [Step(1, 100), Step(2, 100), Step(3, 100)],
    };

    public static void ClearOpeningTutorials()
    {
        foreach (var tutorial in MissionPassManager.OpeningTutorials)
            UserDataManager.instance!.SetClearTutorial(tutorial, false);
    }

    /// <summary>Puts the tables in place and loads the pass with its opening tutorials cleared.</summary>
    public static MissionPassManager Start(Table_MissionPass table, bool tutorials = true)
    {
        // The tables must be in before Load, so that the pass is loaded against these rows.
        Use(table);
        if (tutorials)
            ClearOpeningTutorials();
        var pass = MissionPassManager.instance!;
        pass.Load(null);
        return pass;
    }

    public static void Use(Table_MissionPass table)
    {
        var tables = TableDataManager.instance!;
        // Replaces the whole list; LoadData then has to run for the manager to take the new rows
        // up.
        tables.m_missionPassTableData = [table];
        tables.LoadData(tables.ABType);
    }

    /// <summary>The progress of the running missions of a kind.</summary>
    public static int Count(MissionPassMissionType type)
    {
        var pass = MissionPassManager.instance!;
        // A mission without a table row yields a null type, matches no kind and is left out; no
        // match gives 0.
        return pass.GetUserMissionPassMissionDatas().Where(m => pass.MissionRow(m)?.MissionType == type).Sum(m => m.MissionCount);
    }
}
