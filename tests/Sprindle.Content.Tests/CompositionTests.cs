using Sprindle.Content.Composition;
using Sprindle.Engine;
using Sprindle.Platform;

namespace Sprindle.Content.Tests;

public sealed class CompositionTests
{
    [Fact]
    public void AStartedRunKnowsTheContentsSortingLayersBackToFront()
    {
        var profile = Path.Combine(Path.GetTempPath(), "sprindle-composition-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            using var run = GameComposition.Start(
                LaunchOptions.Parse(["--profile", profile]),
                new FrontEnd { Clock = TimeProvider.System, Resources = FileResourceSource.BesideProgram(), UserDataFolder = () => profile, SystemFonts = false });

            Assert.Equal(["Default", "UI", "ParticleEffects", "VixBlockableCanvas"], run.Host.SortingLayers.Names);
            Assert.Equal(3, run.Host.SortingLayers.IndexOf("VixBlockableCanvas"));
            Assert.Equal(0, run.Host.Log.Faults);
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }
}
