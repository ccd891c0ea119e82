using Engine;

namespace Game.Tables;

// The NPC looks and the likeability levels and profiles, read directly from their assets.
public sealed partial class TableDataManager
{
    internal Table_Npc?[]? m_npcTableData;
    internal Table_Likeability?[]? m_likeabilityTableData;

    private static readonly List<NpcTableData> s_noNpcRows = [];
    private static readonly List<NpcProfileTableData> s_noProfiles = [];

    public Table_Npc? NpcTableData => TableVariants.Select(m_npcTableData ??= TableVariants.LoadShipped<Table_Npc>(), ABType);

    public Table_Likeability? LikeabilityTableData => TableVariants.Select(m_likeabilityTableData ??= TableVariants.LoadShipped<Table_Likeability>(), ABType);

    public void SetTableAssets(Table_Npc?[] variants) => m_npcTableData = variants;

    public void SetTableAssets(Table_Likeability?[] variants) => m_likeabilityTableData = variants;

    partial void LoadTable_Npc() => NpcTableData?.Check();

    partial void LoadTable_Likeability() => LikeabilityTableData?.Check();

    /// <summary>All NPC rows of the current variant; one NPC's rows in table order are its costumes.</summary>
    public List<NpcTableData> GetNpcTableDatas() => NpcTableData?.NpcTableDatas ?? s_noNpcRows;

    /// <summary>The first NPC row of that NPC and costume, or null.</summary>
    public NpcTableData? GetNpcTableData(int npcId, int costumeId)
    {
        foreach (var row in GetNpcTableDatas())
        {
            if (row.NpcID == npcId && row.CostumeID == costumeId)
                return row;
        }
        return null;
    }

    private readonly List<NpcTableData> m_npcPick = [];

    /// <summary>
    /// A uniformly drawn own look (costume 0 or below) of an NPC that comes without timed requests and is
    /// unlocked at the village level, or none.
    /// </summary>
    public NpcTableData? GetRandomNpcTableData()
    {
        int level = PlayState.VillageLevel;
        m_npcPick.Clear();
        foreach (var row in GetNpcTableDatas())
        {
            if (row.CostumeID <= 0 && row.RequestTimer != 1 && row.UnlockLv <= level)
                m_npcPick.Add(row);
        }
        int index = TablePick.UniformIndex(m_npcPick.Count);
        return index < 0 ? null : m_npcPick[index];
    }

    private readonly List<IngameNpcDialog> m_dialogPick = [];

    /// <summary>A uniformly random line of the kind for the NPC (its own lines first, else the shared NPC 0 lines), or none.</summary>
    public IngameNpcDialog? GetRandomNpcDialogTableData(int npcId, NpcDialogType type)
    {
        if (NpcTableData is not { } table)
            return null;
        m_dialogPick.Clear();
        CollectDialogs(table, npcId, type);
        if (m_dialogPick.Count == 0 && npcId != 0)
            CollectDialogs(table, 0, type);
        return m_dialogPick.Count == 0 ? null : m_dialogPick[GameRandom.Range(0, m_dialogPick.Count)];
    }

    private void CollectDialogs(Table_Npc table, int npcId, NpcDialogType type)
    {
        foreach (var row in table.IngameNpcDialogs)
        {
            if (row.NpcID == npcId && row.DialogType == type)
                m_dialogPick.Add(row);
        }
    }

    public List<NpcProfileTableData> GetAllNpcProfile() => LikeabilityTableData?.NpcProfileTableDatas ?? s_noProfiles;

    public NpcProfileTableData? GetNpcProfile(int npcId)
    {
        foreach (var row in GetAllNpcProfile())
        {
            if (row.NpcId == npcId)
                return row;
        }
        return null;
    }

    /// <summary>The kind in the NPC's likeability profile; Hidden without a profile.</summary>
    public NpcType GetNpcType(int npcId) => GetNpcProfile(npcId)?.NpcType ?? NpcType.Hidden;

    /// <summary>The likeability level row of that level, or null.</summary>
    public NpcLikeabilityTableData? GetNPCRewardData(int level)
    {
        var table = LikeabilityTableData;
        if (table is null)
            return null;
        foreach (var row in table.NpcLikeabilityTableDatas)
        {
            if (row.LikeabilityLv == level)
                return row;
        }
        return null;
    }

    /// <summary>The number of likeability level rows, which is the highest level.</summary>
    public int GetNpcRewardMaxCount() => LikeabilityTableData?.NpcLikeabilityTableDatas.Count ?? 0;
}
