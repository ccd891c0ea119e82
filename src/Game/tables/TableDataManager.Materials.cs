
namespace Game.Tables;

// Build materials counted in units of their chain's first level, so that holdings and needs of different
// levels compare: two blocks merge into the next level, so level n is worth 2^(n-1).
public sealed partial class TableDataManager
{
    public static int MaterialUnits(BlockTableData row) => 1 << Math.Clamp(row.Level - 1, 0, 30);

    /// <summary>
    /// The material units one block of the id stands for, per chain: a material block itself, or the
    /// material contents of a designed box; empty for anything else.
    /// </summary>
    public Dictionary<string, int> GetMaterialUnits(int blockId)
    {
        var units = new Dictionary<string, int>(StringComparer.Ordinal);
        if (GetBlockTableData(blockId) is not { } row)
            return units;
        if (row.BlockType == BlockType.MATERIAL)
        {
            units[row.GroupName] = MaterialUnits(row);
            return units;
        }
        foreach (var content in GetDesignedBoxDropTableDatas(blockId) ?? [])
        {
            if (content.RewardAmount > 0 && GetBlockTableData(content.RewardID) is { BlockType: BlockType.MATERIAL } material)
                units[material.GroupName] = units.GetValueOrDefault(material.GroupName) + content.RewardAmount * MaterialUnits(material);
        }
        return units;
    }
}
