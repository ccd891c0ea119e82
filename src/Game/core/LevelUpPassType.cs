namespace Game.Core;

/// <summary>The level-up passes.</summary>
public enum LevelUpPassType
{
    None = -1,
    Level_Momo = 0,
}
