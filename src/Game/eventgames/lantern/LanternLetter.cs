namespace Game.EventGames.Lantern;

/// <summary>A letter written on a released lantern.</summary>
public class LanternLetter
{
    public string letterString = "";
    public int lanternIdx;
}
