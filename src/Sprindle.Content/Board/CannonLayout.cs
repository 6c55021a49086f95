using System.Numerics;

namespace Sprindle.Content.Board;

/// <summary>
/// Where the cannon's pictures hang, in world units from the point the barrel turns about: the drum below it, the
/// loaded bubble's centre and the mouth's front lip along the barrel (the lip drawn in front of the bubble). The
/// barrel rests upright and turns up to 58 degrees right and 52 left; nothing of it reaches past the drum's rim.
/// </summary>
public static class CannonLayout
{
    public static readonly Vector2 Base = new(0f, -0.12f);

    /// <summary>The loaded bubble's distance along the barrel: the aim line's <c>startPoint</c>.</summary>
    public const float BubbleDistance = 0.86f;

    public const float MouthDistance = 0.78f;
}
