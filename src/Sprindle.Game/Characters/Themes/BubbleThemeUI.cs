using Sprindle.Engine;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Characters.Themes;

/// <summary>A themes panel that springs in and out through its panel tween; buttons open and close it.</summary>
public sealed class BubbleThemeUI : Component
{
    public PlaneTweener? tweener;

    public void Show()
    {
        Entity.SetActive(true);
        tweener?.Show();
    }

    /// <summary>Tweens the panel out, then switches the tween's object off.</summary>
    public void Close()
    {
        if (!tweener.IsAlive())
        {
            return;
        }

        var tween = tweener;
        tween.Close(() =>
        {
            if (tween.IsAlive())
            {
                tween.TweenTarget.SetActive(false);
            }
        });
    }
}
