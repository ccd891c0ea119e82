namespace Game.Tables;

/// <summary>A chain that village orders of a level range may want.</summary>
public sealed class RequestVillageGroupTableData : RequestGroupTableData
{
}
