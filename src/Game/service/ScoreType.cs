namespace Game.Service;

/// <summary>How the server takes a score: replacing the stored one, or added to it.</summary>
public enum ScoreType
{
    Set = 0,
    Inc = 1,
}
