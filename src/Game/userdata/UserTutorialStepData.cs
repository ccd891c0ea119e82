namespace Game.Userdata;

/// <summary>The saved phase of the running tutorial; a cell of 100, 100 lies outside every board and means none.</summary>
public class UserTutorialStepData
{
    public const int NO_CELL = 100;

    public InGameTutorialType TutorialType;
    public int Step;
    public int xPos = NO_CELL;
    public int yPos = NO_CELL;
    public int blockId;

    public void Clear()
    {
        TutorialType = InGameTutorialType.None;
        Step = 0;
        xPos = NO_CELL;
        yPos = NO_CELL;
        blockId = 0;
    }
}
