using Game.Core;
using Game.Core.Localization;
using Game.Tables;
using Game.UI;

namespace Game.Village;

/// <summary>One line of a build dialog; <see cref="Step"/> −1 is the dialog's summary line.</summary>
public sealed class TableVillageBuildDialogInfo : LangaugeCommonData
{
    public int DialogID { get; set; }

    public VillageDialogType DialogType { get; set; }

    public int Step { get; set; }

    public NPCAnimState AnimType { get; set; }

    public NPCFacial FacialType { get; set; }

    public NPCEffectType EffectType { get; set; }
}
