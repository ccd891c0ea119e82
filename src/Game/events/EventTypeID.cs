namespace Game.Events;

/// <summary>Kinds of live event that the board and the requests ask about.</summary>
public enum EventTypeID
{
    None = 0,
    Pelican = 8,
    Valentine = 13,
    WhiteDay = 14,
}
