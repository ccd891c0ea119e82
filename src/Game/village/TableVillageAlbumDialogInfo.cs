
namespace Game.Village;

/// <summary>One line under an album picture, said by an NPC.</summary>
public sealed class TableVillageAlbumDialogInfo : LangaugeCommonData
{
    public int DialogID { get; set; }

    public int NPCID { get; set; }
}
