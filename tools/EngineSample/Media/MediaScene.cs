using System.Globalization;
using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>
/// The sample's media pieces around the title: the cut-out chick at the upper left beside a gift button ringed by a
/// radial timer (a burst, the plip, a hop), a path of sparkles arching over the title, motes of light rising
/// everywhere, looping music and the developer window at the upper right. Each piece is built by its own builder or
/// component; the tweened panel is the sample's own, opened from its button.
/// </summary>
public static class MediaScene
{
    /// <summary>Where the chick stands and the gift button sits, in units of the 1920-high layout from its centre.</summary>
    private static readonly Vector2 ChickFeet = new(-430, 565);
    private static readonly Vector2 GiftButton = new(-236, 636);

    /// <summary>The arch of sparkles: an ellipse over the title, in world units, swept from its left end to its right.</summary>
    private static readonly Vector2 ArchCentre = new(0.1f, 4.1f);
    private static readonly Vector2 ArchRadii = new(2.3f, 0.75f);
    private const float ArchFrom = 165f;
    private const float ArchTo = 15f;
    private const int ArchLegs = 10;

    /// <summary>The read-outs of the media pieces.</summary>
    public static void Register(GameRun run)
    {
        run.Readouts.Register("bursts", () => MediaState.Bursts.ToString(CultureInfo.InvariantCulture));
        run.Readouts.Register("chick_landings", () => MediaState.ChickLandings.ToString(CultureInfo.InvariantCulture));
        run.Readouts.Register("dev_presses", () => MediaState.DeveloperPresses.ToString(CultureInfo.InvariantCulture));
        run.Readouts.Register("dev_text", () => MediaState.DeveloperText);
    }

    /// <summary>Builds the pieces into the scene being built; the view is the main camera's half size in world units.</summary>
    public static void Build(float halfWidth, float halfHeight)
    {
        var toWorld = 2 * halfHeight / Canvas.DefaultReferenceResolution.Y;
        var glow = Assets.Load<Sprite>("Sample/spark_glow");
        var star = Assets.Load<Sprite>("Sample/spark_star");

        AmbientMotes.Build(halfWidth, halfHeight, glow);
        PathSparkles.Build("Sparkle arch", Arch(), star);
        var chick = SampleChick.Build(new Vector3(ChickFeet * toWorld, 0), star, glow);

        var root = new Entity("Media", ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 98;
        canvas.MatchWidthOrHeight = 0.5f;
        BurstButton.Build(root, GiftButton, new Vector3(GiftButton * toWorld, 0), chick);

        new Entity("Music").AddComponent<SampleMusic>();
        new Entity("Developer window").AddComponent<DeveloperWindow>();
    }

    private static Vector3[] Arch()
    {
        var points = new Vector3[ArchLegs + 1];
        for (var i = 0; i <= ArchLegs; i++)
        {
            var degrees = ArchFrom + ((ArchTo - ArchFrom) * i / ArchLegs);
            var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
            points[i] = new Vector3(ArchCentre.X + (ArchRadii.X * cos), ArchCentre.Y + (ArchRadii.Y * sin), 0);
        }

        return points;
    }
}
