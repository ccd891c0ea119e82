using System.Numerics;

namespace Engine;

/// <summary>
/// The one seedable random source of a runtime. Every game draw goes through it so that a run
/// started with <c>--seed N</c> (or a test) is repeatable.
/// </summary>
public sealed class RandomSource
{
    private Random m_random;

    public RandomSource(int seed)
    {
        Seed = seed;
        m_random = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        m_random = new Random(seed);
    }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : m_random.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)m_random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)m_random.NextDouble();

    public double NextDouble() => m_random.NextDouble();

    public int Next() => m_random.Next();

    public Vector2 InsideUnitCircle()
    {
        float angle = Range(0f, MathF.PI * 2f);
        float radius = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
