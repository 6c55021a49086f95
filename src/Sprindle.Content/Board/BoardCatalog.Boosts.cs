using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Effects;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Tweens.Curves;

namespace Sprindle.Content.Board;

/// <summary>The boosts' pieces on the board: the Splash boost's paint drop and the PlusBalls flyers.</summary>
public sealed partial class BoardCatalog
{
    public const string PaintDropPath = "Board/paintDrop";
    public const string BonusEffectPath = "Board/BonusBubbleEffect";
    public const string FlyerGlintPath = "Board/flyerGlint";

    /// <summary>A drop closes on its bubble at up to this many times its distance a second (speed × factor).</summary>
    public const float DropSpeed = 2f;

    public const float DropDistSpeedFactor = 4f;

    /// <summary>How far out the drop swings, as a share of its distance: a quarter keeps the arrival near a second.</summary>
    public const float DropCurveFactor = 0.25f;

    /// <summary>PlusBalls gives five shots: five flyers.</summary>
    public const int Flyers = 5;

    public const float FlyerGap = 0.15f;

    public const float FlyersDuration = 1.6f;

    /// <summary>The flyers rise off the board and swing down into the cannon.</summary>
    public static readonly Vector3 FlyersStart = new(0f, 1.2f, 0f);

    public static readonly Vector3 FlyersEnd = new(0f, -3.2f + CannonLayout.BubbleDistance, 0f);

    public const float FlyerScale = 0.55f;

    private void RegisterBoosts(EngineHost host)
    {
        host.Templates.Register(PaintDropPath, BuildPaintDrop);
        host.Templates.Register(FlyerGlintPath, BuildFlyerGlint);
        host.Templates.Register(BonusEffectPath, BuildBonusEffect);
    }

    /// <summary>
    /// One paint drop: the drop in its colour with a short streak behind it, and the splash (switched off until it
    /// lands), its blot and its flung droplets tinted through the drop's materials.
    /// </summary>
    private static Entity BuildPaintDrop()
    {
        var root = new Entity("PaintDrop");
        var drop = root.AddComponent<PaintPowerupDrop>();
        drop.speed = DropSpeed;
        drop.distSpeedFactor = DropDistSpeedFactor;
        drop.curveFactor = DropCurveFactor;
        drop.dropSprites = Sprites(BoardArt.Paint.Drops);
        drop.splashSprites = Sprites(BoardArt.Paint.Splashes);
        drop.slpashDropSprites = Sprites(BoardArt.Paint.SplashDrops);
        drop.dropMat = new Material("PaintDrop") { MainTexture = drop.dropSprites[0] };
        drop.splashMat = new Material("PaintSplash") { MainTexture = drop.splashSprites[0] };
        drop.splashDropMat = new Material("PaintSplashDrop") { MainTexture = drop.slpashDropSprites[0] };
        root.AddComponent<AudioSource>();
        var sound = root.AddComponent<VixAudioSource>();
        sound.binding = VixAudioSource.SettingBinding.SOUND;
        drop.audioSource = sound;

        var body = new Entity("Drop", root.Transform);
        body.Transform.LocalScale = new Vector3(0.5f);
        body.AddComponent<WorldSprite>().Sprite = drop.slpashDropSprites[0];
        var streak = body.AddComponent<Trail>();
        (streak.Time, streak.Width, streak.Material) = (0.18f, 0.16f, drop.dropMat);
        streak.WidthCurve = ClipKeys.Smooth(0, 1, 1, 0.1f);

        var splash = new Entity("Splash", root.Transform);
        var blot = splash.AddComponent<ParticleSystem>();
        (blot.Duration, blot.Looping, blot.RateOverTime, blot.Material) = (0.3f, false, 0f, drop.splashMat);
        blot.Bursts = [new ParticleBurst(0f, 1)];
        (blot.StartLifetime, blot.StartSpeed, blot.StartSize) = (0.3f, 0f, 0.6f);
        blot.SizeOverLifetime = ClipKeys.Smooth(0, 0.5f, 0.4f, 1.1f, 1, 1.2f);
        blot.ColorOverLifetime = FadeOut();
        var droplets = new Entity("Droplets", splash.Transform).AddComponent<ParticleSystem>();
        (droplets.Duration, droplets.Looping, droplets.RateOverTime, droplets.Material) = (0.3f, false, 0f, drop.splashDropMat);
        droplets.Bursts = [new ParticleBurst(0f, 5, 7)];
        (droplets.StartLifetime, droplets.StartSpeed, droplets.StartSize) = (new ParticleRange(0.2f, 0.3f), new ParticleRange(1.2f, 2.2f), new ParticleRange(0.08f, 0.14f));
        droplets.Shape = EmitterShape.Circle(0.1f);
        droplets.GravityModifier = 0.6f;
        droplets.ColorOverLifetime = FadeOut();
        splash.SetActive(false);
        return root;
    }

    private static Entity BuildFlyerGlint()
    {
        var root = new Entity("flyerGlint");
        BoardParticles.FlyerGlint(root);
        return root;
    }

    /// <summary>
    /// <c>BonusBubbleEffect</c>: five golden "+1" flyers, switched off until they leave, each on a waypoint run that
    /// rises off the board and swings down into the cannon, with a glint as each arrives.
    /// </summary>
    private static Entity BuildBonusEffect()
    {
        var root = new Entity("BonusBubbleEffect");
        var effect = root.AddComponent<BonusBubbleEffect>();
        effect.min_delay = FlyerGap;
        effect.duration = FlyersDuration;
        effect.particleEffect = Assets.Load<Entity>(FlyerGlintPath);
        var start = new Entity("StartPosition", root.Transform);
        start.Transform.LocalPosition = FlyersStart;
        var end = new Entity("EndPosition", root.Transform);
        end.Transform.LocalPosition = FlyersEnd;
        (effect.startPosition, effect.endPosition) = (start.Transform, end.Transform);

        // Across with a swing out to the side, down with a late drop into the mouth.
        var curve = new TweenCurve
        {
            x = ClipKeys.Smooth(0, 0, 0.35f, -0.9f, 1, 1),
            y = ClipKeys.Smooth(0, 0, 0.3f, -0.25f, 1, 1),
        };
        for (var i = 0; i < Flyers; i++)
        {
            var flyer = new Entity("Flyer" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), root.Transform);
            flyer.Transform.LocalScale = new Vector3(FlyerScale);
            flyer.AddComponent<WorldSprite>().Sprite = Assets.Load<Sprite>(BoardArt.BonusFlyer);
            var run = flyer.AddComponent<_TweenPosition>();
            run.tweenCurves = [curve];
            run.durations = [1f];
            run.deactiveOnEnd = true;
            effect.tweeners.Add(run);
            flyer.SetActive(false);
        }

        return root;
    }

    private static Gradient FadeOut() => new(
        [new GradientColorKey(0f, Color.White), new GradientColorKey(1f, Color.White)],
        [new GradientAlphaKey(0f, 1f), new GradientAlphaKey(0.5f, 1f), new GradientAlphaKey(1f, 0f)]);
}
