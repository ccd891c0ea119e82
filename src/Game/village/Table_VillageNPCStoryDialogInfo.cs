using Game.Core;
using Game.Core.Localization;
using Game.Tables;
using Game.UI;

namespace Game.Village;

/// <summary>One spoken line of a story scene.</summary>
public sealed class Table_VillageNPCStoryDialogInfo : LangaugeCommonData
{
    public int DialogID { get; set; }

    public int Step { get; set; }

    public NPCAnimState AnimType { get; set; }

    public NPCFacial FacialType { get; set; }

    public NPCEffectType EffectType { get; set; }
}
