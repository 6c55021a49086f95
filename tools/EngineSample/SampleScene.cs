using System.Globalization;
using Sprindle.Content.Composition;

namespace Sprindle.EngineSample;

/// <summary>
/// The engine sample: a scene that exercises what the engine offers (drawing, input, hit testing, routines, pause and
/// quit) until the game's own scenes exist.
/// </summary>
public static class SampleScene
{
    public const string CounterReadout = "counter";

    /// <summary>Builds the sample into a run that has not stepped yet.</summary>
    public static void Start(GameRun run)
    {
        run.Readouts.Register(CounterReadout, () => SampleCounter.Value.ToString(CultureInfo.InvariantCulture));
    }
}
