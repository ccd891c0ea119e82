namespace Game.Core;

/// <summary>The pose of a speaking NPC portrait in a cut-scene step.</summary>
public enum AnimType
{
    None = 0,
    Idle = 1,
    Laugh = 2,
    Worry = 3,
    Surprise = 4,
    Cry = 5,
    Angry = 6,
}
