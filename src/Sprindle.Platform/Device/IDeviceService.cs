namespace Sprindle.Platform;

/// <summary>The platform's answer to a request for the advertising id: the id, whether tracking is allowed, and an error text.</summary>
public delegate void AdvertisingIdCallback(string advertisingId, bool trackingEnabled, string error);

/// <summary>What the device tells the game about itself: its id, platform, operating system and installed apps.</summary>
public interface IDeviceService
{
    /// <summary>The device's own id, the same in every run of one profile; empty when the device has none.</summary>
    string DeviceId { get; }

    /// <summary>"Android" or "iOS".</summary>
    string PlatformName { get; }

    /// <summary>The operating system as the device words it ("Android OS 14 / API-34", "iOS 17.2").</summary>
    string OperatingSystem { get; }

    /// <summary>
    /// Asks for the advertising id; false, with no answer ever, where the device has none to give. An answer comes
    /// on the main thread in a later step.
    /// </summary>
    bool RequestAdvertisingId(AdvertisingIdCallback answer);

    /// <summary>Whether the app of that package name is installed.</summary>
    bool IsPackageInstalled(string packageName);

    /// <summary>A new random GUID in its 36-character form, from the device's own seeded stream.</summary>
    string NewGuid();
}
