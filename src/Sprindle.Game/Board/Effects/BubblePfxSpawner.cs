using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Board.Effects;

/// <summary>
/// The scene's pops: a pool of coloured bursts that switch themselves off when they have played, which grows when
/// every one is busy and never shrinks, and the bomb bursts, made new each time.
/// </summary>
public sealed class BubblePfxSpawner : VixSingletonScene<BubblePfxSpawner>
{
    /// <summary>The bursts made on the first frame.</summary>
    public const int POOL_START = 20;

    public Entity? bubbleBurstParticle;

    public Entity? bombBurstParticle;

    /// <summary>A coloured burst's start colour by burst index (colour − 1).</summary>
    public Color[] bubbleBurstColors = [];

    /// <summary>A coloured burst's colour over its life by burst index.</summary>
    public Gradient[] bubbleBurstGradient = [];

    /// <summary>The pool, in the order its bursts were made.</summary>
    [NotInScene]
    public List<Entity> bubbleBurstParticleList = [];

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (!bubbleBurstParticle.IsAlive())
        {
            return;
        }

        for (var i = 0; i < POOL_START; i++)
        {
            var burst = Entity.Instantiate(bubbleBurstParticle);
            burst.Transform.SetParent(Transform, keepWorld: true);
            bubbleBurstParticleList.Add(burst);
        }
    }

    /// <summary>A pooled burst at <paramref name="position"/>, tinted by <paramref name="index"/>, played.</summary>
    public void SpawnColoredParticleEffect(int index, Vector3 position)
    {
        if (GetBubbleBurstParticle(position)?.GetComponent<ParticleSystem>() is { } system)
        {
            system.StartColor = bubbleBurstColors[index];
            system.ColorOverLifetime = bubbleBurstGradient[index];
            system.Play();
        }
    }

    /// <summary>A new bomb burst at <paramref name="position"/>; it destroys itself when it has played. None without its template.</summary>
    public Entity? SpawnBombParticleEffect(Vector3 position)
    {
        if (!bombBurstParticle.IsAlive())
        {
            return null;
        }

        var burst = Entity.Instantiate(bombBurstParticle, position, Quaternion.Identity, Transform);
        burst.SetActive(true);
        return burst;
    }

    /// <summary>
    /// The first burst of the pool that is switched off, moved and switched on; a new one when all are busy; none when
    /// the pool is empty and there is no template to grow it from.
    /// </summary>
    public Entity? GetBubbleBurstParticle(Vector3 position)
    {
        foreach (var pooled in bubbleBurstParticleList)
        {
            if (pooled.IsAlive() && !pooled.ActiveSelf)
            {
                pooled.Transform.Position = position;
                pooled.SetActive(true);
                return pooled;
            }
        }

        if (!bubbleBurstParticle.IsAlive())
        {
            return null;
        }

        var burst = Entity.Instantiate(bubbleBurstParticle, position, Quaternion.Identity, Transform);
        burst.Transform.Position = position;
        bubbleBurstParticleList.Add(burst);
        burst.SetActive(true);
        return burst;
    }
}
