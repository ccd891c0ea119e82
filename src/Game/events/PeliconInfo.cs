
namespace Game.Events;

/// <summary>One racer of the pelican race: a computer racer, or the player's own entry.</summary>
public class PeliconInfo
{
    public PeliconHumanType type;
    public string name = "";
    public int coinNum;

    /// <summary>A computer racer's picture: its position 0-3 in generation.</summary>
    public int spriteNum;
    public int rank;

    /// <summary>Game time (seconds) up to which a computer racer's coins have been counted.</summary>
    public double lastCheckTimes;
    public string? mySprite;
}
