
namespace Game.Tutorials;

/// <summary>
/// The guides that stand in for tutorials without a step: a type whose title and line are in the language
/// table shows them in <see cref="UIPopup_TutorialGuide"/> instead of running nothing. The texts decide which
/// types have one, so a feature that is not in the game yet simply ships none.
/// </summary>
public static class TutorialGuides
{
    public const string KEY_PREFIX = "UI_TutorialGuide_";
    public const string KEY_TITLE_SUFFIX = "_Title";
    public const string KEY_DESC_SUFFIX = "_Desc";

    private static readonly Dictionary<InGameTutorialType, string> s_icons = new()
    {
        [InGameTutorialType.OutGame_Costume] = "Icon_Costume",
        [InGameTutorialType.OutGame_NpcLikeAbility] = "Icon_Like",
        [InGameTutorialType.Global_MissionPass] = "Icon_MissionPass",
        [InGameTutorialType.Global_MissionPass_Christmas] = "Icon_MissionPass",
        [InGameTutorialType.InGame_Step_TodaysMission] = "Icon_TodayMission",
        [InGameTutorialType.OutGame_Step_Album] = "Icon_AlbumFilm",
    };

    public static string TitleKey(InGameTutorialType type) => KEY_PREFIX + type + KEY_TITLE_SUFFIX;

    public static string DescKey(InGameTutorialType type) => KEY_PREFIX + type + KEY_DESC_SUFFIX;

    /// <summary>The sprite shown beside the guide's line; null when no picture fits.</summary>
    public static string? Icon(InGameTutorialType type) => s_icons.GetValueOrDefault(type);

    /// <summary>Whether the language table holds both the title and the line of the type's guide (asked without logging a miss).</summary>
    public static bool HasGuide(InGameTutorialType type)
    {
        if (type == InGameTutorialType.None || !LocalizeManager.IsInstance || !LocalizeTableDataManager.IsInstance)
            return false;
        var language = LocalizeManager.instance!.CurrentLanguage;
        var table = LocalizeTableDataManager.instance!;
        return table.HasKey(TitleKey(type), language) && table.HasKey(DescKey(type), language);
    }
}
