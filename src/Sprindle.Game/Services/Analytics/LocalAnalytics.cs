namespace Sprindle.Game.Services.Analytics;

/// <summary>The player's local statistics (sessions, levels, spend) that gate offers and adverts.</summary>
public static class LocalAnalytics
{
    /// <summary>The lifetime real-money spend in whole dollars.</summary>
    public static int GetDollarsInAppPurchase() => 0; // TODO(#57): read from the stored statistics.
}
