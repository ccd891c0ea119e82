namespace Game.Village;

/// <summary>The villages of one stage, by village number.</summary>
public sealed class TableVillageStageList
{
    public Dictionary<int, TableVillageList> villageList { get; } = [];
}
