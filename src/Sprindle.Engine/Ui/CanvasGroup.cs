namespace Sprindle.Engine;

/// <summary>
/// Settings for a whole subtree of interface: an alpha that multiplies everything drawn in it, whether its controls
/// act, and whether it stops the pointer at all. Nested groups combine unless one ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    [field: SceneData]
    public float Alpha { get; set; } = 1f;

    /// <summary>Controls inside still catch the pointer when false, but do not act.</summary>
    [field: SceneData]
    public bool Interactable { get; set; } = true;

    /// <summary>When false the pointer passes through everything inside, as if it were not there.</summary>
    [field: SceneData]
    public bool BlocksPointer { get; set; } = true;

    [field: SceneData]
    public bool IgnoreParentGroups { get; set; }
}
