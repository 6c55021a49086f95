using Sprindle.Content.Composition;
using Sprindle.EngineSample;
using Sprindle.Playtest.Contracts;

[assembly: PlaytestEntry(typeof(SamplePlaytestEntry))]

namespace Sprindle.EngineSample;

/// <summary>The playtest's way in while the sample is what runs: the game's own entry, with the sample to start.</summary>
public sealed class SamplePlaytestEntry : PlaytestEntry
{
    protected override Action<GameRun>? Sample => SampleScene.Start;
}
