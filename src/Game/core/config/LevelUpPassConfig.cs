namespace Game.Core.Config;

/// <summary>Level-up pass settings.</summary>
public class LevelUpPassConfig
{
    public int levelUpPassMomoDiscount;
    public int levelUpPassBeforeMinLevel;
    public int levelUpPassBeforeMaxLevel;
}
