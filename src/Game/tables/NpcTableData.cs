namespace Game;

/// <summary>One village NPC in one costume; an NPC's rows in table order are its costumes, 0 its own look.</summary>
public sealed class NpcTableData
{
    public int NpcID { get; init; }

    public int CostumeID { get; init; }

    /// <summary>Text key of the costume's name.</summary>
    public string CostumeName { get; init; } = "";

    public string CostumSpriteName { get; init; } = "";

    public CostumeType CostumeType { get; init; }

    /// <summary>The costume's price (jewels for a jewel costume).</summary>
    public int CostumeValue { get; init; }

    public string Npc_Icon { get; init; } = "";

    public string Npc_CryIcon { get; init; } = "";

    /// <summary>The board figure among the NPC figure resources.</summary>
    public string Npc_Prefab { get; init; } = "";

    /// <summary>Text key of the NPC's name.</summary>
    public string Npc_Name { get; init; } = "";

    public int VillagePrefabIndex { get; init; }

    public string Village_NPC_Prefab { get; init; } = "";

    /// <summary>1 for NPCs that come with timed requests.</summary>
    public int RequestTimer { get; init; }

    /// <summary>The village level from which the NPC may come with requests.</summary>
    public int UnlockLv { get; init; }

    /// <summary>The group of its request-card speech lines.</summary>
    public int DialogID { get; init; }
}
