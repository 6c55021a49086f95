namespace Sprindle.Engine;

/// <summary>The shared seeded random source of the calling thread's host.</summary>
public static class Rng
{
    // TODO(#2): Value in [0, 1] with both ends possible; Range(int, int) in [min, max); Range(float, float) inclusive;
    // InsideUnitSphere; seeded generators.
}
