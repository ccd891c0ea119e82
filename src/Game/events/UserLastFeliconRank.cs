namespace Game.Events;

/// <summary>Whether the last pelican race ended in first place.</summary>
public class UserLastFeliconRank
{
    public bool isBestFelicon;
}
