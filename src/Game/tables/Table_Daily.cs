namespace Game.Tables;

/// <summary>The 30-day attendance pass: one row per day, and the lines of its intro cut-scene.</summary>
public sealed class Table_Daily : ExcelImporterRoot
{
    public List<DailyAttendaceInfo> DailyAttendanceTableDatas { get; set; } = [];

    public List<TableCutsceneDialogInfo> AttendanceDialog { get; set; } = [];

    /// <summary>The markup of the intro lines and that each translation keeps their codes.</summary>
    public override void Check() =>
        LocalizedRowCheck.CheckRows(AttendanceDialog, static row => row.DialogID, LocalizedRowCheck.FourTexts, TextCheckForm.Dialog);
}
