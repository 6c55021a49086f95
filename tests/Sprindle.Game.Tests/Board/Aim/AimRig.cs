using System.Numerics;
using SkiaSharp;
using Sprindle.Engine;
using Sprindle.Game.Board.Aim;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Play.Levels;

namespace Sprindle.Game.Tests.Board.Aim;

/// <summary>The aim line and the blast markers built as their templates build them, on a board world.</summary>
internal static class AimRig
{
    /// <summary>Eight dot colours, each told apart by its red.</summary>
    public static readonly Color[] DotColors = [.. Enumerable.Range(1, 8).Select(i => new Color(i / 10f, 0.5f, 0.5f, 1f))];

    /// <summary>An aim line at <paramref name="origin"/> turned to <paramref name="degrees"/>, its dots made for <paramref name="level"/>.</summary>
    public static ArrowController AimLine(BoardWorld world, Vector3 origin, float degrees, int level = 1)
    {
        GlobalData.Level = level;
        var material = new Material("Dots");
        var dot = new Entity("Dot");
        dot.AddComponent<WorldSprite>().Material = material;
        dot.SetActive(false);

        var root = new Entity("ShootArrow");
        var arrow = root.AddComponent<ArrowController>();
        arrow.arrowPartMover = new Entity("ArrowPartMover", root.Transform).Transform;
        arrow.extender = new Entity("Extender", root.Transform);
        arrow.extenderPartMover = new Entity("ExtenderPartMover", arrow.extender.Transform).Transform;
        arrow.DotObject = dot;
        arrow.dotMaterial = material;
        arrow.dotColors = DotColors;
        root.Transform.Position = origin;
        Aim(arrow, degrees);
        if (world.Controller is { } host)
        {
            host._shootArrow = arrow;
        }

        arrow.CreateDots();
        return arrow;
    }

    /// <summary>Turns the aim about the view axis, as the controller does.</summary>
    public static void Aim(ArrowController arrow, float degrees) => arrow.Transform.EulerAngles = new Vector3(0, 0, degrees);

    public static readonly Sprite Thin = new("Thin", SKImage.FromBitmap(new SKBitmap(4, 4)));

    public static readonly Sprite Thick = new("Thick", SKImage.FromBitmap(new SKBitmap(4, 4)));

    public static readonly Color Shine = new(1f, 0.8f, 0.2f, 1f);

    public static readonly Color Rest = new(1f, 1f, 1f, 0.7f);

    /// <summary>A ghost bomb carrying the centre and one marker at each offset (world units), each with its overlay.</summary>
    public static BombRadius Markers(Vector3 at, params Vector2[] offsets)
    {
        var ghost = new Entity("BombRadiusObj");
        ghost.Transform.LocalScale = new Vector3(Bubble.DEFAULT_SCALE);
        ghost.Transform.Position = at;
        var centre = new Entity("BombRadius", ghost.Transform);
        centre.Transform.LocalScale = new Vector3(1f / Bubble.DEFAULT_SCALE);
        for (var i = 0; i < offsets.Length; i++)
        {
            var marker = new Entity("BombRadii" + i, centre.Transform);
            marker.Transform.LocalPosition = new Vector3(offsets[i], 0);
            var radii = marker.AddComponent<BombRadii>();
            radii.ThinOverlay = Thin;
            radii.ThickOverlay = Thick;
            radii.BubbleShineColor = Shine;
            var overlay = new Entity("Overlay", marker.Transform).AddComponent<WorldSprite>();
            overlay.Sprite = Thin;
            overlay.Color = Rest;
        }

        return centre.AddComponent<BombRadius>();
    }

    /// <summary>A bomb in the cannon, off the board.</summary>
    public static Bubble LoadedBomb(BoardWorld world)
    {
        var bomb = Entity.Instantiate(world.Board.BubblePrefab, new Vector3(0, -3.5f, 0), Quaternion.Identity);
        bomb.SetBubbleColor(BubbleIds.BOMB);
        return bomb;
    }

    public static Vector2 Plane(Vector3 v) => new(v.X, v.Y);
}
