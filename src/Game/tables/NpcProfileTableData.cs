namespace Game.Tables;

/// <summary>The likeability profile of an NPC: its kind and the village level that unlocks it.</summary>
public sealed class NpcProfileTableData
{
    public NpcType NpcType { get; init; }

    public int NpcId { get; init; }

    public int UnlockLv { get; init; }
}
