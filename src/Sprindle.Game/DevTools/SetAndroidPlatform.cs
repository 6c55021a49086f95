namespace Sprindle.Game.DevTools;

/// <summary>The developer tools' side of the store flavour; told whenever the flavour or the Underground flag changes.</summary>
public sealed class SetAndroidPlatform
{
    /// <summary>Does nothing.</summary>
    public static void SetFromVantu()
    {
    }
}
