namespace Game.Tables;

public enum LandscapeType
{
    Constellation = 0,
}
