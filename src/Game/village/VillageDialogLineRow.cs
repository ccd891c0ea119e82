using Game.Core;
using Game.Core.Localization;
using Game.Tables;
using Game.UI;

namespace Game.Village;

/// <summary>The columns every spoken line of the village dialog tables has: its dialog, its step and how the speaker acts it.</summary>
public abstract class VillageDialogLineRow : LangaugeCommonData
{
    public int DialogID { get; set; }

    public int Step { get; set; }

    public NPCAnimState AnimType { get; set; }

    public NPCFacial FacialType { get; set; }

    public NPCEffectType EffectType { get; set; }

    /// <summary>The line in every language, with its dialog, step and acting.</summary>
    public TableVillageDialogInfo ToLine() => TableVillageDialogInfo.Create(this, DialogID, Step, FacialType, AnimType, EffectType);
}
