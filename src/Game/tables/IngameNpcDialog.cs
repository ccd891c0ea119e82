namespace Game.Tables;

/// <summary>One line a customer says over its request card; the NPC's costume-0 row names the group it speaks from.</summary>
public sealed class IngameNpcDialog : NpcPoseDialogRow
{
    public int DialogID { get; set; }

    public NpcDialogType DialogType { get; set; }
}
