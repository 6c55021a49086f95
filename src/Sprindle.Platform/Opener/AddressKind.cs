namespace Sprindle.Platform;

/// <summary>Where an address goes.</summary>
public enum AddressKind
{
    /// <summary>An absolute <c>http</c>, <c>https</c> or <c>mailto</c> address, for the system's opener.</summary>
    System,

    /// <summary>A store link, for the local store page.</summary>
    Store,

    Refused,
}
