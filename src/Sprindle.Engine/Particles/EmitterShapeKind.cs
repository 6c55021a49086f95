namespace Sprindle.Engine;

/// <summary>The region particles are born in, in the system's XY plane.</summary>
public enum EmitterShapeKind
{
    /// <summary>At the centre, each particle heading in a direction of its own.</summary>
    Point,

    /// <summary>Inside a disc, heading outward from its centre.</summary>
    Circle,

    /// <summary>Inside a box, heading up the system's y axis.</summary>
    Box,

    /// <summary>Along a base across the system's x axis, heading up within an angle either side of its y axis.</summary>
    Cone,
}
