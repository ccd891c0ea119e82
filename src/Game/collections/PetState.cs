namespace Game.Collections;

/// <summary>Where the current pet egg stands: hidden while it starts to grow, growing, for sale.</summary>
public enum PetState
{
    None = 0,
    Hide = 1,
    Doing = 2,
    CanBuy = 3,
    Waiting = 4,
}
