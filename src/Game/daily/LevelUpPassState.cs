namespace Game.Daily;

/// <summary>The level-up pass's life: Hide is set up but not yet shown; Clear is handled like Progressing.</summary>
public enum LevelUpPassState
{
    None = 0,
    Hide = 1,
    Progressing = 2,
    Clear = 3,
    EndWaitTime = 4,
    End = 5,
}
