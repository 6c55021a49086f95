using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Ui.Timing;

namespace Sprindle.Game.Ui.Motion;

/// <summary>Where the flying icons land.</summary>
internal static class FlightEnd
{
    /// <summary>Whether <paramref name="destination"/> is there to fly to; when not, one error line naming the icon.</summary>
    public static bool CanReach([NotNullWhen(true)] Transform? destination, Component icon)
    {
        if (destination is not null && destination.Entity.IsAlive())
        {
            return true;
        }

        VixLog.Error($"{icon.Name} has no destination to fly to; it lands where it is", icon);
        return false;
    }

    /// <summary>Leaves a copy of <paramref name="effect"/>, when there is one, at <paramref name="at"/> for a few seconds.</summary>
    public static void Spawn(Entity? effect, Vector3 at)
    {
        if (!effect.IsAlive())
        {
            return;
        }

        var copy = Entity.Instantiate(effect, at, Quaternion.Identity);
        copy.AddComponent<SelfDestroy>().Initialize(MoveMe.SpawnLife, SelfDestroy.KillType.DESTROY);
    }
}
