using Game.Core;
using Game.Core.Localization;

namespace Game.Tables;

/// <summary>One step of a cut-scene: the speaker, their pose and face, and the localised line.</summary>
public class TableCutsceneDialogInfo : LangaugeCommonData
{
    /// <summary>The cut-scene the step belongs to.</summary>
    public int DialogID { get; init; }

    public int NPCID { get; init; }

    public AnimType AnimType { get; init; }

    public FacialType FacialType { get; init; }
}
