namespace Game.Daily;

/// <summary>The state of the current mission pass.</summary>
public enum MissionPassState
{
    None = 0,
    Progressing = 1,
    Clear = 2,
    End = 3,
}
