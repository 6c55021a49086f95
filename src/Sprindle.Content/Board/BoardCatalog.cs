using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Model;

namespace Sprindle.Content.Board;

/// <summary>The board and its bubbles: the templates the game scene's controller makes a level from.</summary>
public sealed class BoardCatalog : IContentCatalog
{
    public const string BoardPath = "Board/BubbleBoard";
    public const string BubblePath = "Board/Bubble";
    public const string PlainLookPath = "Board/TheBubble";

    public void Register(EngineHost host)
    {
        host.Templates.Register(PlainLookPath, BuildPlainLook);
        host.Templates.Register(BubblePath, BuildBubble);
        host.Templates.Register(BoardPath, BuildBoard);
    }

    /// <summary>The plain look: one disc that the bubble tints.</summary>
    private static Entity BuildPlainLook()
    {
        var look = new Entity("TheBubble");
        look.AddComponent<WorldSprite>().Sprite = Assets.Load<Sprite>("Board/bubble_placeholder");
        return look;
    }

    /// <summary>One board bubble, at board scale, marked for the kill pass.</summary>
    private static Entity BuildBubble()
    {
        var root = new Entity("Bubble");
        root.Transform.LocalScale = new System.Numerics.Vector3(Bubble.DEFAULT_SCALE);
        var bubble = root.AddComponent<Bubble>();

        // A bubble made by the board pops only while it carries 0; a bare bubble carries −1.
        bubble.KillID = 0;
        bubble.TheBubble = Assets.Load<Entity>(PlainLookPath);
        root.AddComponent<CircleCollider>();
        return root;
    }

    private static Entity BuildBoard()
    {
        var root = new Entity("BubbleBoard");
        root.AddComponent<BubbleBoard>().BubblePrefab = Assets.Load<Entity>(BubblePath)!.GetComponent<Bubble>()!;
        return root;
    }
}
