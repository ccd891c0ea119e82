namespace Game.Tables;

/// <summary>The kinds of racer in the pelican race; the player is the last.</summary>
public enum PeliconHumanType
{
    Hacker = 0,
    Legend = 1,
    Pro = 2,
    Normal = 3,
    Beginner = 4,
    Noob = 5,
    PLAYER = 6,
}
