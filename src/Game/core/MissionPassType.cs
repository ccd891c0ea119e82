namespace Game.Core;

/// <summary>The mission pass seasons that have their own reward icon.</summary>
public enum MissionPassType
{
    Christmas01 = 0,
    Firework = 1,
    Halloween = 2,
    Christmas02 = 3,
}
