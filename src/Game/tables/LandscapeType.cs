namespace Game;

public enum LandscapeType
{
    Constellation = 0,
}
