/*
 * Looks up the current world on every call and forwards to that world's random source, keeping no
 * state here.
 */
using Quorvel.Engine.Scene;

namespace Quorvel.Engine;

/// <summary>Uniform random numbers from the current world's seedable source.</summary>
public static class Random
{
    public static int Range(int minInclusive, int maxExclusive) => World.Current.Random.Range(minInclusive, maxExclusive);
    /// <summary>
    /// One float argument is enough to select this overload: Range(0, 3f) lands here, Range(0, 3)
    /// on the int one.
    /// </summary>
    public static float Range(float min, float max) => World.Current.Random.Range(min, max);
    public static float Value => World.Current.Random.Value;
    public static void InitState(int seed) => World.Current.Random.Seed(seed);
}
