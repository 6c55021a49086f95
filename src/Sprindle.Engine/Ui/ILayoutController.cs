namespace Sprindle.Engine;

/// <summary>A component that places or sizes rectangles in the layout phase: fitters and layout groups.</summary>
internal interface ILayoutController
{
    /// <summary>Depth in the hierarchy; parents lay out before their children.</summary>
    int Depth { get; }

    void ApplyLayout();
}
