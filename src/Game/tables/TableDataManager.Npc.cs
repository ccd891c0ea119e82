
namespace Game.Tables;

// The NPCs in their costumes with their request-card lines, and the likeability profiles, small talk,
// levels and gift lines, indexed at every table load.
public sealed partial class TableDataManager
{
    internal Table_Npc?[]? m_npcTableData;
    internal Table_Likeability?[]? m_likeabilityTableData;

    private static readonly List<NpcTableData> s_noNpcRows = [];
    private static readonly List<NpcProfileTableData> s_noProfiles = [];

    private readonly Dictionary<int, Dictionary<NpcDialogType, List<IngameNpcDialog>>> npcDialogDataDictionary = [];
    private readonly Dictionary<int, NpcProfileTableData> m_profileDic = [];
    private readonly Dictionary<string, NpcProfileDialogTableData> m_profileDialogDic = [];
    private readonly Dictionary<int, Dictionary<LikeGrade, List<NpcConversationStepTableData>>> m_conversationStepDic = [];
    private readonly Dictionary<int, List<TableVillageDialogInfo>> m_conversationDialogDic = [];
    private readonly Dictionary<int, NpcLikeabilityTableData> m_rewardDic = [];
    private readonly Dictionary<string, NpcGiftDialogTableData> m_dialogGiftDic = [];

    private readonly List<NpcTableData> m_npcPick = [];

    public Table_Npc? NpcTableData => Current(ref m_npcTableData);

    public Table_Likeability? LikeAbilityData => Current(ref m_likeabilityTableData);

    partial void LoadTable_Npc()
    {
        npcDialogDataDictionary.Clear();
        if (NpcTableData is not { } table)
            return;
        foreach (var row in table.IngameNpcDialog)
        {
            row.SetLanguageInfo();
            AddToGroup(GroupOf(npcDialogDataDictionary, row.DialogID), row.DialogType, row);
        }
    }

    partial void LoadTable_Likeability()
    {
        m_profileDic.Clear();
        m_profileDialogDic.Clear();
        m_conversationStepDic.Clear();
        m_conversationDialogDic.Clear();
        m_rewardDic.Clear();
        m_dialogGiftDic.Clear();
        if (LikeAbilityData is not { } table)
            return;
        table.Check();
        IndexFirst(m_profileDic, table.Profile, static row => row.NpcId);
        IndexTexts(m_profileDialogDic, table.ProfileDialog, static row => row.Index);
        foreach (var row in table.ConversationStep)
            AddToGroup(GroupOf(m_conversationStepDic, row.NpcId), row.LikeabilityGrade, row);
        for (int i = 0; i < table.ConversationDialog.Count; i++)
        {
            var row = table.ConversationDialog[i];
            AddToGroup(m_conversationDialogDic, row.DialogID, TableVillageDialogInfo.Create(row, row.DialogID, i + 1));
        }
        IndexFirst(m_rewardDic, table.Reward, static row => row.LikeabilityLv);
        IndexTexts(m_dialogGiftDic, table.Dialog, static row => row.Index);
        table.InitializeInfo();
    }

    /// <summary>All NPC rows of the current variant; one NPC's rows in table order are its costumes.</summary>
    public List<NpcTableData> GetNpcTableDatas() => NpcTableData?.NpcTableData ?? s_noNpcRows;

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

    /// <summary>The name key of the first NPC row with that icon, or null.</summary>
    public string? GetNpcLanguageKey(string icon)
    {
        foreach (var row in GetNpcTableDatas())
        {
            if (string.Equals(row.Npc_Icon, icon, StringComparison.Ordinal))
                return row.Npc_Name;
        }
        return null;
    }

    /// <summary>A uniformly random NPC in its own look that asks ordinary requests and is unlocked at the village level, or null.</summary>
    public NpcTableData? GetRandomNpcTableData()
    {
        int level = m_playState.VillageLevel;
        return PickNpc(row => row.CostumeID <= 0 && row.RequestTimer != 1 && row.UnlockLv <= level);
    }

