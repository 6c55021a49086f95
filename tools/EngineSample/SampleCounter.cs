namespace Sprindle.EngineSample;

/// <summary>
/// A static counter the sample's "Count" button raises. A restart in a fresh load context finds it back at
/// <see cref="Initial"/>; one that reused the old statics would not.
/// </summary>
public static class SampleCounter
{
    public const int Initial = 0;

    public static int Value { get; set; } = Initial;
}
