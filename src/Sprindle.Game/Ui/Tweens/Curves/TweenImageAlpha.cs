using Sprindle.Engine;

namespace Sprindle.Game.Ui.Tweens.Curves;

/// <summary>
/// Shows its image as opaque black on every enabling and lets it fade out over three seconds of game time, through
/// the image's own cross-fade rather than a tween.
/// </summary>
public class TweenImageAlpha : Component
{
    public const float FadeSeconds = 3f;

    [NotInScene]
    public Image img = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        img = GetComponent<Image>()!;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        img.Color = Color.Black;

        // The cross-fade is a tint over the colour: put it back to opaque, or a second enabling would fade from nothing.
        img.CrossFadeAlpha(1, 0, ignoreTimeScale: false);
        img.CrossFadeAlpha(0, FadeSeconds, ignoreTimeScale: false);
    }
}
