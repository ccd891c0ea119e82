
namespace Game.Tables;

/// <summary>One level-up pass: its level range, its shop product and how long a pass left unbought waits before it ends.</summary>
public sealed class LevelUpPassData
{
    public int Index { get; init; }

    /// <summary>The pass type, which is also the row's index.</summary>
    public int LevelUpPassType { get; init; }

    public int ProductUID_01 { get; init; }

    public int LevelUpPassMissionType { get; init; }

    public int Level_Min { get; init; }

    public int Level_Max { get; init; }

    /// <summary>Seconds an unbought pass waits after its level range was left.</summary>
    public int End_WaitTime { get; init; }

    public int NpcID { get; init; }
}
