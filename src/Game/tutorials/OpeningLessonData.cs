namespace Game.Tutorials;

/// <summary>
/// The authored settings of one opening lesson on the designed first board: cells as [x, y], block and
/// request ids, the speech key. Whatever a lesson needs and does not find here makes it end at once.
/// </summary>
public sealed class OpeningStepData
{
    public int[]? targetBg_CellPos { get; set; }
    public int[]? targetText_CellPos { get; set; }
    public int[]? targetFinger_StartCellPos { get; set; }
    public int[]? targetFinger_EndCellPos { get; set; }
    public bool isTutorialBlock { get; set; }
    public bool isTutorialBlockDragPossible { get; set; }
    public bool isAllLockCell { get; set; }
    public int[]? selectTutorialBlockPos { get; set; }
    public int[]? selectTutorialBlockPos_1 { get; set; }
    public int[]? selectTutorialBlockPos_2 { get; set; }
    public int[][]? tutorialBlockPosList { get; set; }
    public int[]? tutorialBlockIds { get; set; }
    public int tutorialDropBlockId { get; set; }
    public int requestId { get; set; }
    public int[]? targetBlockIds { get; set; }
    public int dropBlockId { get; set; }
    public string? text { get; set; }
}

/// <summary>The opening lessons' settings ("config/OpeningLessons"), keyed by step name (Step_A … Step_F, Merge_Two, Merge_Three).</summary>
public static class OpeningLessonData
{
    public const string PATH = "config/OpeningLessons";

    /// <summary>The settings of <paramref name="step"/>; empty ones (the lesson ends at once) when the file or the entry is missing or unreadable.</summary>
    public static OpeningStepData For(string step)
    {
        var all = Read(Resources.TryLoad<TextAsset>(PATH)?.Text, PATH);
        if (all.TryGetValue(step, out var data) && data is not null)
            return data;
        Log.Error("OpeningLessons: no settings for '" + step + "'; the lesson ends as soon as it starts");
        return new OpeningStepData();
    }

    /// <summary>The entries of a settings text; none (with a logged error) when it is missing or malformed.</summary>
    public static Dictionary<string, OpeningStepData?> Read(string? text, string source) => LessonSettings.Read<OpeningStepData>(text, source, "OpeningLessons");
}
