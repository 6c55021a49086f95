using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>
/// A round gift button ringed by a radial timer. A tap sets off a burst of stars with confetti (a child system
/// that plays with them), plays the plip on the button's own source and makes the chick hop; the ring empties over
/// ten seconds and starts again, and the chick hops then too.
/// </summary>
public static class BurstButton
{
    public const string Name = "Burst";
    public const string EffectClip = "Effects/plip";
    public const float EffectVolume = 0.8f;

    // Small enough to sit between the clock's line and the Count button without touching either.
    private const float RingSize = 160f;
    private const float ButtonSize = 112f;
    private const int StarCount = 22;
    private const int ConfettiCount = 16;

    /// <summary>Above the button's own canvas and below the interface's, so an open panel hides the burst.</summary>
    private const int BurstOrder = 99;

    public static Button Build(Entity parent, Vector2 position, Vector3 worldPosition, ChickBehaviour? chick)
    {
        var holder = Ui(parent, "Burst timer", position, new Vector2(RingSize, RingSize));
        holder.AddComponent<Image>().Sprite = Assets.Load<Sprite>("Sample/timer_track");

        var ring = Ui(holder, "Timer ring", Vector2.Zero, new Vector2(RingSize, RingSize));
        var fill = ring.AddComponent<Image>();
        fill.Sprite = Assets.Load<Sprite>("Sample/timer_ring");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = true;
        var timer = ring.AddComponent<RadialTimer>();
        if (chick is not null)
        {
            timer.RoundEnded += chick.Hop;
        }

        var face = Ui(holder, Name, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        var image = face.AddComponent<Image>();
        image.Sprite = Assets.Load<Sprite>("Sample/burst_button");
        image.IsPointerTarget = true;
        var button = face.AddComponent<Button>();
        button.TargetGraphic = image;
        var source = face.AddComponent<AudioSource>();
        var plip = Assets.Load<AudioClip>(EffectClip);

        var stars = Stars(worldPosition);
        button.OnClick.Bind(() =>
        {
            MediaState.Bursts++;
            source.PlayOneShot(plip, EffectVolume);
            stars.Play();
            chick?.Hop();
        });
        return button;
    }

    private static ParticleSystem Stars(Vector3 worldPosition)
    {
        var entity = new Entity("Burst stars");
        entity.Transform.Position = worldPosition;
        var stars = entity.AddComponent<ParticleSystem>();
        Shape(stars, StarCount, new ParticleRange(0.16f, 0.3f));
        stars.Sprite = Assets.Load<Sprite>("Sample/spark_star");
        stars.StartColor = new ColorRange(Color.FromHex("#FFC531"), Color.FromHex("#FFF1A0"));
        stars.StartRotation = new ParticleRange(0f, MathF.Tau);

        Confetti(entity, "Burst confetti", "#FF8AD0", "#FFC531");
        Confetti(entity, "Burst confetti 2", "#35A7F0", "#5CC83C");
        return stars;
    }

    /// <summary>A child system: it plays, stops and advances with the stars.</summary>
    private static void Confetti(Entity parent, string name, string from, string to)
    {
        var confetti = new Entity(name, parent.Transform).AddComponent<ParticleSystem>();
        Shape(confetti, ConfettiCount, new ParticleRange(0.1f, 0.18f));
        confetti.Sprite = Assets.Load<Sprite>("Sample/confetti");
        confetti.StartColor = new ColorRange(Color.FromHex(from), Color.FromHex(to));
        confetti.StartRotation = new ParticleRange(0f, MathF.Tau);
    }

    private static void Shape(ParticleSystem system, int count, ParticleRange size)
    {
        system.PlayOnActivate = false;
        system.Looping = false;
        system.Duration = 0.2f;
        system.RateOverTime = 0f;
        system.Bursts = [new ParticleBurst(0f, count)];
        system.Shape = EmitterShape.Circle(0.2f);
        system.StartLifetime = new ParticleRange(0.8f, 1.3f);
        system.StartSpeed = new ParticleRange(1.6f, 3.2f);
        system.StartSize = size;
        system.GravityModifier = 0.6f;
        system.SizeOverLifetime = new Curve(new CurveKey(0f, 0.4f), new CurveKey(0.15f, 1f), new CurveKey(1f, 0.5f));
        system.ColorOverLifetime = new Gradient([new GradientColorKey(0f, Color.White)], [new GradientAlphaKey(0f, 1f), new GradientAlphaKey(0.7f, 1f), new GradientAlphaKey(1f, 0f)]);
        system.SortingOrder = BurstOrder;
    }

    private static Entity Ui(Entity parent, string name, Vector2 position, Vector2 size)
    {
        var entity = new Entity(name, parent.Transform, ui: true);
        entity.Rect!.AnchoredPosition = position;
        entity.Rect.SizeDelta = size;
        return entity;
    }
}
