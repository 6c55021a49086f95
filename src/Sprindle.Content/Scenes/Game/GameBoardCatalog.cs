using Sprindle.Content.Board;
using Sprindle.Engine;

namespace Sprindle.Content.Scenes.Game;

/// <summary>The game scene's own pieces of the play field: the shot's trail, the pip and the shots display's art.</summary>
public sealed class GameBoardCatalog : IContentCatalog
{
    public const string TrailPath = "Game/ShootingTrail";

    public const string PipArt = "Game/Pip";

    public const string ShotsPillArt = "Game/ShotsPill";

    public const string ShotsIconArt = "Icons/Shots";

    /// <summary>The trail's tints: colours 1 to 7, then the bombs'.</summary>
    public static IReadOnlyList<Color> TrailColours => BoardColours.ShootingTrailColors;

    /// <summary>How long a trail's streak lingers, and how wide it starts.</summary>
    public const float TrailTime = 0.22f;

    public const float TrailWidth = 0.3f;

    public void Register(EngineHost host) => host.Templates.Register(TrailPath, BuildTrail);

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
