using System.Numerics;

namespace Sprindle.Content.Board;

/// <summary>
/// How the caged chick is put together inside its bubble's look, in world units at the look's scale of 1 (the look
/// sits under a bubble at 0.65), each part placed by its picture's own pivot. The chick is one object, <see
/// cref="Chick"/>, whose animator plays the colour's state; its body stands on its feet, and the face, crest, wings
/// and sweat drop ride on the body, so a breath or a hop carries them. The cage's rods stand in front of it all.
/// In hierarchy order, which is drawing order: the look's glass, then Chick → Body → Crest, WingLeft, WingRight,
/// Eyes, Beak, Sweat, then Cage.
/// </summary>
public static class CagedChickLayout
{
    public const string Chick = "Chick";
    public const string Body = "Body";
    public const string Crest = "Crest";
    public const string WingLeft = "WingLeft";
    public const string WingRight = "WingRight";
    public const string Eyes = "Eyes";
    public const string Beak = "Beak";
    public const string Sweat = "Sweat";
    public const string Cage = "Cage";

    /// <summary>The body's place in the chick: its feet, a little above the glass's lower rim.</summary>
    public static readonly Vector2 BodyAt = new(0f, -0.225f);

    public static readonly Vector2 CrestAt = new(0f, 0.34f);
    public static readonly Vector2 EyesAt = new(0f, 0.24f);
    public static readonly Vector2 BeakAt = new(0f, 0.18f);

    /// <summary>The left wing's shoulder; the right wing is the same picture mirrored (scale x −1) at x reversed.</summary>
    public static readonly Vector2 WingLeftAt = new(-0.155f, 0.19f);

    public static readonly Vector2 WingRightAt = new(0.155f, 0.19f);

    /// <summary>The frightened chick's sweat drop, shown only in the dragon-level pose.</summary>
    public static readonly Vector2 SweatAt = new(0.15f, 0.325f);

    /// <summary>Paths from the chick, as its clips name them.</summary>
    public static class Paths
    {
        public const string Body = CagedChickLayout.Body;
        public const string Crest = Body + "/" + CagedChickLayout.Crest;
        public const string WingLeft = Body + "/" + CagedChickLayout.WingLeft;
        public const string WingRight = Body + "/" + CagedChickLayout.WingRight;
        public const string Eyes = Body + "/" + CagedChickLayout.Eyes;
        public const string Beak = Body + "/" + CagedChickLayout.Beak;
        public const string Sweat = Body + "/" + CagedChickLayout.Sweat;
    }
}
