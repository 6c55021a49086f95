using Sprindle.Engine;
using static Sprindle.Content.Board.ClipKeys;

namespace Sprindle.Content.Board;

/// <summary>
/// The board's particle systems, set up on an object the caller made (a burst's template). Sizes are world units;
/// the pictures are white or nearly, so the colours given here or by the spawner tint them cleanly.
/// </summary>
public static class BoardParticles
{
    /// <summary>The longest a pop lasts before it switches itself off for the pool.</summary>
    public const float PopLength = 0.8f;

    /// <summary>
    /// <c>bubbleBurstParticle</c>: glass shards thrown out under gravity (the object's own system, which the spawner
    /// colours), a ring that widens and fades in 0.25 s, and a "+10" that rises and fades. Switches its object off
    /// when all three are done, so the pool can hand it out again.
    /// </summary>
    public static ParticleSystem BubbleBurst(Entity root)
    {
        var shards = root.AddComponent<ParticleSystem>();
        Once(shards, PopLength);
        shards.Sprite = Assets.Load<Sprite>(BoardArt.Particles.Shards[0]);
        shards.Bursts = [new ParticleBurst(0f, 3, 4)];
        Shards(shards);
        shards.StopAction = ParticleStopAction.Disable;
        shards.StartColor = BoardColours.BubbleBurstColors[0];
        shards.ColorOverLifetime = BoardColours.BubbleBurstGradient[0];

        // More shards of the other two cuts, so the six to eight pieces are not all alike.
        for (var i = 1; i < BoardArt.Particles.Shards.Length; i++)
        {
            var more = Child(root, "Shards" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), BoardArt.Particles.Shards[i], PopLength);
            more.Bursts = [new ParticleBurst(0f, 1, 2)];
            Shards(more);
        }

        var ring = Child(root, "Ring", BoardArt.Particles.Ring, 0.25f);
        ring.Bursts = [new ParticleBurst(0f, 1)];
        (ring.StartLifetime, ring.StartSpeed, ring.StartSize) = (0.25f, 0f, 0.5f);
        ring.SizeOverLifetime = Smooth(0, 0.7f, 1, 1.7f);
        ring.ColorOverLifetime = Fade(Color.White, 1f, hold: 0.3f);

