using Sprindle.Engine;

namespace Sprindle.Game.Ui.Effects;

/// <summary>A row of chasing lights: its children come on and go off in alternating even and odd groups, on game time.</summary>
public sealed class LightEffect : Component
{
    /// <summary>Seconds of game time between switches.</summary>
    public float delay = 1;

    /// <summary>True: the next switch lights the children at even positions; false: the odd ones.</summary>
    [NotInScene]
    public bool alter = true;

    [NotInScene]
    public float timer;

    protected override void Tick()
    {
        base.Tick();
        timer += GameTime.Delta;
        if (timer >= delay)
        {
            BlinkLights();
        }
    }

    public void BlinkLights()
    {
        timer = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Entity.SetActive(i % 2 == 1 != alter);
        }

        alter = !alter;
    }
}
