namespace Game.Village;

/// <summary>
/// One line of a village request dialog. An NPC's rows come as runs with DialogID 1, 2, 3 … in order;
/// NPCID −1 rows form the shared pool of the figures with ids of 10000 and more.
/// </summary>
public sealed class TableVillageRequestDialogInfo : VillageDialogLineRow
{
    public const int POOL_NPC_ID = -1;

    public int NPCID { get; set; }
}
