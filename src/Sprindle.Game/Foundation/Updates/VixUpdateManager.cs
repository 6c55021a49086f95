using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Foundation.Updates;

/// <summary>
/// Serves components at their own intervals from one fixed table of 1000 seats, walked once a frame before the
/// game's own <c>Tick</c>s. A seat is served at the first pass after strictly more than its delay has passed since its
/// last service ended; missed intervals are never caught up.
/// </summary>
[TickOrder(KitTickOrder.UpdateService)]
public sealed class VixUpdateManager : VixSingleton<VixUpdateManager>
{
    public const int MAX_SIZE = 1000;

    private readonly VixUpdateItem?[] arr = new VixUpdateItem?[MAX_SIZE];

    /// <summary>Puts a fresh, free record in every seat, replacing whatever was there.</summary>
    public void Initialize()
    {
        for (var i = 0; i < arr.Length; i++)
        {
            arr[i] = new VixUpdateItem();
        }
    }

    /// <summary>The seat taken for <paramref name="updater"/>, or none while no manager exists (never makes one).</summary>
    public static int? Register(IUpdate updater, float delay, bool ignoreTimeScale) =>
        HasInstance ? Instance.RegisterMe(updater, delay, ignoreTimeScale) : null;

    /// <summary>Frees the seat when there is one and a manager; always answers none, for the caller to store back.</summary>
    public static int? DeRegister(int? seat)
    {
        if (HasInstance && seat is { } taken && Instance.arr[taken] is { } item)
        {
            item.isActive = false;
        }

        return null;
    }

    /// <summary>Fills the first free seat; with every seat taken, seat 0, whose earlier holder is no longer served.</summary>
    public int RegisterMe(IUpdate updater, float delay, bool ignoreTimeScale)
    {
        var seat = GetEmptySeat();
        var item = arr[seat] ??= new VixUpdateItem();
        item.toUpdate = updater;
        item.delay = delay;
        item.ignoreTimeScale = ignoreTimeScale;
        item.isActive = true;
        item.lastUpdateTime = VixUpdateItem.NeverServed;
        return seat;
    }

    protected override void Tick()
    {
        base.Tick();
        for (var i = 0; i < arr.Length; i++)
        {
            var item = arr[i];
            if (item is null || !item.isActive)
            {
                continue;
            }

            if (ClockOf(item) - item.lastUpdateTime > item.delay)
            {
                // A seat that throws must not keep the later seats from being served: it counts as served and the pass goes on.
                try
                {
                    item.toUpdate!.VixUpdate();
                }
                catch (Exception e)
                {
                    Log.Exception(e, this);
                }

                item.lastUpdateTime = ClockOf(item);
            }
        }
    }

    private static float ClockOf(VixUpdateItem item) => item.ignoreTimeScale ? GameTime.RealSinceStartup : GameTime.Now;

    // Seat 0 is handed out only when the table is full.
    private int GetEmptySeat()
    {
        for (var i = 1; i < arr.Length; i++)
        {
            var item = arr[i] ??= new VixUpdateItem();
            if (!item.isActive)
            {
                return i;
            }
        }

        VixLog.Error("Max limit exceeded for VixUpdateManager : " + MAX_SIZE);
        return 0;
    }
}
