/*
 * Checks the art index shipped beside the program against the SVG files themselves: each file's
 * metadata is read afresh and must equal its index entry. One sprite is then loaded through a
 * running host to see that its borders arrive.
 */
using Sprindle.Engine;
using Sprindle.Platform;

namespace Sprindle.Content.Tests;

public class ArtIndexTests
{
    [Fact]
    public void TheBuildIndexesEveryShippedSvgWithWhatItsRootSays()
    {
        var resources = FileResourceSource.BesideProgram();
        var index = ArtIndex.From(resources);
        var svgs = resources.Paths.Where(p => p.StartsWith(EngineHost.ArtFolder, StringComparison.Ordinal) && p.EndsWith(ArtSystem.SvgExtension, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(svgs);
        Assert.Contains(ArtIndex.File, resources.Paths);
        // Equal counts, with each path found below, leave no room for an entry without a file.
        Assert.Equal(svgs.Count, index.Count);
        foreach (var path in svgs)
        {
            using var stream = resources.Open(path)!;
            Assert.True(index.TryGet(path, out var built), path);
            Assert.Equal(ArtMetadata.Read(stream), built);
        }

        // A shipped sprite loads from the index: its borders are the panel's own.
        using var host = new EngineHost(new EngineOptions { Resources = resources });
        var panel = host.Assets.Load<Sprite>("Sample/panel_wood");
        Assert.NotNull(panel);
        Assert.Equal(new System.Numerics.Vector4(64, 64, 64, 64), panel.Border);
        // Waits first, so that a fault raised by pending art is in the count below.
        host.Art.WaitForPending(TimeSpan.FromSeconds(30));
        Assert.Equal(0, host.Log.Faults);
    }
}
