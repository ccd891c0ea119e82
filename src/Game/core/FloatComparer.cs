namespace Game.Core;

/// <summary>Exact float keys: two durations are the same wait only when their floats are equal.</summary>
public sealed class FloatComparer : IEqualityComparer<float>
{
    public static readonly FloatComparer Instance = new();

    public bool Equals(float x, float y) => x == y;

    public int GetHashCode(float obj) => obj.GetHashCode();
}
