namespace Game.Daily;

/// <summary>One season's template of a pass button: the village side column's tab or the request bar's card.</summary>
public sealed class MissionPassItem
{
    public MissionPassType MissionPassType;

    public GameObject? QuestItem;
}
