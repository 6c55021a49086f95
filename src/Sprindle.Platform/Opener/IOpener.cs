namespace Sprindle.Platform;

/// <summary>Opens an address outside the game.</summary>
public interface IOpener
{
    /// <summary>Returns whether the address was handed on (to the system's opener or the local store page).</summary>
    bool Open(string url);
}
