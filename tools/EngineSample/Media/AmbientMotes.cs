/*
 * Configures a single additive particle system that emits across a box spanning the view, sized
 * from the half extents the caller passes, and returns it.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>Soft motes of light that rise slowly all over the view, fading in and out: the scene is never quite still.</summary>
public static class AmbientMotes
{
    public static ParticleSystem Build(float halfWidth, float halfHeight, Sprite? sprite)
    {
        var entity = new Entity("Motes");
        var system = entity.AddComponent<ParticleSystem>();
        system.Sprite = sprite;
        system.Blend = ParticleBlend.Additive;
        system.Shape = EmitterShape.Box(new Vector3(2 * halfWidth, 2 * halfHeight, 0));
        system.StartLifetime = new ParticleRange(5f, 7f);
        system.StartSpeed = new ParticleRange(0.1f, 0.35f);
        system.StartSize = new ParticleRange(0.06f, 0.16f);
        system.StartColor = new ColorRange(Color.FromHex("#FFF6D8"), Color.FromHex("#DFF4FF"));
        system.RateOverTime = 20f;
        // At 20 motes a second living at most 7 seconds, about 140 are alive at once, which fits
        // under this cap; a higher rate or longer lifetime needs it raised too.
        system.MaxParticles = 160;
        system.SizeOverLifetime = new Curve(new CurveKey(0f, 0.6f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0.6f));
        // Alpha is zero at both ends so no mote pops in or out: one living 5 seconds brightens
        // until 1.5, holds 0.65 until 3.5, then fades.
        system.ColorOverLifetime = new Gradient(
            [new GradientColorKey(0f, Color.White)],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(0.3f, 0.65f), new GradientAlphaKey(0.7f, 0.65f), new GradientAlphaKey(1f, 0f)]);
        system.SortingOrder = 2;
        entity.AddComponent<Prewarm>().Seconds = 6f;
        return system;
    }
}
