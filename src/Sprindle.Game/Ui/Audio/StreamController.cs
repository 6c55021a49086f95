using Sprindle.Engine;
using Sprindle.Game.Foundation.Screen;

namespace Sprindle.Game.Ui.Audio;

/// <summary>
/// Sets the start lifetime of its object's particle stream by the screen's shape: the longest on 4:3 screens or
/// squarer, the shortest on 16:9 or taller, in proportion between.
/// </summary>
public sealed class StreamController : Component
{
    public float maxStartLifeTime;

    public float minStartLifeTime;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (GetComponent<ParticleSystem>() is { } particles)
        {
            var t = Math.Clamp(VixUILib.GetMyLerpResolution(false), 0f, 1f);
            particles.StartLifetime = maxStartLifeTime + ((minStartLifeTime - maxStartLifeTime) * t);
        }
    }
}
