namespace Game.Core.Config;

/// <summary>Season effect of the village and of the board background.</summary>
public enum SeasonEffectType
{
    None = 0,
    Spring = 1,
    Summer = 2,
    Autumn = 3,
    Winter = 4,
}
