/*
 * Holds the rows orders are built from as typed lists and has no logic of its own. Each list
 * starts empty, so one that nothing assigns reads as no rows, not as null. The init setters allow
 * a list to be assigned only while the table object is being created, but its rows can still be
 * changed through the list afterwards.
 */
namespace Game.Tables;

/// <summary>Everything customers' orders are made from: scripted orders, generation rules, caps and build rewards.</summary>
public sealed class Table_Request : ExcelImporterRoot
{
    public List<RequestDesignedTableData> RequestDesignedTableData { get; init; } = [];

    public List<RequestGuideTableData> RequestGuideTableData { get; init; } = [];

    public List<RequestSeqTableData> RequestSeqTableData { get; init; } = [];

    public List<RequestRandomTableData> RequestRandomTableData { get; init; } = [];

    public List<RequestRandomGroupTableData> RequestRandomGroupTableData { get; init; } = [];

    public List<RequestRandomSeqTableData> RequestRandomSeqTableData { get; init; } = [];

    public List<RequestUrgentTableData> RequestUrgentTableData { get; init; } = [];

    public List<RequestVillageTableData> RequestVillageTableData { get; init; } = [];

    /// <summary>
    /// The property is spelled Villa and its row type Village, so a text search for one name does
    /// not find the other.
    /// </summary>
    public List<RequestVillageGroupRatioTableData> RequestVillaGroupRatioTableData { get; init; } = [];

    public List<RequestVillageGroupTableData> RequestVillageGroupTableData { get; init; } = [];

    public List<RequestBuildRewardTableData> RequestBuildRewardTableData { get; init; } = [];

    public List<RequestTimerGroupTableData> RequestTimerGroupTableData { get; init; } = [];

    public List<RequestTimerTableData> RequestTimerTableData { get; init; } = [];

    public List<RequestAttendanceTableData> RequestAttendanceTableData { get; init; } = [];

    public List<RequestStoryTableData> RequestStoryTableData { get; init; } = [];
}
