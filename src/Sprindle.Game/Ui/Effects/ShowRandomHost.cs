using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Random;

namespace Sprindle.Game.Ui.Effects;

/// <summary>
/// Shows one of its hosts, picked at random each time it is enabled, and moves itself to one of its positions; hides
/// them all when disabled. With no hosts listed, its object's children are the hosts.
/// </summary>
public sealed class ShowRandomHost : Component
{
    public List<Entity?> hosts = [];

    public Vector3[] randomPositions = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        if (hosts.Count == 0)
        {
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                hosts.Add(Transform.GetChild(i).Entity);
            }
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        HideAll();
        if (VixRandom.pickRandom(hosts) is not { } host)
        {
            return;
        }

        if (host.IsAlive())
        {
            host.SetActive(true);
        }

        if (randomPositions.Length > 0)
        {
            Transform.LocalPosition = VixRandom.pickRandom(randomPositions);
        }
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (!IsDestroyPending && !Entity.IsDestroyPending)
        {
            HideAll();
        }
    }

    private void HideAll()
    {
        foreach (var host in hosts)
        {
            if (host.IsAlive())
            {
                host.SetActive(false);
            }
        }
    }
}
