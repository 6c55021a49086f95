using System.Globalization;
using Sprindle.Content.Composition;
using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>
/// The sample's media pieces: looping music and the developer window. Built into the sample's tree beside its
/// interface, each piece by its own builder or component.
/// </summary>
public static class MediaScene
{
    /// <summary>The read-outs of the media pieces.</summary>
    public static void Register(GameRun run)
    {
        run.Readouts.Register("dev_presses", () => MediaState.DeveloperPresses.ToString(CultureInfo.InvariantCulture));
        run.Readouts.Register("dev_text", () => MediaState.DeveloperText);
    }

    /// <summary>Builds the pieces into the scene being built; the view is the main camera's half size in world units.</summary>
    public static void Build(float halfWidth, float halfHeight)
    {
        new Entity("Music").AddComponent<SampleMusic>();
        new Entity("Developer window").AddComponent<DeveloperWindow>();
    }
}
