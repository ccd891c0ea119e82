namespace Game.Events;

/// <summary>The stages of bingo, balloon, Tori, catch-fish and water-melon events.</summary>
public enum EventState
{
    Hide = 0,
    Wait = 1,
    Play = 2,
    Clear = 3,
}
