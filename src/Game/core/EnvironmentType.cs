namespace Game;

public enum EnvironmentType
{
    Day = 0,
    Night = 1,
}
