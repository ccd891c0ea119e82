namespace Game.Events;

/// <summary>Whether an event game popup waits on its start page or a round is being played.</summary>
public enum EventPopupState
{
    Wait = 0,
    Play = 1,
}
