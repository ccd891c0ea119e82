using Game.Core;
using Game.Core.Localization;
using Game.UI;

namespace Game.Tables;

/// <summary>One line of the relic fisher; <see cref="DataNo"/> names its dialog (0 the relic tutorial's).</summary>
public sealed class RelicsNpcDialog : LangaugeCommonData
{
    public int DataNo { get; set; }

    public NPCFacial FacialType { get; set; }

    public NPCAnimState AnimType { get; set; }

    public NPCEffectType EffectType { get; set; }
}
