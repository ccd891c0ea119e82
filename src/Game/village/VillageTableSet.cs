namespace Game.Village;

/// <summary>The village tables of one table variant; an asset that is missing leaves its tables empty.</summary>
public sealed class VillageTableSet
{
    public Table_VillageBuildInfo? tableVillageBuildInfo;
    public Table_VillageLvExp? tableLvExpInfo;
}
