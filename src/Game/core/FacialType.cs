namespace Game.Core;

/// <summary>The face of a speaking NPC portrait in a cut-scene step.</summary>
public enum FacialType
{
    None = 0,
    Idle = 1,
    Happy = 2,
    Sad = 3,
    Angry = 4,
    Laugh = 5,
}
