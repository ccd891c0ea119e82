namespace Game.Requests;

/// <summary>The reaction a card's customer figure plays.</summary>
public enum RequestNpcState
{
    Idle = 0,
    Matching = 3,
    Complete = 4,
    AllMatching = 5,
    UnMatching = 6,
}
