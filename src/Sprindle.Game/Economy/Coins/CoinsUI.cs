using Sprindle.Engine;

namespace Sprindle.Game.Economy.Coins;

/// <summary>One flying bundle of coins, with the number it carries.</summary>
public sealed class CoinsUI : Component
{
    [CanBeEmpty]
    public UiText? text;

    protected override void OnCreate()
    {
        base.OnCreate();
        text ??= Entity.GetComponentInChildren<UiText>();
    }
}
