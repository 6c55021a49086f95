using Sprindle.Content.Board;
using Sprindle.Engine;

namespace Sprindle.Content.Scenes.Game;

/// <summary>The game scene's own pieces of the play field: the shot's trail, the pip and the shots display's art.</summary>
public sealed class GameBoardCatalog : IContentCatalog
{
    public const string TrailPath = "Game/ShootingTrail";

    /// <summary>The board of the game scene: the board's own template with the ceiling riding on it.</summary>
    public const string BoardPath = "Game/BubbleBoard";

    /// <summary>The ceiling's place on the board: over the middle of row 0's eleven cells, just above their tops.</summary>
    public static readonly float CeilingX = 5 * global::Sprindle.Game.Board.Bubbles.Bubble.BUBBLE_RADIUS;

    public static readonly float CeilingY = 0.72f * global::Sprindle.Game.Board.Bubbles.Bubble.BUBBLE_RADIUS;

    public const int CeilingOrder = 3;

    public const string PipArt = "Game/Pip";

    public const string ShotsPillArt = "Game/ShotsPill";

    public const string ShotsIconArt = "Icons/Shots";

    /// <summary>The trail's tints: colours 1 to 7, then the bombs'.</summary>
    public static IReadOnlyList<Color> TrailColours => BoardColours.ShootingTrailColors;

    /// <summary>How long a trail's streak lingers, and how wide it starts.</summary>
    public const float TrailTime = 0.22f;

    public const float TrailWidth = 0.3f;

    public void Register(EngineHost host)
    {
        host.Templates.Register(TrailPath, BuildTrail);
        host.Templates.Register(BoardPath, BuildBoard);
    }

    private static Entity BuildBoard()
    {
        var root = BoardCatalog.BuildBoard();
        var ceiling = new Entity("Ceiling", root.Transform);
        ceiling.Transform.LocalPosition = new System.Numerics.Vector3(CeilingX, CeilingY, 0);
        var picture = ceiling.AddComponent<WorldSprite>();
        picture.Sprite = Assets.Load<Sprite>(BoardArt.Frame.Ceiling);
        picture.SortingOrder = CeilingOrder;
        return root;
    }

    private static Entity BuildTrail()
    {
        var root = new Entity("ShootingTrail");
        var trail = root.AddComponent<Trail>();
        trail.Time = TrailTime;
        trail.Width = TrailWidth;
        trail.MinVertexDistance = 0.05f;
        trail.WidthCurve = Curve.Linear(0f, 1f, 1f, 0f);
        trail.Texture = Assets.Load<Sprite>(BoardArt.Trail.Streak);
        trail.Material = new Material("ShootingTrail");
        trail.SortingOrder = 4;
        return root;
    }
}
