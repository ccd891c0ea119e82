using Game.Core;
using Game.Core.Localization;
using Game.UI;

namespace Game.Tables;

/// <summary>One line an NPC says while looking at a landscape; <see cref="DataNo"/> names the dialog it belongs to.</summary>
public sealed class LandscapeDialog : LangaugeCommonData
{
    public int DataNo { get; init; }

    public NPCFacial FacialType { get; init; }

    public NPCAnimState AnimType { get; init; }

    public NPCEffectType EffectType { get; init; }
}
