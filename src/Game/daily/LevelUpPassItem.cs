namespace Game.Daily;

/// <summary>One pass type's template of a pass button: the village side column's tab or the request bar's card.</summary>
public sealed class LevelUpPassItem
{
    public LevelUpPassType LevelUpPassType;

    public GameObject? QuestItem;
}
