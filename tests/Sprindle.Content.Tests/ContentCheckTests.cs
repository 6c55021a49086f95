/*
 * Registers the content assembly's catalogs on a bare engine host, runs the content check over
 * them, and passes only with an empty problem list and no logged fault.
 */
using Sprindle.Content.Composition;
using Sprindle.Engine;
using Sprindle.Platform;

namespace Sprindle.Content.Tests;

public class ContentCheckTests
{
    [Fact]
    public void EveryRegisteredSceneAndTemplateIsWiredAndNamesOnlyShippedResources()
    {
        using var host = new EngineHost(new EngineOptions { Resources = FileResourceSource.BesideProgram() });
        ContentCatalogs.RegisterAll(host, typeof(GameComposition).Assembly);

        var problems = ContentCheck.Run(host);

        Assert.True(problems.Count == 0, string.Join('\n', problems));
        Assert.Equal(0, host.Log.Faults);
    }
}
