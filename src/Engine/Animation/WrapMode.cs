namespace Engine;

/// <summary>What a curve or clip does before its first key or after its last.</summary>
public enum WrapMode
{
    /// <summary>Holds the end value (a clip: plays once and stops at the end).</summary>
    Clamp,
    Loop,
    PingPong,
    /// <summary>Holds the end value; a clip keeps playing its last pose.</summary>
    ClampForever,
}
