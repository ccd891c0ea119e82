using Game.Core;
using Game.Core.Localization;

namespace Game.Tables;

/// <summary>One line of the White Day event's introduction, spoken by a 3D NPC figure.</summary>
public class EventWhiteDayIntroDialog : LangaugeCommonData
{
    public int DialogID { get; init; }

    public int NPCID { get; init; }

    public NPCAnimState AnimType { get; init; }

    public NPCFacial FaceType { get; init; }
}
