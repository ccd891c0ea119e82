namespace Game.Village;

/// <summary>An event NPC on the island until its hide time (game seconds).</summary>
public sealed class VillageEventNPCInfo
{
    public int npcID;
    public int hideTime;
}

/// <summary>
/// The event NPCs with their hide times. Held for the run; the village save record takes the list over
/// once it carries one, through these same operations.
/// </summary>
public sealed class VillageEventNPCList
{
    private readonly List<VillageEventNPCInfo> m_list = [];

    public IReadOnlyList<VillageEventNPCInfo> GetEventNPCLIst() => m_list;

    /// <summary>Adds the NPC, or raises the hide time of its entry (a later time wins).</summary>
    public void AddEventNPC(int npcID, int hideTime)
    {
        var entry = m_list.Find(e => e.npcID == npcID);
        if (entry is null)
            m_list.Add(new VillageEventNPCInfo { npcID = npcID, hideTime = hideTime });
        else if (hideTime > entry.hideTime)
            entry.hideTime = hideTime;
    }

    public void RemoveEventNPC(int npcID) => m_list.RemoveAll(e => e.npcID == npcID);

    /// <summary>Takes the entries whose hide time has passed off the list and adds their ids to <paramref name="hidden"/>.</summary>
    public void CheckHideEventNPC(int now, List<int> hidden)
    {
        for (int i = m_list.Count - 1; i >= 0; i--)
        {
            if (m_list[i].hideTime > now)
                continue;
            hidden.Add(m_list[i].npcID);
            m_list.RemoveAt(i);
        }
    }
}
