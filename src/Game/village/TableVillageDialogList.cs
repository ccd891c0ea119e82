
namespace Game.Village;

/// <summary>One dialog: its summary line and its lines before (opening) and after (complete) a build.</summary>
public sealed class TableVillageDialogList
{
    public TableVillageDialogInfo common = new();

    public List<TableVillageDialogInfo> opening { get; } = [];

    /// <summary>Build dialogs only; request dialogs have none.</summary>
    public List<TableVillageDialogInfo> complete { get; } = [];
}
