namespace Engine;

/// <summary>A value drawn uniformly between two bounds (equal bounds give a constant).</summary>
public readonly record struct MinMaxRange(float Min, float Max)
{
    public static implicit operator MinMaxRange(float constant) => new(constant, constant);

    public float Sample(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
