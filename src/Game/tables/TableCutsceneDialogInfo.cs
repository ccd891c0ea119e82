
namespace Game.Tables;

/// <summary>One step of a cut-scene: the speaker, their pose and face, and the localised line.</summary>
public class TableCutsceneDialogInfo : LangaugeCommonData
{
    /// <summary>The cut-scene the step belongs to.</summary>
    public int DialogID { get; set; }

    public int NPCID { get; set; }

    public AnimType AnimType { get; set; }

    public FacialType FacialType { get; set; }
}
