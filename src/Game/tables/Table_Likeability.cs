namespace Game.Tables;

/// <summary>The likeability levels and the NPC profiles.</summary>
public sealed class Table_Likeability : ExcelImporterRoot
{
    public List<NpcLikeabilityTableData> NpcLikeabilityTableDatas { get; init; } = [];

    public List<NpcProfileTableData> NpcProfileTableDatas { get; init; } = [];

    public override void Check()
    {
        for (int i = 0; i < NpcLikeabilityTableDatas.Count; i++)
        {
            if (NpcLikeabilityTableDatas[i].NeedExp <= 0f)
                DebugErrorLog("NpcLikeabilityTableDatas row " + i + ": NeedExp must be above 0");
        }
    }
}
