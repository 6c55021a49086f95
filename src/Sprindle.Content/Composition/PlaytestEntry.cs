using Sprindle.Platform;
using Sprindle.Playtest.Contracts;

namespace Sprindle.Content.Composition;

/// <summary>
/// Starts the game for the playtest driver inside the load context it made: the launch options from the driver's
/// command line, the fast fixed clock, time zone UTC, no system fonts, and the resources of the game folder.
/// </summary>
public class PlaytestEntry : IPlaytestEntry
{
    /// <summary>The engine sample's builder, for an entry that carries the sample.</summary>
    protected virtual Action<GameRun>? Sample => null;

    public IPlaytestGame Start(PlaytestStart start)
    {
        ArgumentNullException.ThrowIfNull(start);
        try
        {
            var options = LaunchOptions.Parse(start.Arguments);
            var sink = new PlaytestLogSink();
            var frontEnd = new FrontEnd
            {
                Clock = start.Clock,
                TimeZone = TimeZoneInfo.Utc,
                Resources = new FileResourceSource(Path.Combine(start.GameFolder, "Resources")),
                UserDataFolder = () => throw new LaunchException("--profile expects a folder: the playtest always gives one"),
                SystemFonts = false,
                DefaultSeed = start.DefaultSeed,
                SystemLanguage = start.SystemLanguage,
                StartSample = Sample,
                LogSink = sink,
            };
            return new PlaytestSession(GameComposition.Start(options, frontEnd), sink);
        }
        catch (LaunchException e)
        {
            throw new PlaytestStartException(e.Message);
        }
    }
}
