/*
 * Builds the chick from separate entities and returns the ChickBehaviour that runs them. The rig
 * and the behaviour share one entity, the dust is its child, and the wing sparkles ride on an
 * entity of their own. Both particle systems are set not to play on activation: Hop starts the
 * sparkles, and the rig's Land event stops them and plays the dust.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>
/// The sample's cut-out chick: the rig "Skeletons/chick" idling on track 0, a puff of dust for its landings, and a
/// bone follower on the tip of its front wing that trails sparkles while it flaps.
/// </summary>
public static class SampleChick
{
    public const string Rig = "Skeletons/chick";
    public const float Scale = 0.45f;

    /// <summary>Above the bubbles and the motes, behind the interface.</summary>
    private const int SortingOrder = 5;

    public static ChickBehaviour Build(Vector3 feet, Sprite? sparkle, Sprite? puff)
    {
        var chick = new Entity("Chick");
        chick.Transform.Position = feet;
        chick.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        var rig = chick.AddComponent<Rig>();
        rig.Data = RigData.Load(Rig);
        rig.SortingOrder = SortingOrder;

        var dust = new Entity("Chick dust", chick.Transform).AddComponent<ParticleSystem>();
        dust.PlayOnActivate = false;
        dust.Looping = false;
        dust.Duration = 0.3f;
        dust.RateOverTime = 0f;
        // With no steady rate, these ten particles at time 0 are the whole puff, once per Play
        // because looping is off.
        dust.Bursts = [new ParticleBurst(0f, 10)];
        dust.Shape = EmitterShape.Cone(80f, 0.3f);
        dust.StartLifetime = new ParticleRange(0.4f, 0.7f);
        dust.StartSpeed = new ParticleRange(0.4f, 0.9f);
        dust.StartSize = new ParticleRange(0.12f, 0.22f);
        dust.StartColor = Color.FromHex("#FFF4DC");
        dust.ColorOverLifetime = new Gradient([new GradientColorKey(0f, Color.White)], [new GradientAlphaKey(0f, 0.8f), new GradientAlphaKey(1f, 0f)]);
        dust.SizeOverLifetime = Curve.Linear(0f, 0.6f, 1f, 1.4f);
        dust.Sprite = puff;
        dust.SortingOrder = SortingOrder + 1;

        // Has no parent, so its place comes from the follower and not from the chick's transform.
        var tip = new Entity("Chick wing tip");
        var follower = tip.AddComponent<BoneFollower>();
        follower.Rig = rig;
        follower.Bone = "wing_tip";
        follower.FollowRotation = true;
        var sparkles = tip.AddComponent<ParticleSystem>();
        sparkles.PlayOnActivate = false;
        // World space leaves emitted sparkles where they were born as the tip moves on, which
        // makes the trail.
        sparkles.SimulationSpace = ParticleSpace.World;
        sparkles.Shape = EmitterShape.Point();
        // At 40 a second, living 0.35 to 0.6 s, about 14 to 24 sparkles are alive in a steady
        // stream.
        sparkles.RateOverTime = 40f;
        sparkles.StartLifetime = new ParticleRange(0.35f, 0.6f);
        sparkles.StartSpeed = new ParticleRange(0.1f, 0.4f);
        sparkles.StartSize = new ParticleRange(0.07f, 0.14f);
        sparkles.StartColor = new ColorRange(Color.FromHex("#FFE27A"), Color.FromHex("#FFFFFF"));
        sparkles.ColorOverLifetime = new Gradient([new GradientColorKey(0f, Color.White)], [new GradientAlphaKey(0f, 1f), new GradientAlphaKey(1f, 0f)]);
        sparkles.Sprite = sparkle;
        sparkles.Blend = ParticleBlend.Additive;
        sparkles.SortingOrder = SortingOrder + 1;

        // Added after the Rig because its OnCreate looks the rig up once; without one, Hop does
        // nothing.
        var behaviour = chick.AddComponent<ChickBehaviour>();
        behaviour.Dust = dust;
        behaviour.WingSparkles = sparkles;
        return behaviour;
    }
}
