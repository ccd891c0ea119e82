namespace Game.Core;

/// <summary>Animation states of the village NPC figures, by the animator state they play.</summary>
public enum NPCAnimState
{
    idle = 0,
    smile = 1,
    sad = 2,
    surprised = 3,
    angry = 4,
    walk = 5,
    greeting = 6,
    excited = 7,
    dance01 = 8,
    board = 9,
    danceLoop01 = 10,
    lookAround = 11,
    happyidle01 = 12,
    lookSky = 13,
    dance02 = 14,
    dance03 = 15,
    dance04 = 16,
    dance05 = 17,
}
