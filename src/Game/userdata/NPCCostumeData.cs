namespace Game.Userdata;

/// <summary>One NPC's worn and owned costumes; costume 0, the NPC's own look, counts as owned unlisted.</summary>
public class NPCCostumeData
{
    public int npcID;
    public int selectCostumeID;

    // The stored name is misspelt; files rely on it.
    public List<int> coustumeList = [];

    public NPCCostumeData()
    {
    }

    public NPCCostumeData(int npcId, int selectCostumeId)
    {
        npcID = npcId;
        selectCostumeID = selectCostumeId;
    }
}
