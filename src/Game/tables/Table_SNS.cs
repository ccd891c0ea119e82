namespace Game.Tables;

/// <summary>The follow rewards of the social networks, one row per network.</summary>
public sealed class Table_SNS : ExcelImporterRoot
{
    public List<SnsDatas> SnsDatas { get; init; } = [];
}
