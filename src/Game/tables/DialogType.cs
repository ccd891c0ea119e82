namespace Game.Tables;

/// <summary>The kind of line a likeability level says.</summary>
public enum DialogType
{
    LevelUp = 0,
    GradeUp = 1,
    GradeMax = 2,
}
