
namespace Game.Village;

/// <summary>The village's spoken lines: build dialogs, request dialogs and album lines, in 15 languages.</summary>
public sealed class Table_VillageDialog : ExcelImporterRoot
{
    public List<TableVillageBuildDialogInfo> build { get; init; } = [];

    public List<TableVillageRequestDialogInfo> request { get; init; } = [];

    public List<TableVillageAlbumDialogInfo> album { get; init; } = [];

    /// <summary>The text checks run in the data checks of the tests; nothing here.</summary>
    public override void Check()
    {
    }
}
