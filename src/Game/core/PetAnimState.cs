namespace Game.Core;

/// <summary>Animation states of the pet figures, by the animator state they play.</summary>
public enum PetAnimState
{
    Idle = 0,
    Walk = 1,
    Turn = 2,
    Interation = 3,
    RewradGet = 4,
    LookAround = 5,
    Jump = 6,
}
