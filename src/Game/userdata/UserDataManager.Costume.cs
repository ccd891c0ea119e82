
namespace Game.Userdata;

// NPC costumes: owned and worn per NPC, and the new marks the player has seen.
public sealed partial class UserDataManager
{
    private const int CHILD_NPC_ID_MIN = 10000;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    /// <summary>The kind in the NPC's likeability profile; Hidden without one.</summary>
    private static NpcType GetNpcKind(int npcId) => Tables?.GetNpcType(npcId) ?? NpcType.Hidden;

    private static bool IsChildKind(NpcType type) => type is NpcType.None or NpcType.Hidden;

    public int GetNPCCostumeID(int npcID) => m_NPCCostumeData.Find(npcID)?.selectCostumeID ?? 0;

    /// <summary>Dresses an NPC; NPCs without a proper kind (the children) change costume together.</summary>
    public void SetNPCCostumeID(int npcID, int costumeID)
    {
        if (IsChildKind(GetNpcKind(npcID)))
        {
            SetNPCCostumeChild(costumeID);
            return;
        }
        WearCostume(npcID, costumeID);
        SaveData(m_NPCCostumeData);
    }

    public void SetNPCCostumeChild(int costumeID)
    {
        var tables = Tables;
        if (tables is not null)
        {
            foreach (var row in tables.GetNpcTableDatas())
            {
                if (row.NpcID > CHILD_NPC_ID_MIN && row.RequestTimer != 1 && IsChildKind(tables.GetNpcType(row.NpcID)))
                    WearCostume(row.NpcID, costumeID);
            }
        }
        SaveData(m_NPCCostumeData);
    }

    private void WearCostume(int npcID, int costumeID)
    {
        var entry = m_NPCCostumeData.Find(npcID);
        if (entry is null)
            m_NPCCostumeData.costumeData.Add(new NPCCostumeData(npcID, costumeID));
        else
            entry.selectCostumeID = costumeID;
    }

    public bool HasCostume(int npcID, int costumeID) =>
        costumeID == 0 || (m_NPCCostumeData.Find(npcID)?.coustumeList.Contains(costumeID) ?? false);

    public void AddCostume(int npcID, int costumeID)
    {
        var entry = m_NPCCostumeData.Find(npcID);
        if (entry is null)
        {
            entry = new NPCCostumeData(npcID, 0);
            entry.coustumeList.Add(costumeID);
            m_NPCCostumeData.costumeData.Add(entry);
            SaveData(m_NPCCostumeData);
            return;
        }
        if (entry.coustumeList.Contains(costumeID))
            return;
        entry.coustumeList.Add(costumeID);
        SaveData(m_NPCCostumeData);
        LogDesignEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Costume:AddCostume:{0}_{1}:{2}", npcID, costumeID, VillageLevel));
    }

    public void EquipCostume(int npcID, int costumeID)
    {
        var entry = m_NPCCostumeData.Find(npcID);
        if (entry is null)
        {
            entry = new NPCCostumeData(npcID, costumeID);
            entry.coustumeList.Add(costumeID);
            m_NPCCostumeData.costumeData.Add(entry);
        }
        else
        {
            entry.selectCostumeID = costumeID;
        }
        SaveData(m_NPCCostumeData);
    }

    /// <summary>The NPC's new mark has not been seen yet.</summary>
    public bool IsNotiNpc(int npcID) => !m_NPCCostumeData.npcNotiData.Contains(npcID);

    public void SetNotiNpc(int npcID)
    {
        if (m_NPCCostumeData.npcNotiData.Contains(npcID))
            return;
        m_NPCCostumeData.npcNotiData.Add(npcID);
        SaveData(m_NPCCostumeData);
    }

    /// <summary>An owned costume whose new mark has not been seen yet.</summary>
    public bool IsNotiCostume(int npcID, int costumeID)
    {
        if (!HasCostume(npcID, costumeID))
            return false;
        return !m_NPCCostumeData.costumeNotiData.TryGetValue(npcID, out var seen) || seen is null || !seen.Contains(costumeID);
    }

    public void SetNotiCostume(int npcID, int costumeID)
    {
        if (!HasCostume(npcID, costumeID))
            return;
        var marks = m_NPCCostumeData.costumeNotiData;
        if (!marks.TryGetValue(npcID, out var seen) || seen is null)
        {
            seen = [];
            marks[npcID] = seen;
        }
        if (!seen.Contains(costumeID))
            seen.Add(costumeID);
        SaveData(m_NPCCostumeData);
    }

    public bool GetCostumeSaleCheck() => m_NPCCostumeData.isCheckCostumeSale;

    public void SetCostumeSale()
    {
        m_NPCCostumeData.isCheckCostumeSale = true;
        SaveData(m_NPCCostumeData);
    }

    /// <summary>
    /// An owned costume of the NPC is still unseen. Its costume rows are walked in table order (the position is
    /// the costume id) and any of them counts; the default costume never does, as its row never shows a new mark.
    /// </summary>
    public bool HasNewCostume(int npcId)
    {
        var tables = Tables;
        if (tables is null)
            return false;
        int position = 0;
        foreach (var row in tables.GetNpcTableDatas())
        {
            if (row.NpcID != npcId)
                continue;
            if (position > 0 && IsNotiCostume(npcId, position))
                return true;
            position++;
        }
        return false;
    }

    /// <summary>The costume dot of one NPC: a new costume or a likeability reward waiting.</summary>
    public bool CheckCostumeNoti(int npcId) => HasNewCostume(npcId) || CheckNpcReward(npcId);
}
