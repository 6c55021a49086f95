namespace Sprindle.Engine;

/// <summary>How a scene loads: replacing the loaded ones, or beside them (never becoming the active scene).</summary>
public enum LoadMode
{
    Single,
    Additive,
}
