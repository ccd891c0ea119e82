namespace Game.Events;

/// <summary>The stages of the pelican race.</summary>
public enum PeliconState
{
    Wait = 0,
    Play = 1,
    Hide = 2,
    Clear = 3,
}
