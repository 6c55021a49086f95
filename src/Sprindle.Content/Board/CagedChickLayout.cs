using System.Numerics;

namespace Sprindle.Content.Board;

/// <summary>
/// Where the caged chick's parts hang inside its bubble: local positions in world units from the look's centre (the
/// look is drawn at scale 1 under a bubble at 0.65), each part placed by its picture's own pivot. The wings are one
/// picture, the right one mirrored, tinted with the chick's colour. Drawn back to front: wings, body, crest, eyes,
/// beak, sweat, then the cage's rods in front.
/// </summary>
public static class CagedChickLayout
{
    public static readonly Vector2 Body = new(0f, -0.225f);
    public static readonly Vector2 Crest = new(0f, 0.115f);
    public static readonly Vector2 Eyes = new(0f, 0.015f);
    public static readonly Vector2 Beak = new(0f, -0.045f);
    public static readonly Vector2 WingLeft = new(-0.155f, -0.035f);
    public static readonly Vector2 WingRight = new(0.155f, -0.035f);
    public static readonly Vector2 Sweat = new(0.15f, 0.1f);
    public static readonly Vector2 Cage = Vector2.Zero;
}
