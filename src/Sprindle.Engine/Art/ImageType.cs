namespace Sprindle.Engine;

/// <summary>How a UI image lays its sprite into its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched (or fitted, with preserve aspect) over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners at their own size, edges stretched along one axis, the middle along both.</summary>
    Sliced,

    /// <summary>Repeated at its own size from the rectangle's lower left.</summary>
    Tiled,

    /// <summary>Shown in part, by an amount: a bar or a clock-hand sweep.</summary>
    Filled,
}

/// <summary>How a filled image grows with its amount.</summary>
public enum FillMethod
{
    /// <summary>From the left (origin 0) or the right (1).</summary>
    Horizontal,

    /// <summary>From the bottom (origin 0) or the top (1).</summary>
    Vertical,

    /// <summary>A quarter turn about a corner: lower left 0, upper left 1, upper right 2, lower right 3.</summary>
    Radial90,

    /// <summary>A half turn about an edge's middle: bottom 0, left 1, top 2, right 3.</summary>
    Radial180,

    /// <summary>A whole turn about the centre, starting towards an edge: bottom 0, right 1, top 2, left 3.</summary>
    Radial360,
}
