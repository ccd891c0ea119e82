namespace Game.Events;

/// <summary>The stages of a ranked event (Valentine, White Day).</summary>
public enum RankEventState
{
    Hide = 0,
    Wait = 1,
    Play = 2,
    Clear = 3,
    NextWait = 4,
    Finish = 5,
}
