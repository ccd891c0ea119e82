namespace Game.Tables;

public enum LandscapeType
{
    Constellation = 0,

    /// <summary>A sign of the daily horoscope: drawn in the horoscope's sky only, never in the village's night.</summary>
    Horoscope = 1,
}
