namespace Game.Tables;

/// <summary>A ranking of producer chains that the secret shop walks from the highest order down.</summary>
public sealed class RequestRandomSeqTableData
{
    public int Order { get; set; }

    public string GroupName { get; set; } = "";
}
