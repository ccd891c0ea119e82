namespace Game.Core.Audio;

/// <summary>What the music player plays.</summary>
public enum BgmAudioType
{
    None = 0,
    Christmas = 1,
    EventLantern = 2,
    Miniature = 3,
    Horoscope = 4,
    InGame = 300,
    OutGame = 301,
}
