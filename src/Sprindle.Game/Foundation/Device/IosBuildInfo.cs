namespace Sprindle.Game.Foundation.Device;

/// <summary>Marks an iOS beta build, whose advertising id counts as none. Nothing in the game sets it.</summary>
public static class IosBuildInfo
{
    public static bool IsRunningTestFlightBeta { get; set; }
}
