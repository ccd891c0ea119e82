namespace Game.Tables;

/// <summary>A designed order available from village level Level.</summary>
public sealed class RequestDesignedTableData : RequestOrderTableData
{
}
