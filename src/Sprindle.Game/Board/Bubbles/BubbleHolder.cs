using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Board.Bubbles;

/// <summary>The bubbles' sprite tables, placed in the first scene; bubbles read their looks from here.</summary>
public class BubbleHolder : VixSingletonSafe<BubbleHolder>
{
    /// <summary>Plain colours at colour − 1, then the special bubbles.</summary>
    public Sprite[] BubbleSprites = [];

    /// <summary>The blank glass behind caged birds, plus, minus, heart, sweets, keys and changing bubbles, by colour − 1.</summary>
    public Sprite[] BlankBubbleSprites = [];

    /// <summary>Lit plain colours at colour − 1, lit caged, plus, minus and changing bubbles at colour + 5.</summary>
    public Sprite[] BubbleHighlightSprites = [];

    /// <summary>The collectible event's shells, by colour − 1.</summary>
    public Sprite[] ShellsSprite = [];

    /// <summary>The tint of a dimmed bubble.</summary>
    public Color BACKLIGHT_COLOR = new(0.5f, 0.5f, 0.5f, 0.9f);
}
