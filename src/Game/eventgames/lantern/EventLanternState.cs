namespace Game.EventGames.Lantern;

/// <summary>The stages of the lantern event.</summary>
public enum EventLanternState
{
    Hide = 0,
    Play = 1,
    Clear = 2,
}
