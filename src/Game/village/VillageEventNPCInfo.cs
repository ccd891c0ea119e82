namespace Game.Village;

/// <summary>An event NPC staying on the island until its hide time (game seconds).</summary>
public class VillageEventNPCInfo
{
    public int npcID;
    public int hideTime;
}
