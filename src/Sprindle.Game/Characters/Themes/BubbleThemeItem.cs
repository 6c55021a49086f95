using Sprindle.Engine;

namespace Sprindle.Game.Characters.Themes;

/// <summary>
/// Puts the chosen theme's look on the image or world sprite of its object, after every frame. No theme of this game
/// replaces a sprite, so for now it leaves both as they are.
/// </summary>
public sealed class BubbleThemeItem : Component
{
    [NotInScene]
    public Image? image;

    [NotInScene]
    public WorldSprite? spriteRenderer;

    protected override void OnCreate()
    {
        base.OnCreate();
        image = GetComponent<Image>();
        spriteRenderer = GetComponent<WorldSprite>();
    }

    protected override void LateTick()
    {
        if (image.IsAlive() && image.Sprite is { } shown && Replacement(shown) is { } imageSprite)
        {
            image.Sprite = imageSprite;
        }

        if (spriteRenderer.IsAlive() && spriteRenderer.Sprite is { } drawn && Replacement(drawn) is { } worldSprite)
        {
            spriteRenderer.Sprite = worldSprite;
        }
    }

    private static Sprite? Replacement(Sprite sprite) => GetSprite(sprite) ?? GetBabyBirdThemeSprite(sprite);

    /// <summary>The chosen theme's picture in place of <paramref name="sprite"/>; no theme has one.</summary>
    public static Sprite? GetSprite(Sprite sprite) => null;

    /// <summary>The chosen rescue-bird theme's picture in place of <paramref name="sprite"/>; no theme has one.</summary>
    public static Sprite? GetBabyBirdThemeSprite(Sprite sprite) => null;
}
