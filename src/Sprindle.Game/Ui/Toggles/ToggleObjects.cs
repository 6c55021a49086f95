using Sprindle.Engine;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Ui.Toggles;

/// <summary>
/// Switches sets of objects with its own object: <see cref="toEnable"/> follows it; <see cref="toDisable"/> does the
/// opposite, except that an object with a panel tween is tweened out and hidden whichever way it goes.
/// </summary>
public class ToggleObjects : Component
{
    public Entity?[] toEnable = [];

    public Entity?[] toDisable = [];

    protected override void OnActivate()
    {
        base.OnActivate();
        Set(true);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        Set(false);
    }

    public void Set(bool value)
    {
        foreach (var shown in toEnable)
        {
            if (shown.IsAlive())
            {
                shown.SetActive(value);
            }
        }

        foreach (var hidden in toDisable)
        {
            if (!hidden.IsAlive())
            {
                continue;
            }

            if (hidden.GetComponent<TweenMe>() is { } tween && tween.IsAlive())
            {
                tween.Close(() =>
                {
                    if (hidden.IsAlive())
                    {
                        hidden.SetActive(false);
                    }
                });
            }
            else
            {
                hidden.SetActive(!value);
            }
        }
    }
}
