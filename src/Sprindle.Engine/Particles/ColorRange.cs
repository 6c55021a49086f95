namespace Sprindle.Engine;

/// <summary>A start colour of a particle: a constant, or a blend drawn evenly between two colours for each particle.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public ColorRange(Color value)
        : this(value, value)
    {
    }

    public static implicit operator ColorRange(Color value) => new(value, value);

    public bool IsConstant => Min == Max;

    /// <summary>A colour for one particle; a constant draws nothing from the stream.</summary>
    internal Color Sample(RandomSource random) => Min == Max ? Min : Color.Lerp(Min, Max, random.Value);
}
