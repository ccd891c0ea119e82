using Game.Core.Localization;
using Game.UI;

namespace Game.Core;

/// <summary>One built village dialog line: its group and order, its text per language, and how the figure says it.</summary>
public sealed class TableVillageDialogInfo
{
    public int DialogIndex;
    public int Step;
    public readonly Dictionary<LanguageType, LocalizeInfo> textLanguage = [];
    public NPCFacial FacialType;
    public NPCAnimState AnimType;
    public NPCEffectType EffectType;

    /// <summary>The line in <paramref name="language"/>, or in English when it has none; an empty text when neither exists.</summary>
    public LocalizeInfo GetText(LanguageType language) =>
        textLanguage.TryGetValue(language, out var info) ? info
        : textLanguage.TryGetValue(LanguageType.ENG, out var english) ? english
        : s_empty;

    private static readonly LocalizeInfo s_empty = new();
}
