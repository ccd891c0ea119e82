namespace Game.Daily;

/// <summary>The video bonus's life: set up, running, every step paid, over.</summary>
public enum VideoBonusState
{
    None = 0,
    Progressing = 1,
    Clear = 2,
    End = 3,
}
