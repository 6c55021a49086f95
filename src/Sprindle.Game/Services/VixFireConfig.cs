using Sprindle.Game.Foundation;
using Sprindle.Platform;

namespace Sprindle.Game.Services;

/// <summary>
/// The remote-configuration switches, each with its built-in default. Until the remote configuration is fetched they
/// come from the settings (the shipped defaults under <c>remoteConfig</c>, overridden by the profile's settings.json),
/// and nothing leaves the machine.
/// </summary>
public static class VixFireConfig
{
    public const string KEY_ENABLE_PLAYER_HELPER = RemoteConfigSettings.EnablePlayerHelperKey;

    /// <summary>The board may feed a stuck player a colour from its bottom rows.</summary>
    public static bool ENABLE_PLAYER_HELPER => Remote?.EnablePlayerHelper ?? false;

    private static RemoteConfigSettings? Remote => GamePlatform.Settings?.Section<RemoteConfigSettings>(RemoteConfigSettings.SectionName);
}
