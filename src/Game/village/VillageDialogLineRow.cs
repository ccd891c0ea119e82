
namespace Game.Village;

/// <summary>The columns every spoken line of the village dialog tables has: its dialog and its step, besides the speaker's pose.</summary>
public abstract class VillageDialogLineRow : NpcPoseDialogRow
{
    public int DialogID { get; set; }

    public int Step { get; set; }

    /// <summary>The line in every language, with its dialog, step and pose.</summary>
    public TableVillageDialogInfo ToLine() => TableVillageDialogInfo.Create(this, DialogID, Step);
}