        var score = Child(root, "Plus10", BoardArt.Particles.Plus10, PopLength);
        score.Bursts = [new ParticleBurst(0.05f, 1)];
        (score.StartLifetime, score.StartSpeed, score.StartSize) = (0.75f, 0.7f, 0.36f);
        score.Shape = EmitterShape.Cone(0f);
        score.SizeOverLifetime = Smooth(0, 0.6f, 0.2f, 1.1f, 0.35f, 1, 1, 0.9f);
        score.ColorOverLifetime = Fade(Color.White, 1f, hold: 0.6f);
        return shards;
    }

    /// <summary><c>bombBurstParticle</c>: a flash, smoke puffs and sparks, about 0.9 s; then it destroys itself.</summary>
    public static ParticleSystem BombBurst(Entity root)
    {
        var flash = Glow(root, BoardArt.Particles.Flash, 0.9f, 0.22f, 1.1f, Smooth(0, 0.6f, 1, 1.8f), Color.FromHex("#FFF3B0"));

        var smoke = Child(root, "Smoke", BoardArt.Particles.Smoke, 0.9f);
        smoke.Bursts = [new ParticleBurst(0.02f, 6, 8)];
        (smoke.StartLifetime, smoke.StartSpeed, smoke.StartSize) = (new ParticleRange(0.55f, 0.85f), new ParticleRange(0.5f, 1.2f), new ParticleRange(0.35f, 0.6f));
        smoke.StartRotation = new ParticleRange(0f, 360f);
        smoke.Shape = EmitterShape.Circle(0.15f);
        smoke.SizeOverLifetime = Smooth(0, 0.7f, 1, 1.6f);
        smoke.GravityModifier = -0.05f;
        smoke.ColorOverLifetime = Fade(Color.FromHex("#C9C2D6"), 0.85f, hold: 0.3f);

        var sparks = Child(root, "Sparks", BoardArt.Particles.Spark, 0.9f);
        sparks.Bursts = [new ParticleBurst(0f, 12, 16)];
        (sparks.StartLifetime, sparks.StartSpeed, sparks.StartSize) = (new ParticleRange(0.3f, 0.55f), new ParticleRange(3f, 5.5f), new ParticleRange(0.12f, 0.2f));
        sparks.StartRotation = new ParticleRange(0f, 360f);
        sparks.Shape = EmitterShape.Circle(0.1f);
        sparks.GravityModifier = 0.4f;
        sparks.Blend = ParticleBlend.Additive;
        sparks.ColorOverLifetime = new Gradient(
            [new GradientColorKey(0f, Color.FromHex("#FFF6C0")), new GradientColorKey(0.5f, Color.FromHex("#FFB020")), new GradientColorKey(1f, Color.FromHex("#FF6A1A"))],
            [new GradientAlphaKey(0f, 1f), new GradientAlphaKey(0.7f, 0.9f), new GradientAlphaKey(1f, 0f)]);
        return flash;
    }

    /// <summary>The PlusBalls flyers' <c>particleEffect</c>: a glint at the cannon as each one arrives.</summary>
    public static ParticleSystem FlyerGlint(Entity root)
    {
        var glint = Glow(root, BoardArt.Particles.Glint, 0.5f, 0.35f, 0.55f, Smooth(0, 0.3f, 0.35f, 1.2f, 1, 0.2f), Color.FromHex("#FFF1BE"));

        var motes = Child(root, "Motes", BoardArt.Sparkle, 0.5f);
        motes.Bursts = [new ParticleBurst(0f, 5, 6)];
        (motes.StartLifetime, motes.StartSpeed, motes.StartSize) = (new ParticleRange(0.3f, 0.45f), new ParticleRange(1f, 2f), new ParticleRange(0.1f, 0.16f));
        motes.Shape = EmitterShape.Circle(0.05f);
        motes.Blend = ParticleBlend.Additive;
        motes.ColorOverLifetime = Fade(BoardColours.Gold, 1f);
        return glint;
    }

    /// <summary>One light that swells and fades where its object is, then destroys the object with its children.</summary>
    private static ParticleSystem Glow(Entity root, string picture, float length, float lifetime, float size, Curve growth, Color colour)
    {
        var glow = root.AddComponent<ParticleSystem>();
        Once(glow, length);
        glow.Sprite = Assets.Load<Sprite>(picture);
        glow.Bursts = [new ParticleBurst(0f, 1)];
        (glow.StartLifetime, glow.StartSpeed, glow.StartSize) = (lifetime, 0f, size);
        glow.SizeOverLifetime = growth;
        glow.ColorOverLifetime = Fade(colour, 1f);
        glow.Blend = ParticleBlend.Additive;
        glow.StopAction = ParticleStopAction.Destroy;
        return glow;
    }

    private static void Shards(ParticleSystem system)
    {
        (system.StartLifetime, system.StartSpeed, system.StartSize) = (new ParticleRange(0.4f, 0.65f), new ParticleRange(1.5f, 2.6f), new ParticleRange(0.11f, 0.19f));
        system.StartRotation = new ParticleRange(0f, 360f);
        system.Shape = EmitterShape.Circle(0.12f);
        system.GravityModifier = 0.9f;
        system.SimulationSpace = ParticleSpace.World;
    }

    /// <summary>A system that plays once when shown, for as long as it is given.</summary>
    private static void Once(ParticleSystem system, float length)
    {
        system.Duration = length;
        system.Looping = false;
        system.RateOverTime = 0f;
    }

    private static ParticleSystem Child(Entity root, string name, string picture, float length)
    {
        var system = new Entity(name, root.Transform).AddComponent<ParticleSystem>();
        Once(system, length);
        system.Sprite = Assets.Load<Sprite>(picture);
        system.Shape = EmitterShape.Point();
        return system;
    }

    /// <summary>A colour that holds, then fades to clear.</summary>
    private static Gradient Fade(Color colour, float alpha, float hold = 0f) => new(
        [new GradientColorKey(0f, colour), new GradientColorKey(1f, colour)],
        [new GradientAlphaKey(0f, alpha), new GradientAlphaKey(hold, alpha), new GradientAlphaKey(1f, 0f)]);
}
