using Game.Core;
using Game.Core.Localization;

namespace Game.Tables;

/// <summary>One line of the Valentine event's introduction, spoken by a 3D NPC figure.</summary>
public class EventValentineIntroDialog : LangaugeCommonData
{
    public int DialogID { get; set; }

    public int NPCID { get; set; }

    public NPCAnimState AnimType { get; set; }

    public NPCFacial FaceType { get; set; }
}
