/*
 * Checks three movers: MoveMe, the gem that flies to a counter; MoveMeManipulated, the heart on a
 * curved path; and MoveChase, which follows a moving target. Each test builds its mover with Gem
 * or Heart or by hand, starts it with a callback, and advances the host by counted steps. The
 * callback must come once on arrival, also when the destination has gone, but not when the gem is
 * switched off in flight. Step counts are set just before and just after a phase ends, so a
 * changed duration makes them fail.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Motion;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Timing;

namespace Sprindle.Game.Tests.Ui.Motion;

public sealed class MoverTests
{
    /// <summary>
    /// Durations in seconds become step counts at this rate; 0.3 s is 18 steps.
    /// </summary>
    private const int StepsPerSecond = 60;
    private const string GemPath = "Templates/Test gem";
    private const string BurstPath = "Templates/Test burst";

    /// <summary>The gem flyer's swell, its hang (the template's 0.2 s and two shows' 0.5 s) and its flight.</summary>
    private const float Swell = 0.3f;
    /// <summary>
    /// Comes to 1.2 s, or 72 steps, because the gem is shown once by its own creation and once by
    /// the test. A test with a single show cannot use it.
    /// </summary>
    private const float Hang = 0.2f + (2 * 0.5f);
    private const float Flight = 0.5f;

    private static readonly Vector3 Counter = new(6, 8, 0);

    [Fact]
    public void AGemMadeAndShownInOneFrameSwellsHangsForBothShowsThenFliesShowsTheCallersCountAndPaysOnce()
    {
        using var kit = TextKit.Start();
        var (gem, target) = Gem(kit);
        var paid = 0;
        gem.Show(5, () => paid++, false);
        // The count must be on the label at once, while the gem itself is still fully transparent.
        Assert.Equal(("5", 0f), (gem.counter!.Get(), gem.cg.Alpha));
        Assert.False(gem.particleEffect!.ActiveSelf);

        // One step past the 18 of the swell, at step 19, the gem has its full scale and the
        // sparkle is on.
        kit.Steps(Steps(Swell) + 1);
        Assert.Equal((new Vector3(150), true), (gem.Transform.LocalScale, gem.particleEffect.ActiveSelf));
        // Now at step 89, one short of the 90 at which swell and hang end, so the gem must still
        // be at the origin.
        kit.Steps(Steps(Hang) - 2);
        Assert.Equal(Vector3.Zero, gem.Transform.Position);
        // Step 105 is halfway through the 30-step flight, so X should be near 3, half of the
        // counter's 6.
        kit.Steps(Steps(Flight / 2) + 1);
        Assert.InRange(gem.Transform.Position.X, 2.5f, 3.5f);
        Assert.Equal(0, paid);

        // Step 122 lies just past the end at 120: the callback has run, the gem is gone and its
        // burst stays at the counter.
        kit.Steps(Steps(Flight / 2) + 2);
        Assert.Equal(1, paid);
        Assert.False(gem.IsAlive());
        var bursts = new List<SelfDestroy>();
        Entity.FindComponents(bursts);
        Assert.Equal((Counter, 3f), (bursts.Single().Transform.Position, bursts.Single().life));
        Assert.True(target.Entity.IsAlive());
    }

    /// <summary>
    /// A lone gem shows no number, but zero is written out, so the empty label belongs to a count
    /// of exactly 1.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(0, "0")]
    [InlineData(12, "12")]
    public void TheCountLabelIsEmptyForOneAndTheNumberOtherwise(int count, string shown)
    {
        using var kit = TextKit.Start();
        var (gem, _) = Gem(kit);
        gem.Show(count, null, false);
        Assert.Equal(shown, gem.counter!.Get());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyAGemOnRealTimeFliesWhileTheGameStandsStill(bool unscaled, int expectedPaid)
    {
        using var kit = TextKit.Start();
        // Stopped game time separates the two clocks: a gem on real time arrives within the 4 s,
        // one on game time stays where it is.
        GameTime.Scale = 0;
        var (gem, _) = Gem(kit, shownByCreation: false);
        var paid = 0;
        gem.Show(1, () => paid++, unscaled);
        kit.Steps(StepsPerSecond * 4);
        Assert.Equal(expectedPaid, paid);

        // The game's own first show waits for game time either way.
        Assert.Equal(!unscaled, gem.IsAlive());
    }

    [Fact]
    public void AGemSwitchedOffMidFlightStopsWhereItIsAndNeverPays()
    {
        using var kit = TextKit.Start();
        var (gem, _) = Gem(kit);
        var paid = 0;
        gem.Show(1, () => paid++, false);
        // 0.3 + 1.2 + 0.25 = 1.75 s, the middle of the flight. Switching the gem off ends the
        // flight for good, and switching it on again neither resumes it nor pays.
        kit.Steps(Steps(Swell + Hang + (Flight / 2)));
        var stopped = gem.Transform.Position;
        gem.Entity.SetActive(false);
        gem.Entity.SetActive(true);
        kit.Steps(StepsPerSecond * 3);
        Assert.Equal((0, stopped, true), (paid, gem.Transform.Position, gem.IsAlive()));
    }

    [Fact]
    public void AGemWhoseCounterIsGoneBeforeItFliesLogsItLandsWhereItIsPaysOnceAndIsGone()
    {
        using var kit = TextKit.Start();
        var (gem, target) = Gem(kit);
        var paid = 0;
        gem.Show(1, () => paid++, false);
        kit.Steps(Steps(Swell));
        // Destroyed after the swell but before the flight, so the gem learns of the loss only when
        // it is about to leave. The caller still gets its callback, and the burst appears at the
        // origin where the gem stands.
        target.Entity.Destroy();
        kit.Steps(StepsPerSecond * 3);
        Assert.Equal((1, false), (paid, gem.IsAlive()));
        Assert.Equal(["Test gem has no destination to fly to; it lands where it is"], kit.Texts(LogType.Error));
        var bursts = new List<SelfDestroy>();
        Entity.FindComponents(bursts);
        Assert.Equal(Vector3.Zero, bursts.Single().Transform.Position);
    }

    [Fact]
    public void AStraightCurvedFlightTravelsAtAnEvenSpeedAndCallsBackOnArrivalBeforeItsFadeOut()
    {
        using var kit = new KitHost();
        var (heart, _) = Heart(manipulate: Vector3.Zero);
        var log = new List<string>();
        heart.Show(() => log.Add($"arrived alpha={heart.cg!.Alpha}"));
        // The 0.1 s delay and the 0.4 s fade-in take 30 steps, after which the heart is fully
        // visible and about to leave.
        kit.Steps(Steps(0.1f + 0.4f));
        Assert.Equal(1f, heart.cg!.Alpha);
        kit.Steps(Steps(0.5f));

        // Half the time is half the length: the curve's own middle would be seven eighths of the way.
        Assert.Equal(2f, heart.Transform.Position.X, 0.05f);
        Assert.Equal(0f, heart.Transform.Position.Y, 0.001f);
        // The log records the alpha at the moment of the callback; a value of 1 shows that the
        // fade-out had not begun.
        kit.Steps(Steps(0.5f) + 1);
        Assert.Equal(["arrived alpha=1"], log);
        Assert.Equal(new Vector3(4, 0, 0), heart.Transform.Position);
        kit.Steps(Steps(0.3f) + 2);
        Assert.False(heart.IsAlive());
    }

    [Fact]
    public void ACurvedFlightBendsOutTowardsItsOffsetAndOneKeptOnArrivalStaysVisible()
    {
        using var kit = new KitHost();
        // The heart's audio source is bound to the sound setting, so the settings are set up
        // before the heart; the play log is checked at the end.
        VixSetting.Instance.Initialize();
        var (heart, _) = Heart(manipulate: new Vector3(0, 4, 0), destroyOnReach: false);
        heart.Show(null);
        var highest = 0f;
        // Covers 0.5 s of delay and fade-in and 1 s of flight, plus one step. The highest Y is
        // kept, since the bend is gone again on arrival.
        for (var i = 0; i < Steps(1.5f) + 1; i++)
        {
            kit.Steps();
            highest = MathF.Max(highest, heart.Transform.Position.Y);
        }

        Assert.True(highest > 1, $"peaked at {highest}");
        kit.Steps(StepsPerSecond);
        // A further second leaves room for the 0.3 s fade-out, which must not happen to a heart
        // that is kept.
        Assert.Equal((true, 1f, new Vector3(4, 0, 0)), (heart.IsAlive(), heart.cg!.Alpha, heart.Transform.Position));
        Assert.Single(kit.Host.Audio.PlayLog);
    }

    [Fact]
    public void ACurvedFlightWithoutADestinationLogsLandsWhereItIsAndStillCallsBack()
    {
        using var kit = new KitHost();
        var (heart, target) = Heart(manipulate: Vector3.One);
        target.Entity.Destroy();
        var arrived = 0;
        heart.Show(() => arrived++);
        // Two seconds cover the whole normal course, so an extra callback or a second error would
        // show up too.
        kit.Steps(StepsPerSecond * 2);
        Assert.Equal((1, false), (arrived, heart.IsAlive()));
        Assert.Single(kit.Texts(LogType.Error));
    }

    [Fact]
    public void AChaserHomesOntoAMovingTargetAndArrivesWhenItsRealTimeIsUp()
    {
        using var kit = new KitHost();
        var chaser = new Entity("Chaser").AddComponent<MoveChase>();
        chaser.Transform.Position = new Vector3(0, 0, 5);
        var target = new Entity("Target");
        target.Transform.Position = new Vector3(10, 0, 0);
        // Game time stands still, so any movement proves that the chase runs on real time.
        GameTime.Scale = 0;
        var done = 0;
        chaser.Chase(target.Transform, 1, () => done++);
        kit.Steps(StepsPerSecond / 2);
        // Half of the one second brings X to about 5 of 10. The chaser began at a depth of 5 and
        // must already be on the target's 0.
        Assert.InRange(chaser.Transform.Position.X, 4, 6);
        Assert.Equal(0, chaser.Transform.Position.Z);

        // The target moves away at half time without extending the chase: at 58 steps it is
        // unfinished, at 61 it has arrived at the new place.
        target.Transform.Position = new Vector3(10, 10, 0);
        kit.Steps((StepsPerSecond / 2) - 2);
        Assert.Equal(0, done);
        kit.Steps(3);
        Assert.Equal((1, new Vector3(10, 10, 0)), (done, chaser.Transform.Position));
    }

    /// <summary>
    /// Rounds instead of cutting off, because a float product just below a whole number would lose
    /// a step.
    /// </summary>
    private static int Steps(float seconds) => (int)MathF.Round(seconds * StepsPerSecond);

    /// <summary>
    /// A gem flyer as a gift template carries it (a canvas group, a sparkle child, a count label, a burst left
    /// behind), made from its template in the test's frame with a counter to fly to at (6, 8).
    /// </summary>
    private static (MoveMe Gem, Transform Counter) Gem(KitHost kit, bool shownByCreation = true)
    {
        kit.Host.Templates.Register(BurstPath, () => new Entity("Burst"));
        kit.Host.Templates.Register(GemPath, () =>
        {
            var entity = new Entity("Test gem", ui: true);
            entity.AddComponent<CanvasGroup>();
            _ = new Entity("Sparkle", entity.Transform);
            var label = new Entity("Count", entity.Transform, ui: true);
            label.AddComponent<RichText>();
            var gem = entity.AddComponent<MoveMe>();
            gem.counter = label.AddComponent<VixText>();
            gem.delay = 0.2f;
            gem.travelTime = Flight;
            gem.toSpawn = kit.Host.Templates.Get(BurstPath);
            return entity;
        });
        var counter = new Entity("Gem counter");
        counter.Transform.Position = Counter;
        var template = kit.Host.Templates.Get(GemPath)!;
        if (!shownByCreation)
        {
            // Changed on the template before copying, so the copy has the value from its creation
            // on, when its first show takes place.
            template.GetComponent<MoveMe>()!.delay = -0.5f;
        }

        var copy = Entity.Instantiate(template).GetComponent<MoveMe>()!;
        // Set after the copy is made but before any step runs, so the flight finds its counter
        // when it starts.
        copy.destination = counter.Transform;
        return (copy, counter.Transform);
    }

    /// <summary>A won level's heart at the origin flying to (4, 0) in 1 s after 0.1 s and a 0.4 s fade-in, with its sound.</summary>
    private static (MoveMeManipulated Heart, Transform Lives) Heart(Vector3 manipulate, bool destroyOnReach = true)
    {
        var lives = new Entity("Lives");
        lives.Transform.Position = new Vector3(4, 0, 0);
        var entity = new Entity("Heart", ui: true);
        // Held inactive while clip, binding and flight values are filled in, so nothing starts
        // with defaults.
        entity.SetActive(false);
        entity.AddComponent<CanvasGroup>();
        // One second of silence: 8000 samples on one channel at 8000 per second.
        entity.AddComponent<AudioSource>().Clip = AudioClip.FromSamples("heart", new float[8000], 1, 8000);
        entity.AddComponent<VixAudioSource>().binding = VixAudioSource.SettingBinding.SOUND;
        var heart = entity.AddComponent<MoveMeManipulated>();
        heart.destination = lives.Transform;
        heart.manipulate = manipulate;
        heart.travelTime = 1;
        heart.delay = 0.1f;
        heart.destroyOnReach = destroyOnReach;
        entity.SetActive(true);
        return (heart, lives.Transform);
    }
}
