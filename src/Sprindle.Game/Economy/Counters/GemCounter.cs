using System.Globalization;
using Sprindle.Engine;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Ui.Text;

namespace Sprindle.Game.Economy.Counters;

/// <summary>
/// The gem balance, counted up or down to each new balance on real time: a hundred gems a second, at least half a
/// second and at most three. The text is rewritten only when the number shown changes.
/// </summary>
public sealed class GemCounter : VixText
{
    private const float MinSeconds = 0.5f;
    private const float MaxSeconds = 3f;
    private const float GemsPerSecond = 100f;

    /// <summary>The value shown last.</summary>
    [NotInScene]
    public int origValue;

    [NotInScene]
    private int shown = int.MinValue;

    [NotInScene]
    private TweenHandle count;

    /// <summary>Seconds of the count from <paramref name="oldValue"/> to <paramref name="newValue"/>.</summary>
    public static float GetTime(int oldValue, int newValue) =>
        Math.Min(MaxSeconds, Math.Max(MinSeconds, (newValue - oldValue) / GemsPerSecond));

    /// <summary>Counts from the value shown last to the balance, cancelling a count still running.</summary>
    public void RefreshCounter()
    {
        count.Cancel();
        var target = ItemManager.Gems;
        count = Tween.Value(Entity, origValue, target, GetTime(origValue, target), v => Show((int)v)).SetRealTime(true);
        origValue = target;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ItemManager.GemsChanged -= GemsChanged;
        ItemManager.GemsChanged += GemsChanged;
        origValue = ItemManager.Gems;
        Show(origValue);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        origValue = ItemManager.Gems;
        Show(origValue);
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        ItemManager.GemsChanged -= GemsChanged;
    }

    private void GemsChanged()
    {
        if (origValue != ItemManager.Gems)
        {
            RefreshCounter();
        }
    }

    private void Show(int value)
    {
        if (value != shown)
        {
            shown = value;
            Set(value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
