namespace Game.Village;

/// <summary>The objects of one area, by object number: each object's levels in table order.</summary>
public sealed class TableVillageObjectList
{
    public Dictionary<int, List<VillageBuildInfo>> objectList { get; } = [];
}
