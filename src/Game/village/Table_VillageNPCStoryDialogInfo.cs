using Game.Core;
using Game.Core.Localization;
using Game.Tables;
using Game.UI;

namespace Game.Village;

/// <summary>One spoken line of a story scene.</summary>
public sealed class Table_VillageNPCStoryDialogInfo : LangaugeCommonData
{
    public int DialogID { get; init; }

    public int Step { get; init; }

    public NPCAnimState AnimType { get; init; }

    public NPCFacial FacialType { get; init; }

    public NPCEffectType EffectType { get; init; }
}
