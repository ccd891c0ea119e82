namespace Game.Village;

/// <summary>The areas of one village, by area number.</summary>
public sealed class TableVillageList
{
    public Dictionary<int, TableVillageObjectList> areaList { get; } = [];
}
