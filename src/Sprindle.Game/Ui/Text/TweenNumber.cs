using System.Globalization;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Text;

/// <summary>A number that counts itself up from zero each time it is shown.</summary>
public sealed class TweenNumber : VixText
{
    /// <summary>A count takes this many units a second.</summary>
    private const float UnitsPerSecond = 7000f;
    private const float ShortestCount = 2f;
    private const float LongestCount = 4f;

    /// <summary>The seconds a count up to <paramref name="value"/> takes: between 2 and 4.</summary>
    public static float GetTweenTime(int value) => Math.Clamp(value / UnitsPerSecond, ShortestCount, LongestCount);

    protected override void OnActivate()
    {
        base.OnActivate();

        // Only a positive whole number counts; any other text stays as it is.
        if (!int.TryParse(Get(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) || number <= 0)
        {
            return;
        }

        Tween.Value(Entity, 0, number, GetTweenTime(number), value => Set(((int)value).ToString(CultureInfo.InvariantCulture)));
    }
}
