using Game.Core;
using Game.Core.Localization;
using Game.UI;

namespace Game.Tables;

/// <summary>One line of a firework story; <see cref="DialogID"/> names its group, <see cref="Step"/> its order there.</summary>
public sealed class FireworkStoryDialog : LangaugeCommonData
{
    public int DialogID { get; set; }

    public int Step { get; set; }

    public NPCAnimState AnimType { get; set; }

    public NPCFacial FacialType { get; set; }

    public NPCEffectType EffectType { get; set; }
}
