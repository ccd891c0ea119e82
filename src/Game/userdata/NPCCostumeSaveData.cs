
/*
 * Stores costume records and notice marks; CheckData replaces null lists with empty ones, and Find
 * looks a record up by npcID.
 */
namespace Game.Userdata;

/// <summary>Costumes per NPC and the new marks the player has seen.</summary>
public class NPCCostumeSaveData : UserSaveData
{
    public List<NPCCostumeData> costumeData = [];
    public List<int> npcNotiData = [];
    public Dictionary<int, List<int>> costumeNotiData = [];
    public bool isCheckCostumeSale;

    public override void CheckData()
    {
        costumeData ??= [];
        // Must precede the loop, which dereferences every entry.
        costumeData.RemoveAll(static entry => entry is null);
        foreach (var entry in costumeData)
            entry.coustumeList ??= [];
        npcNotiData ??= [];
        costumeNotiData ??= [];
    }

    /// <summary>
    /// Scans in list order, so the first of duplicate npcIDs wins; null means no record.
    /// </summary>
    public NPCCostumeData? Find(int npcId)
    {
        foreach (var entry in costumeData)
        {
            if (entry.npcID == npcId)
                return entry;
        }
        return null;
    }
}
