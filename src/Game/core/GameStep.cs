namespace Game.Core;

/// <summary>Which screen runs; Loading until the first screen is chosen.</summary>
public enum GameStep
{
    Loading = 0,
    InGame = 1,
    OutGame = 2,
    Intro = 3,
    Miniature = 4,
}
