using Sprindle.Engine;
using GameScreen = Sprindle.Engine.Screen;

namespace Sprindle.Game.Ui.Screen;

/// <summary>Shows the phone-shaped object or the tablet-shaped one, by the screen's width over its height.</summary>
public sealed class ResolutionItem : Component
{
    public float threshold = 0.74f;

    [CanBeEmpty]
    public Entity? minObj;

    [CanBeEmpty]
    public Entity? maxObj;

    protected override void OnActivate()
    {
        base.OnActivate();
        Check();
    }

    public void Check()
    {
        var r = GameScreen.Width / (float)GameScreen.Height;
        if (minObj.IsAlive())
        {
            minObj.SetActive(r < threshold);
        }

        if (maxObj.IsAlive())
        {
            maxObj.SetActive(r >= threshold);
        }
    }
}
