using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Aim;
using Sprindle.Game.Board.Bubbles;

namespace Sprindle.Content.Board.Aim;

/// <summary>What the player aims with: the aim line and its dot, the cannon, and the ghost bomb with its blast markers.</summary>
public sealed class AimCatalog : IContentCatalog
{
    public const string DotPath = "Board/Aim/DotObject";
    public const string AimLinePath = "Board/Aim/ShootArrow";
    public const string CannonPath = "Board/Aim/Canon";
    public const string BombRadiusPath = "Board/Aim/BombRadiusPrefab";

    /// <summary>Drawing order among the board's pictures: the dots over the board, the cannon's parts front to back.</summary>
    public const int DotOrder = 7;
    public const int BaseOrder = 12;
    public const int BarrelOrder = 13;
    public const int MouthOrder = 15;
    public const int GhostOrder = 16;
    public const int MarkerOrder = 17;

    /// <summary>The ghost bomb is drawn faint, under its markers.</summary>
    public const float GhostAlpha = 0.5f;

    public void Register(EngineHost host)
    {
        host.Templates.Register(DotPath, BuildDot);
        host.Templates.Register(AimLinePath, BuildAimLine);
        host.Templates.Register(CannonPath, BuildCannon);
        host.Templates.Register(BombRadiusPath, BuildBombRadius);
    }

    /// <summary>One aim dot; every copy shares its material, whose colour is the dots' colour.</summary>
    private static Entity BuildDot()
    {
        var dot = new Entity("Dot");
        dot.Transform.LocalScale = new Vector3(ArrowController.AP_MIN_SCALE);
        var sprite = dot.AddComponent<WorldSprite>();
        sprite.Sprite = Assets.Load<Sprite>(BoardArt.AimDot);
        sprite.Material = new Material("AimDots");
        sprite.SortingOrder = DotOrder;
        return dot;
    }

    /// <summary>
    /// The aim line, placed on the cannon's pivot: it starts at the mouth, its main dots flow under one mover and the
    /// extender's under another, inside the holder that goes to the bounce point.
    /// </summary>
    private static Entity BuildAimLine()
    {
        var root = new Entity("ShootArrow");
        var arrow = root.AddComponent<ArrowController>();
        arrow.arrowPartMover = new Entity("ArrowPartMover", root.Transform).Transform;
        arrow.extender = new Entity("Extender", root.Transform);
        arrow.extenderPartMover = new Entity("ExtenderPartMover", arrow.extender.Transform).Transform;
        arrow.startPoint = new Entity("StartPoint", root.Transform);
        arrow.startPoint.Transform.LocalPosition = new Vector3(0, CannonLayout.BubbleDistance, 0);
        arrow.DotObject = Assets.Load<Entity>(DotPath)!;
        arrow.dotMaterial = arrow.DotObject.GetComponent<WorldSprite>()!.Material!;
        arrow.dotColors = [.. BoardColours.DotColors];
        return root;
    }

    /// <summary>The cannon: a drum that stays, and a barrel with its mouth that turns about the pivot.</summary>
    private static Entity BuildCannon()
    {
        var root = new Entity("Cannon");
        Picture(root.Transform, "Base", BoardArt.Cannon.Base, CannonLayout.Base, BaseOrder);
        var barrel = Picture(root.Transform, "Barrel", BoardArt.Cannon.Barrel, Vector2.Zero, BarrelOrder);
        barrel.Entity.AddComponent<Canon>();
        Picture(barrel.Transform, "Mouth", BoardArt.Cannon.Mouth, new Vector2(0, CannonLayout.MouthDistance), MouthOrder);
        return root;
    }

    /// <summary>
    /// The ghost bomb: a faint bomb at board scale carrying the blast centre at world scale 1, and under it one marker
    /// per cell of the burst, each with its overlay as first child.
    /// </summary>
    private static Entity BuildBombRadius()
    {
        var root = new Entity("BombRadiusObj");
        root.Transform.LocalScale = new Vector3(Bubble.DEFAULT_SCALE);
        root.AddComponent<Bubble>();
        Picture(root.Transform, "Ghost", BoardArt.Bomb.Body, Vector2.Zero, GhostOrder).Color = Color.White.WithAlpha(GhostAlpha);

        var centre = new Entity("BombRadius", root.Transform);
        centre.Transform.LocalScale = new Vector3(1f / Bubble.DEFAULT_SCALE);
        centre.AddComponent<BombRadius>();
        var thin = Assets.Load<Sprite>(BoardArt.Markers.Thin)!;
        var thick = Assets.Load<Sprite>(BoardArt.Markers.Thick)!;
        for (var i = 0; i < MarkerLayout.Offsets.Length; i++)
        {
            var marker = new Entity("BombRadii" + i, centre.Transform);
            marker.Transform.LocalPosition = new Vector3(MarkerLayout.Offsets[i], 0);
            var radii = marker.AddComponent<BombRadii>();
            radii.ThinOverlay = thin;
            radii.ThickOverlay = thick;
            radii.BubbleShineColor = BoardColours.BubbleShineColor;
            Picture(marker.Transform, "Overlay", BoardArt.Markers.Thin, Vector2.Zero, MarkerOrder).Color = BoardColours.MarkerRest;
        }

        return root;
    }

    private static WorldSprite Picture(Transform parent, string name, string picture, Vector2 at, int order)
    {
        var entity = new Entity(name, parent);
        entity.Transform.LocalPosition = new Vector3(at, 0);
        var sprite = entity.AddComponent<WorldSprite>();
        sprite.Sprite = Assets.Load<Sprite>(picture);
        sprite.SortingOrder = order;
        return sprite;
    }
}
