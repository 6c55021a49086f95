using Sprindle.Engine;
using Sprindle.Game.Economy.Sales;

namespace Sprindle.Game.Ui.Effects;

/// <summary>Keeps its snow on during the Christmas season; out of season it removes its own object at its first frame.</summary>
public sealed class ChristmasTime : Component
{
    public Entity? snowEffects;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (SeasonalPackManager.Instance.IsChristmas)
        {
            snowEffects?.SetActive(true);
        }
        else
        {
            Entity.Destroy();
        }
    }
}
