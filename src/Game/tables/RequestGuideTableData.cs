namespace Game.Tables;

/// <summary>A guide order of the tutorials.</summary>
public sealed class RequestGuideTableData : RequestOrderTableData
{
}
