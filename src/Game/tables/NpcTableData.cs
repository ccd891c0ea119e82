namespace Game.Tables;

/// <summary>One look of a village NPC; the rows of one NPC in table order are its costumes, 0 the own look.</summary>
public sealed class NpcTableData
{
    /// <summary>The picture name of the one costume the Christmas sale covers.</summary>
    public const string CHRISTMAS_COSTUME = "Cos_Christmas";

    public int NpcID { get; set; }

    public int CostumeID { get; set; }

    /// <summary>Text key of the costume's name.</summary>
    [TextKey]
    public string CostumeName { get; set; } = "";

    /// <summary>Sprite name of the costume picture in the costume atlas.</summary>
    public string CostumSpriteName { get; set; } = "";

    public CostumeType CostumeType { get; set; }

    /// <summary>The costume's price (jewels for a jewel costume).</summary>
    public int CostumeValue { get; set; }

    /// <summary>Picture name of the character's icon among the NPC pictures.</summary>
    public string Npc_Icon { get; set; } = "";

    /// <summary>Picture name of its crying icon.</summary>
    public string Npc_CryIcon { get; set; } = "";

    /// <summary>Name of its figure among the NPC templates (the board and cut-scene portrait).</summary>
    public string Npc_Prefab { get; set; } = "";

    [TextKey]
    public string Npc_Name { get; set; } = "";

    /// <summary>Index handed to its village figure.</summary>
    public int VillagePrefabIndex { get; set; }

    public string Village_NPC_Prefab { get; set; } = "";

    /// <summary>1 for NPCs that come with timed requests.</summary>
    public int RequestTimer { get; set; }

    /// <summary>The village level from which the NPC can be drawn.</summary>
    public int UnlockLv { get; set; }

    /// <summary>The group of its request-card speech lines.</summary>
    public int DialogID { get; set; }
}
