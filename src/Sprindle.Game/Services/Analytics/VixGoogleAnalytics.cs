using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Services.Analytics;

/// <summary>The analytics wrapper: event hits with the game's custom dimensions.</summary>
public sealed class VixGoogleAnalytics : VixSingleton<VixGoogleAnalytics>
{
    /// <summary>The wrapper the game sends through.</summary>
    public static VixGoogleAnalytics Client => Instance;

    /// <summary>Sends one event hit; value -1 means none.</summary>
    public void SendEventHit(string category, string action, string label, long value = -1)
    {
        // TODO(#57): the hit with the custom dimensions, the label cut to 300 characters, to the collector.
        _ = category;
        _ = action;
        _ = label;
        _ = value;
    }
}
