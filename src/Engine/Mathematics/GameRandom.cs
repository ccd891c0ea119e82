/*
 * Forwards each draw to the current runtime's random source, looked up again on every call, so
 * Seed restarts the sequence for all code drawing from that same source.
 */
using System.Numerics;

namespace Engine;

/// <summary>Static front of the current runtime's <see cref="RandomSource"/>.</summary>
public static class GameRandom
{
    public static RandomSource Source => EngineRuntime.Current.Random;

    public static int Range(int min, int maxExclusive) => Source.Range(min, maxExclusive);

    public static float Range(float min, float max) => Source.Range(min, max);

    public static float Value => Source.Value;

    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle();

    public static void Seed(int seed) => Source.Reseed(seed);
}
