using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Model;

namespace Sprindle.Content.Board;

/// <summary>The board and its bubbles: the templates the game scene's controller makes a level from.</summary>
public sealed partial class BoardCatalog : IContentCatalog
{
    public const string BoardPath = "Board/BubbleBoard";
    public const string BubblePath = "Board/Bubble";
    public const string PlainLookPath = "Board/TheBubble";
    public const string ThunderStrikePath = "Board/thunderStrike";
    public const string RowLightningPath = "Board/thunderEffectPrefab";
    public const string ItemSparklePath = "Board/effectPFX";

    public void Register(EngineHost host)
    {
        RegisterLooks(host);
        RegisterBoosts(host);
        host.Templates.Register(BubblePath, BuildBubble);
        host.Templates.Register(ThunderStrikePath, () => BuildEffect("thunderStrike", BoardRigs.ThunderStrike));
        host.Templates.Register(RowLightningPath, () => BuildEffect("thunderEffectPrefab", BoardRigs.RowLightning));
        host.Templates.Register(ItemSparklePath, () => BuildEffect("effectPFX", BoardRigs.ItemSparkle));
        host.Templates.Register(BoardPath, BuildBoard);
    }

    /// <summary>
    /// One board bubble, at board scale, marked for the kill pass, with every look and effect it can show and a body
    /// that stays put until it falls or flies up as a firework.
    /// </summary>
    private static Entity BuildBubble()
    {
        var root = new Entity("Bubble");
        root.Transform.LocalScale = new System.Numerics.Vector3(Bubble.DEFAULT_SCALE);
        var bubble = root.AddComponent<Bubble>();

        // A bubble made by the board pops only while it carries 0; a bare bubble carries −1.
        bubble.KillID = 0;
        WireLooks(bubble);
        root.AddComponent<CircleCollider>();
        var body = root.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        body.Mass = BubbleMass;
        return root;
    }

    /// <summary>An effect the board makes where it strikes: its drawn parts and the animator that plays them once.</summary>
    private static Entity BuildEffect(string name, Func<Entity, StateAnimator> rig)
    {
        var root = new Entity(name);
        rig(root);
        return root;
    }

    internal static Entity BuildBoard()
    {
        var root = new Entity("BubbleBoard");
        var board = root.AddComponent<BubbleBoard>();
        board.BubblePrefab = Assets.Load<Entity>(BubblePath)!.GetComponent<Bubble>()!;
        board.thunderStrike = Assets.Load<Entity>(ThunderStrikePath);
        board.thunderEffectPrefab = Assets.Load<Entity>(RowLightningPath);
        board.effectPFX = Assets.Load<Entity>(ItemSparklePath);
        return root;
    }
}
