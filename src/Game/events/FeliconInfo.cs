namespace Game.Events;

/// <summary>One racer of the pelican race.</summary>
public class FeliconInfo
{
    public int type;
    public string name = "";
    public int coinNum;
    public int spriteNum;
    public int rank;
    public double lastCheckTimes;
    public bool mySprite;
}
