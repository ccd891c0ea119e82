namespace Engine;

/// <summary>Where an animator is: the state, its clip length and how far it has played (passes + fraction).</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
