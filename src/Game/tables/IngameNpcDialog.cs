using Game.Core;
using Game.Core.Localization;
using Game.UI;

namespace Game.Tables;

/// <summary>One line a customer says over its request card; the NPC's costume-0 row names the group it speaks from.</summary>
public sealed class IngameNpcDialog : LangaugeCommonData
{
    public int DialogID { get; set; }

    public NpcDialogType DialogType { get; set; }

    public NPCAnimState AnimType { get; set; }

    public NPCFacial FacialType { get; set; }

    public NPCEffectType EffectType { get; set; }
}
