using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Content.Board;

/// <summary>
/// Puts together the board's drawn pieces that move, under an object the caller made (a look's or an effect's
/// template): their parts as child sprites, named and placed as the clips of <see cref="BoardClips"/> expect, and
/// the animator that plays them. Orders are relative: the board sets every renderer of a bubble to one order, and
/// the hierarchy order then draws back to front.
/// </summary>
public static class BoardRigs
{
    public const string Crust = "Crust";
    public const string Core = "Core";
    public const string Flame = "Flame";
    public const string FlameLeft = "FlameLeft";
    public const string FlameRight = "FlameRight";
    public const string Stem = "Stem";
    public const string Leaf = "Leaf";
    public const string Head = "Head";
    public const string Ball = "Ball";
    public const string BombBody = "Bomb";
    public const string Spark = "Spark";
    public const string SparkLeft = "SparkLeft";
    public const string SparkRight = "SparkRight";
    public const string Bolt = "Bolt";
    public const string Flash = "Flash";
    public const string Twinkle = "Twinkle";

    /// <summary>Where the sand's grains start, round the crust's lower edge.</summary>
    public static readonly Vector2[] GrainPlaces =
        [new(-0.22f, -0.04f), new(-0.13f, -0.11f), new(-0.02f, -0.14f), new(0.1f, -0.12f), new(0.21f, -0.05f), new(0.04f, 0.12f)];

    /// <summary>The vine's head on the top of its stem.</summary>
    public static readonly Vector2 HeadAt = new(0f, 0.04f);

    public static string Grain(int index) => "Grain" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Arc(int index) => "Arc" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The caged chick of a colour (0 to 5) inside its look, with the cage in front; returns the chick's
    /// animator, which plays that colour's loop (or the dragon-level pose) once it is told to.</summary>
    public static StateAnimator CagedChick(Transform look, int colour)
    {
        var chick = new Entity(CagedChickLayout.Chick, look);
        var body = Part(chick.Transform, CagedChickLayout.Body, BoardArt.Chick.Bodies[colour], CagedChickLayout.BodyAt).Entity.Transform;
        Part(body, CagedChickLayout.Crest, BoardArt.Chick.Crests[colour], CagedChickLayout.CrestAt);
        Part(body, CagedChickLayout.WingLeft, BoardArt.Chick.Wing, CagedChickLayout.WingLeftAt).Color = BoardColours.ChickWings[colour];
        var right = Part(body, CagedChickLayout.WingRight, BoardArt.Chick.Wing, CagedChickLayout.WingRightAt);
        right.Color = BoardColours.ChickWings[colour];
        right.Entity.Transform.LocalScale = new Vector3(-1, 1, 1);
        Part(body, CagedChickLayout.Eyes, BoardArt.Chick.EyeOpen, CagedChickLayout.EyesAt);
        Part(body, CagedChickLayout.Beak, BoardArt.Chick.BeakClosed, CagedChickLayout.BeakAt);
        Part(body, CagedChickLayout.Sweat, BoardArt.Chick.Sweat, CagedChickLayout.SweatAt).Entity.SetActive(false);
        Part(look, CagedChickLayout.Cage, BoardArt.Chick.Cage, Vector2.Zero);
        return Animate(chick, BoardClips.CagedChick());
    }

    /// <summary><c>FrostyPrefab</c>: the crust over the bubble and the grains it sheds, hidden until then.</summary>
    public static StateAnimator Sand(Entity root)
    {
        Part(root.Transform, Crust, BoardArt.SandCrust, Vector2.Zero);
        for (var i = 0; i < GrainPlaces.Length; i++)
        {
            Part(root.Transform, Grain(i), BoardArt.SandGrain, GrainPlaces[i]).Entity.SetActive(false);
        }

        return Animate(root, BoardClips.Sand());
    }

    /// <summary><c>fireballPowerupEffect</c>: three tongues along the local up axis behind an opaque core.</summary>
    public static StateAnimator Fire(Entity root)
    {
        Tilted(Part(root.Transform, FlameLeft, BoardArt.Fire.Flames[0], new Vector2(-0.11f, 0.06f)), 26);
        Tilted(Part(root.Transform, FlameRight, BoardArt.Fire.Flames[2], new Vector2(0.11f, 0.06f)), -26);
        Part(root.Transform, Flame, BoardArt.Fire.Flames[1], new Vector2(0f, 0.1f));
        Part(root.Transform, Core, BoardArt.Fire.Core, Vector2.Zero);
        return Animate(root, BoardClips.Fire());
    }

