namespace Game;

/// <summary>A guide order of the tutorials.</summary>
public sealed class RequestGuideTableData : RequestOrderTableData
{
}
