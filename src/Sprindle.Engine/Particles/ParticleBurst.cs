namespace Sprindle.Engine;

/// <summary>
/// A number of particles emitted at once, <see cref="Time"/> seconds into each pass of the system, repeated
/// <see cref="Cycles"/> times <see cref="Interval"/> seconds apart. The number is drawn between the two counts.
/// </summary>
public readonly record struct ParticleBurst(float Time, int MinCount, int MaxCount, int Cycles = 1, float Interval = 0.01f)
{
    public ParticleBurst(float time, int count)
        : this(time, count, count)
    {
    }

    internal int SampleCount(RandomSource random) => MinCount >= MaxCount ? Math.Max(0, MinCount) : random.Range(MinCount, MaxCount + 1);
}
