namespace Sprindle.Engine;

/// <summary>A start value of a particle: a constant, or a value drawn evenly between two for each particle.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public ParticleRange(float value)
        : this(value, value)
    {
    }

    public static implicit operator ParticleRange(float value) => new(value, value);

    public bool IsConstant => Min == Max;

    /// <summary>A value for one particle; a constant draws nothing from the stream.</summary>
    internal float Sample(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
