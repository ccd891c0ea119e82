namespace Game.Village;

/// <summary>How a story figure enters or leaves the stage.</summary>
public enum StoryNPCDir
{
    None = 0,
    LeftEnter = 1,
    RightEnter = 2,
    LeftExit = 3,
    RightExit = 4,
}
