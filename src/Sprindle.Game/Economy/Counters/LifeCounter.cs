using System.Globalization;
using Sprindle.Engine;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Ui.Resources;
using Sprindle.Game.Ui.Text;

namespace Sprindle.Game.Economy.Counters;

/// <summary>
/// The lives held, or lives and cap; nothing while unlimited lives run. A rise plays the gain effect, longer for a
/// bigger gain.
/// </summary>
public sealed class LifeCounter : Component
{
    private const float SecondsPerLife = 2f;
    private const float MinEffectSeconds = 3f;
    private const float MaxEffectSeconds = 10f;

    [NotInScene]
    public VixText? label;

    /// <summary>The lives shown last.</summary>
    [NotInScene]
    public int currentLife;

    /// <summary>The effect played when lives rise.</summary>
    [CanBeEmpty]
    public TemplateSpawner? spawner;

    /// <summary>Show the cap beside the lives.</summary>
    public bool showTotal;

    [NotInScene]
    private string shown = "\0";

    /// <summary>Shows the lives as they are now.</summary>
    public void Set()
    {
        if (!label.IsAlive() || !ItemManager.HasInstance)
        {
            return;
        }

        var items = ItemManager.Instance;
        currentLife = items.GetLife();
        var text = items.HasInfiniteLife ? string.Empty
            : showTotal ? string.Create(CultureInfo.InvariantCulture, $"{currentLife}/{ItemManager.CapOfLife}")
            : currentLife.ToString(CultureInfo.InvariantCulture);
        if (text != shown)
        {
            shown = text;
            label.Set(text);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        label = GetComponent<VixText>();
        ItemManager.LifeChanged -= LifeChanged;
        ItemManager.LifeChanged += LifeChanged;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Set();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        ItemManager.LifeChanged -= LifeChanged;
    }

    private void LifeChanged()
    {
        if (currentLife == ItemManager.Lifes)
        {
            return;
        }

        if (ItemManager.Lifes > currentLife && spawner.IsAlive())
        {
            spawner.maxLife = Math.Clamp(SecondsPerLife * (ItemManager.Lifes - currentLife), MinEffectSeconds, MaxEffectSeconds);
            spawner.Spawn();
        }

        Set();
    }
}