    /// <summary>A uniformly random NPC row of the timer requests (any costume), or null.</summary>
    public NpcTableData? GetRequestTimerRandomNpcTableData() => PickNpc(static row => row.RequestTimer == 1);

    private NpcTableData? PickNpc(Func<NpcTableData, bool> admit)
    {
        m_npcPick.Clear();
        foreach (var row in GetNpcTableDatas())
        {
            if (admit(row))
                m_npcPick.Add(row);
        }
        return TablePick.UniformItem(m_npcPick);
    }

    /// <summary>A uniformly random line of the kind from the group that the NPC's own look names, or null.</summary>
    public IngameNpcDialog? GetRandomNpcDialogTableData(int npcId, NpcDialogType type)
    {
        if (GetNpcTableData(npcId, 0) is not { } npc
            || !npcDialogDataDictionary.TryGetValue(npc.DialogID, out var kinds)
            || !kinds.TryGetValue(type, out var lines))
            return null;
        return TablePick.UniformItem(lines);
    }

    /// <summary>The text of such a line in the current language; empty when the NPC has none.</summary>
    public string GetRandomNpcDialog(int npcId, NpcDialogType type) =>
        GetRandomNpcDialogTableData(npcId, type)?.GetText(CurrentLanguage).text ?? "";

    private static LanguageType CurrentLanguage => LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;

    public List<NpcProfileTableData> GetAllNpcProfile() => LikeAbilityData?.Profile ?? s_noProfiles;

    public NpcProfileTableData? GetNpcProfile(int npcId) => m_profileDic.GetValueOrDefault(npcId);

    /// <summary>The name key of the NPC's profile; empty without one.</summary>
    public string GetNpcName(int npcId) => GetNpcProfile(npcId)?.Npc_Name ?? "";

    /// <summary>The kind in the NPC's likeability profile; Hidden without a profile.</summary>
    public NpcType GetNpcType(int npcId) => GetNpcProfile(npcId)?.NpcType ?? NpcType.Hidden;

    public NpcProfileDialogTableData? GetProfileDialog(string key) => m_profileDialogDic.GetValueOrDefault(key);

    /// <summary>A uniformly random small-talk choice of the NPC at the grade, or null.</summary>
    public NpcConversationStepTableData? GetNpcConversationStep(int npcId, LikeGrade grade)
    {
        if (!m_conversationStepDic.TryGetValue(npcId, out var grades) || !grades.TryGetValue(grade, out var steps))
            return null;
        return TablePick.UniformItem(steps);
    }

    public int GetNpcConversationStepID(int npcId, LikeGrade grade) => GetNpcConversationStep(npcId, grade)?.DialogID ?? 0;

    /// <summary>The built small-talk lines of the group (the holder's own list), or null.</summary>
    public List<TableVillageDialogInfo>? GetNPCConversationDiaLogInfoList(int dialogId) => m_conversationDialogDic.GetValueOrDefault(dialogId);

    /// <summary>The likeability level row of that level, or null.</summary>
    public NpcLikeabilityTableData? GetNPCRewardData(int level) => m_rewardDic.GetValueOrDefault(level);

    /// <summary>A new list of the level rows of the grade, levels 1 upward in level order.</summary>
    public List<NpcLikeabilityTableData> GetNpcRewardGradeType(LikeGrade grade)
    {
        var rows = new List<NpcLikeabilityTableData>();
        int count = GetNpcRewardMaxCount();
        for (int lv = 1; lv <= count; lv++)
        {
            if (GetNPCRewardData(lv) is { } row && row.LikeabilityGrade == grade)
                rows.Add(row);
        }
        return rows;
    }

    /// <summary>The number of likeability level rows, which is the highest level.</summary>
    public int GetNpcRewardMaxCount() => LikeAbilityData?.Reward.Count ?? 0;

    public NpcGiftDialogTableData? GetNPCGiftDialog(string key) => m_dialogGiftDic.GetValueOrDefault(key);
}
