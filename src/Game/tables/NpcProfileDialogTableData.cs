
namespace Game.Tables;

/// <summary>A profile text of an NPC (its star sign or story) under its text key.</summary>
public sealed class NpcProfileDialogTableData : LangaugeCommonData
{
    public string Index { get; set; } = "";

    public int NPCId { get; set; }
}
