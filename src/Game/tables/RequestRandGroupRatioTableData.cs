namespace Game.Tables;

/// <summary>A chain weight per block sub-category for random orders; no sheet holds such rows.</summary>
public sealed class RequestRandGroupRatioTableData
{
    public string SubCategoryName { get; init; } = "";

    public string GroupName { get; init; } = "";

    public int Ratio { get; init; }
}
