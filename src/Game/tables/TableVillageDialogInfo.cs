
namespace Game.Tables;

/// <summary>One spoken line of a village figure, built from a localised row: its texts in every language with the pose that goes with it.</summary>
public sealed class TableVillageDialogInfo
{
    public int DialogIndex;
    public int Step;
    public NPCFacial FacialType;
    public NPCAnimState AnimType;
    public NPCEffectType EffectType;

    public Dictionary<LanguageType, LocalizeInfo> textLanguage { get; } = new(LocalizeLanguage.Count);

    /// <summary>A line with the texts of every language column of <paramref name="row"/>, taken by language name.</summary>
    public static TableVillageDialogInfo Create(LangaugeCommonData row, int dialogIndex, int step, NPCFacial facial, NPCAnimState anim, NPCEffectType effect)
    {
        var line = new TableVillageDialogInfo { DialogIndex = dialogIndex, Step = step, FacialType = facial, AnimType = anim, EffectType = effect };
        foreach (var language in LocalizeLanguage.ColumnOrder)
            line.textLanguage[language] = row.CreateInfo(language);
        return line;
    }

    /// <summary>A line of a posed row, with the row's own pose.</summary>
    public static TableVillageDialogInfo Create(NpcPoseDialogRow row, int dialogIndex, int step) =>
        Create(row, dialogIndex, step, row.FacialType, row.AnimType, row.EffectType);

    /// <summary>A line of a row with a face and an animation, and no effect.</summary>
    public static TableVillageDialogInfo Create(NpcFaceDialogRow row, int dialogIndex, int step) =>
        Create(row, dialogIndex, step, row.FaceType, row.AnimType, NPCEffectType.none);

    /// <summary>The line in that language, the English one for a language it does not hold; null when neither exists.</summary>
    public LocalizeInfo? GetText(LanguageType type) =>
        textLanguage.TryGetValue(type, out var info) || textLanguage.TryGetValue(LanguageType.ENG, out info) ? info : null;
}
