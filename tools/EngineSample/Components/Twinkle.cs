/*
 * Sets its sprite's alpha every tick from a sine of game time, so no state carries over between
 * ticks.
 */
using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>A small sprite that fades in and out at its own pace.</summary>
public sealed class Twinkle : Component
{
    public float Phase { get; set; }

    public float Speed { get; set; } = 1f;

    private WorldSprite? sprite;

    protected override void OnCreate()
    {
        base.OnCreate();
        sprite = Entity.GetComponent<WorldSprite>();
    }

    protected override void Tick()
    {
        base.Tick();
        if (sprite.IsAlive())
        {
            // Maps the sine's -1 to 1 onto 0.35 to 1, so the sprite dims but never vanishes.
            var alpha = 0.35f + (0.65f * (0.5f + (0.5f * MathF.Sin((GameTime.Now * Speed) + Phase))));
            sprite.Color = Color.White.WithAlpha(alpha);
        }
    }
}
