using Sprindle.Platform;

namespace Sprindle.Game.Foundation.Device;

/// <summary>Asks the device which apps are installed, for the cross-promotion.</summary>
public static class VixPlatformUtility
{
    /// <summary>The device's own answer to which packages it holds.</summary>
    public static IDeviceService PackageManager => GamePlatform.Device;

    /// <summary>Whether the app of that package name is installed; on iOS none is found.</summary>
    public static bool IsPackageInstalled(string packageName) => PackageManager.IsPackageInstalled(packageName);
}
