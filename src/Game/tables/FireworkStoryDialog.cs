using Game.Core;
using Game.Core.Localization;
using Game.UI;

namespace Game.Tables;

/// <summary>One line of a firework story; <see cref="DialogID"/> names its group, <see cref="Step"/> its order there.</summary>
public sealed class FireworkStoryDialog : LangaugeCommonData
{
    public int DialogID { get; init; }

    public int Step { get; init; }

    public NPCAnimState AnimType { get; init; }

    public NPCFacial FacialType { get; init; }

    public NPCEffectType EffectType { get; init; }
}
