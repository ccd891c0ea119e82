namespace Game.Tables;

/// <summary>A chain weight per block sub-category; indexed but not used by the generators.</summary>
public sealed class RequestVillageGroupRatioTableData
{
    public string SubCategoryName { get; set; } = "";

    public string GroupName { get; set; } = "";

    public int Ratio { get; set; }
}
