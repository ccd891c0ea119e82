using Game.Core;
using Game.Core.Localization;
using Game.Tables;
using Game.UI;

namespace Game.Village;

/// <summary>One line of a build dialog; <see cref="Step"/> −1 is the dialog's summary line.</summary>
public sealed class TableVillageBuildDialogInfo : LangaugeCommonData
{
    public int DialogID { get; init; }

    public VillageDialogType DialogType { get; init; }

    public int Step { get; init; }

    public NPCAnimState AnimType { get; init; }

    public NPCFacial FacialType { get; init; }

    public NPCEffectType EffectType { get; init; }
}
