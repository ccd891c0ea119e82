namespace Game.Events;

/// <summary>The House event's record: besides the step's, the points before and after the last check.</summary>
public class UserEventHouseData : UserEventStepData
{
    public int CurrentPreCollectCount;
    public int PrevCheckStep;
    public int PrevCheckCollectCount;
}
