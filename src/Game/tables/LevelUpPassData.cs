
namespace Game.Tables;

/// <summary>One level-up pass: its level range, its shop product and how long a pass left unbought waits before it ends.</summary>
public sealed class LevelUpPassData
{
    public int Index { get; set; }

    /// <summary>The pass type, which is also the row's index.</summary>
    public int LevelUpPassType { get; set; }

    public int ProductUID_01 { get; set; }

    public int LevelUpPassMissionType { get; set; }

    public int Level_Min { get; set; }

    public int Level_Max { get; set; }

    /// <summary>Seconds an unbought pass waits after its level range was left.</summary>
    public int End_WaitTime { get; set; }

    public int NpcID { get; set; }
}
