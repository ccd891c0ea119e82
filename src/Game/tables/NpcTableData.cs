namespace Game.Tables;

/// <summary>One look of a village NPC; the rows of one NPC in table order are its costumes, 0 the own look.</summary>
public sealed class NpcTableData
{
    public int NpcID { get; init; }

    public int CostumeID { get; init; }

    /// <summary>1 for NPCs that come with timed requests.</summary>
    public int RequestTimer { get; init; }

    public string Npc_Name { get; init; } = "";

    public string Village_NPC_Prefab { get; init; } = "";
}
