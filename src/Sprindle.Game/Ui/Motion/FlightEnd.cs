using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Ui.Timing;

namespace Sprindle.Game.Ui.Motion;

/// <summary>Where the flying icons land.</summary>
internal static class FlightEnd
{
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
