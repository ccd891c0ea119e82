
namespace Game.Tables;

/// <summary>A line an NPC says about a gift, under its text key.</summary>
public sealed class NpcGiftDialogTableData : LangaugeCommonData
{
    public string Index { get; set; } = "";

    public LikeGrade LikeabilityGrade { get; set; }
}
