namespace Sprindle.Engine;

/// <summary>Clips everything below it to its rectangle: what is clipped away is neither drawn nor hit.</summary>
public sealed class RectMask : Component
{
}
