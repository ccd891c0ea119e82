namespace Game.Village;

/// <summary>One line of a build dialog; <see cref="Step"/> −1 is the dialog's summary line.</summary>
public sealed class TableVillageBuildDialogInfo : VillageDialogLineRow
{
    public VillageDialogType DialogType { get; set; }
}
