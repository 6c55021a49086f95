using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Economy.Shop;

namespace Sprindle.Game.Ui.Layout;

/// <summary>Moves the shop's marker beside the gem pack the shop advertises.</summary>
public sealed class SetItemPosition : Component
{
    private const float SmallOrMedium = 262f;
    private const float Large = 75f;
    private const float ExtraLarge = -110f;
    private const float ExtraExtraLarge = -340f;

    protected override void OnActivate()
    {
        base.OnActivate();
        if (Rect is { } rect)
        {
            rect.OffsetMin = new Vector2(rect.OffsetMin.X, GetY());
        }
    }

    public static float GetY() => OffsetFor(BuyDialog.Instance.GetProbableGoldSku());

    /// <summary>The marker's height beside a gem pack; anything else sits by the extra-large pack.</summary>
    public static float OffsetFor(string sku) => sku switch
    {
        "GemSmall" or "GemMedium" => SmallOrMedium,
        "GemLarge" => Large,
        "GemExtraLarge" => ExtraLarge,
        "GemExtraExtraLarge" => ExtraExtraLarge,
        _ => ExtraLarge,
    };
}
