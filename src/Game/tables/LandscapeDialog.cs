using Game.Core;
using Game.Core.Localization;
using Game.UI;

namespace Game.Tables;

/// <summary>One line an NPC says while looking at a landscape; <see cref="DataNo"/> names the dialog it belongs to.</summary>
public sealed class LandscapeDialog : LangaugeCommonData
{
    public int DataNo { get; set; }

    public NPCFacial FacialType { get; set; }

    public NPCAnimState AnimType { get; set; }

    public NPCEffectType EffectType { get; set; }
}
