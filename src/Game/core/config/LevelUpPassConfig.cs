namespace Game;

/// <summary>Level-up pass settings.</summary>
public class LevelUpPassConfig
{
    public int levelUpPassMomoDiscount;
    public int levelUpPassBeforeMinLevel;
    public int levelUpPassBeforeMaxLevel;
}
