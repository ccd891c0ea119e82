namespace Game.Tables;

/// <summary>A chain that timer orders of a level range may want.</summary>
public sealed class RequestTimerGroupTableData : RequestGroupTableData
{
}