    /// <summary><c>snakePowerupEffect</c>: a stem growing up through the bubble, a leaf, and the biting head.</summary>
    public static StateAnimator Vine(Entity root)
    {
        Part(root.Transform, Stem, BoardArt.Vine.Stem, new Vector2(0f, -0.3f));
        Part(root.Transform, Leaf, BoardArt.Vine.Leaf, new Vector2(0.03f, -0.12f));
        Part(root.Transform, Head, BoardArt.Vine.Head, HeadAt);
        return Animate(root, BoardClips.Vine());
    }

    /// <summary><c>thunderBallPrefab</c>: the opaque storm ball and its three crackles.</summary>
    public static StateAnimator ThunderBall(Entity root)
    {
        Part(root.Transform, Ball, BoardArt.Thunder.Ball, Vector2.Zero);
        for (var i = 0; i < BoardArt.Thunder.Arcs.Length; i++)
        {
            Part(root.Transform, Arc(i), BoardArt.Thunder.Arcs[i], Vector2.Zero).Entity.SetActive(i == 0);
        }

        return Animate(root, BoardClips.ThunderBall());
    }

    /// <summary><c>BombPrefab</c>: the bomb and the spark at its fuse.</summary>
    public static StateAnimator Bomb(Entity root) =>
        Lit(root, BoardArt.Bomb.Body, BoardClips.Bomb(), (Spark, new Vector2(-0.267f, 0.209f)));

    /// <summary><c>BigBombPrefab</c>: the studded bomb with a spark at each of its two fuses.</summary>
    public static StateAnimator BigBomb(Entity root) =>
        Lit(root, BoardArt.Bomb.Big, BoardClips.BigBomb(), (SparkLeft, new Vector2(-0.232f, 0.239f)), (SparkRight, new Vector2(0.232f, 0.239f)));

    /// <summary><c>BoardBombPrefab</c>: the small bomb in its red ring, with its spark.</summary>
    public static StateAnimator BoardBomb(Entity root) =>
        Lit(root, BoardArt.Bomb.Board, BoardClips.BoardBomb(), (Spark, new Vector2(-0.156f, 0.23f)));

    /// <summary><c>thunderStrike</c>, made at its target: the bolt stands on the target and reaches up off the board.</summary>
    public static StateAnimator ThunderStrike(Entity root)
    {
        Part(root.Transform, Bolt, BoardArt.Thunder.Strike, Vector2.Zero);
        Part(root.Transform, Flash, BoardArt.Particles.Flash, Vector2.Zero);
        return Animate(root, BoardClips.ThunderStrike());
    }

    /// <summary><c>thunderEffectPrefab</c>, made at the row's middle: one bolt the board's width.</summary>
    public static StateAnimator RowLightning(Entity root)
    {
        Part(root.Transform, Bolt, BoardArt.Thunder.RowBolt, Vector2.Zero);
        return Animate(root, BoardClips.RowLightning());
    }

    /// <summary><c>effectPFX</c>: the sparkle where an event item appears.</summary>
    public static StateAnimator ItemSparkle(Entity root)
    {
        Part(root.Transform, Twinkle, BoardArt.Sparkle, Vector2.Zero);
        return Animate(root, BoardClips.ItemSparkle());
    }

    /// <summary>A bomb and the sparks at the ends of its fuses (where the pictures' fuses end).</summary>
    private static StateAnimator Lit(Entity root, string picture, StateGraph graph, params (string Name, Vector2 At)[] sparks)
    {
        Part(root.Transform, BombBody, picture, Vector2.Zero);
        foreach (var (name, at) in sparks)
        {
            Part(root.Transform, name, BoardArt.Bomb.Spark, at);
        }

        return Animate(root, graph);
    }

    private static WorldSprite Part(Transform parent, string name, string picture, Vector2 at)
    {
        var entity = new Entity(name, parent);
        entity.Transform.LocalPosition = new Vector3(at, 0);
        var sprite = entity.AddComponent<WorldSprite>();
        sprite.Sprite = Assets.Load<Sprite>(picture);
        return sprite;
    }

    private static void Tilted(WorldSprite part, float degrees) =>
        part.Entity.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);

    private static StateAnimator Animate(Entity entity, StateGraph graph)
    {
        var animator = entity.AddComponent<StateAnimator>();
        animator.Graph = graph;
        return animator;
    }
}
