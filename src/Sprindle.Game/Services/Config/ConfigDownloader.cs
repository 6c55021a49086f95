using Newtonsoft.Json;
using Sprindle.Engine;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Services.Config;

/// <summary>
/// Where the game asks for the downloaded game configuration: the last one fetched, else a built-in default record
/// made on first need.
/// </summary>
public sealed class ConfigDownloader : VixSingleton<ConfigDownloader>
{
    [NotInScene]
    private Config? defaultConfig;

    [NotInScene]
    private Config? lastFetched;

    /// <summary>The last fetched configuration, or the built-in default; never null.</summary>
    public Config config => lastFetched ?? (defaultConfig ??= new Config { DateCreated = GamePlatform.Clock.UtcNow });

    /// <summary>A newly fetched configuration; null changes nothing.</summary>
    public void ConfigDownloaded(Config? newConfig)
    {
        // TODO(#57): the tester warning and the configuration-updated event; the backend's device manager holds the record.
        if (newConfig is not null)
        {
            lastFetched = newConfig;
        }
    }

    /// <summary>The game configuration record; a key missing from a reply keeps its default.</summary>
    public sealed class Config
    {
        public DateTime DateCreated { get; set; } = GameTime.LocalNow;

        public Setting setting { get; set; } = new();

        // TODO(#57): the cross-promotion folder and apps, the personal gifts, the goal levels and the tester flag.

        /// <summary>The advert and feature settings of the configuration.</summary>
        public sealed class Setting
        {
            /// <summary>The shop's price multiplier; the economy clamps it to 0.5 to 2.</summary>
            [JsonProperty("Adjust")]
            public float Adjust { get; set; } = 1f;

            // TODO(#57): the advert gaps and levels, the release time, the developer link and the feature switches.
        }
    }
}
