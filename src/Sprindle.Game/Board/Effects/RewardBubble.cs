using Sprindle.Engine;

namespace Sprindle.Game.Board.Effects;

/// <summary>A bubble with an item inside, a sweet or a key: its glass and its item.</summary>
public sealed class RewardBubble : Component
{
    public WorldSprite? bubbleSpriteRenderer;

    public WorldSprite? itemSpriteRenderer;

    public void SetSprites(Sprite? bubbleSprite, Sprite? itemSprite)
    {
        if (bubbleSpriteRenderer.IsAlive())
        {
            bubbleSpriteRenderer.Sprite = bubbleSprite;
        }

        if (itemSpriteRenderer.IsAlive())
        {
            itemSpriteRenderer.Sprite = itemSprite;
        }
    }
}
