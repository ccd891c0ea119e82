namespace Game.Events;

/// <summary>The stages of the lantern event.</summary>
public enum EventLanternState
{
    Hide = 0,
    Play = 1,
    Clear = 2,
}
