namespace Game.Core;

/// <summary>Profile item groups; their item ids share the reward id space.</summary>
public enum ProfileType
{
    None = 0,
    Avator = 101,
    Frame = 201,
    Badge = 301,
}
