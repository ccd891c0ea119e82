namespace Game.Events;

/// <summary>The player's state in a ranked event.</summary>
public enum RankEventState
{
    Hide = 0,
    Wait = 1,
    Play = 2,
    Clear = 3,
    NextWait = 4,
    Finish = 5,
}
