/*
 * Checks the curve-driven tweens for position, waypoints, scale, volume and image alpha by running
 * a known number of steps and comparing the value with the one worked out for that moment. The
 * helpers On and Waypoints build a component on an inactive entity, set its fields and then
 * activate it. StepsFor turns seconds into steps, and many tests stop just before or just after a
 * boundary to pin the step at which a stretch or a callback falls. Straight curves make progress
 * equal to elapsed time; tests that need to know which curve was used give one stretch a different
 * shape.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Tweens.Curves;

namespace Sprindle.Game.Tests.Ui.Tweens;

public sealed class CurveTweenTests
{
    private const int StepsPerSecond = 60;
    /// <summary>
    /// Tolerance for single numbers that should match to rounding; AssertNear is looser, for
    /// positions and scales in mid-run.
    /// </summary>
    private const float Near = 1e-3f;

    /// <summary>
    /// Runs from (0, 0) to (1, 1), so half the time gives half the way.
    /// </summary>
    private static Curve Straight => Curve.Linear(0, 0, 1, 1);

    /// <summary>
    /// The point count is halved as a whole number: 3 / 2 is 1, so three points at 1 s take 1 s a
    /// stretch, and 4 / 2 is 2, so four points take 0.5 s. The whole run lasts the stretch times
    /// the number of gaps, which for four points is 1.5 s and not the duration passed in.
    /// </summary>
    [Theory]
    [InlineData(2, 1f, 1f)]
    [InlineData(3, 1f, 1f)]
    [InlineData(4, 1f, 0.5f)]
    [InlineData(5, 2f, 1f)]
    public void AStretchOfAPointRunTakesTheDurationOverHalfTheWholeCountOfPoints(int count, float duration, float stretch)
    {
        using var kit = new KitHost();
        var tween = On<TweenPosition>(t => t.animCurve = Straight);
        var points = Enumerable.Range(0, count).Select(i => new Vector3(i, 0, 0)).ToList();
        var done = 0;
        tween.Tween(points, duration, () => done++);
        Assert.Equal(stretch, tween.SinglePointDuration);

        kit.Steps(StepsFor(stretch / 2));
        Assert.Equal(0.5f, tween.Transform.LocalPosition.X, Near);
        // With five points and a 1 s stretch the run is 240 steps: 30 are done, 209 follow, and at
        // step 239 the callback must still be silent. Two more steps cross the end.
        var total = StepsFor(stretch * (count - 1));
        kit.Steps(total - StepsFor(stretch / 2) - 1);
        Assert.Equal(0, done);
        kit.Steps(2);
        Assert.Equal((1, count - 1f), (done, tween.Transform.LocalPosition.X));
    }

    [Fact]
    public void AReversePointRunStartsAtTheLastPointPassesTheMiddleAndEndsAtTheFirstWithItsCallback()
    {
        using var kit = new KitHost();
        var tween = On<TweenPosition>(t =>
        {
            t.animCurve = Straight;
            t.duration = 1;
            t.points = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0)];
        });
        var done = 0;
        tween.Tween(true, () => done++);
        // Read before any step: the start call itself places the object on the last point.
        Assert.Equal(new Vector3(1, 1, 0), tween.Transform.LocalPosition);
        // Three points at a duration of 1 give 1 s a stretch, so 60 steps end exactly at the
        // middle point.
        kit.Steps(StepsPerSecond);
        AssertNear(new Vector3(1, 0, 0), tween.Transform.LocalPosition);
        kit.Steps(StepsPerSecond + 1);
        Assert.Equal((1, Vector3.Zero, false), (done, tween.Transform.LocalPosition, tween.isTweening));
    }

    /// <summary>
    /// A single point is no run: nothing moves to it, no callback comes, and both tweens report
    /// that they are idle. The steps cover twice the duration in case a run had started after all.
    /// </summary>
    [Fact]
    public void FewerThanTwoPointsStartNothing()
    {
        using var kit = new KitHost();
        var tween = On<TweenPosition>(t => t.animCurve = Straight);
        tween.Tween([new(5, 5, 0)], 1, () => Assert.Fail("no run"));
        var waypoints = On<_TweenPosition>(t => t.durations = [1]);
        waypoints.Tween([new(5, 5, 0)], false, 1, () => Assert.Fail("no run"));
        kit.Steps(StepsPerSecond * 2);
        Assert.Equal((false, false, Vector3.Zero), (tween.isTweening, waypoints.isTweening, tween.Transform.LocalPosition));
    }

    [Fact]
    public void AWaypointRunTakesEachStretchsShareAndCurveAndRaisesBindingsThenListenersThenItsOwnCallbacks()
    {
        using var kit = new KitHost();
        var heard = new List<string>();

        // The second stretch's y curve is full height by its middle, so a stretch on the wrong curve shows.
        var tween = Waypoints(t =>
        {
            t.tweenCurves = [new TweenCurve(), new TweenCurve { y = Curve.Linear(0, 0, 0.5f, 1) }];
            t.durations = [0.4f, 0.6f];
            t.onReachWaypoint.Bind(i => heard.Add($"bound {i}"));
            t.onTweenComplete.Bind(() => heard.Add("bound end"));
        });
        tween.onReachWaypoint.AddListener(i => heard.Add($"listener {i}"));
        tween.onTweenComplete.AddListener(() => heard.Add("listener end"));
        tween.Tween(Path(), false, 2, i => heard.Add($"run {i}"), () => heard.Add("run end"));
        // The shares 0.4 and 0.6 split the 2 s run into 0.8 s and 1.2 s, and SinglePointDuration
        // holds the stretch under way.
        Assert.Equal((0.8f, Vector3.Zero), (tween.SinglePointDuration, tween.Transform.Position));

        kit.Steps(StepsFor(0.4f));
        AssertNear(new Vector3(0.5f, 0, 0), tween.Transform.Position);
        // One step short of 0.8 s, so that the next single step is the one that raises the reach
        // events.
        kit.Steps(StepsFor(0.4f) - 1);
        Assert.Empty(heard);
        kit.Steps(1);
        // The index is the waypoint the object now heads for: arriving at waypoint 1 reports 2.
        Assert.Equal(["bound 2", "listener 2", "run 2"], heard);
        Assert.Equal(1.2f, tween.SinglePointDuration, Near);

        kit.Steps(StepsFor(0.6f));
        // Halfway through the second stretch its y curve is already at 1, so y is 2; a straight
        // curve would give 1.
        AssertNear(new Vector3(1, 2, 0), tween.Transform.Position);
        kit.Steps(StepsFor(0.6f) + 1);
        // The last waypoint raises completion and no further reach event, in the same order of
        // bindings, listeners and the run's own callback.
        Assert.Equal(["bound 2", "listener 2", "run 2", "bound end", "listener end", "run end"], heard);
        Assert.Equal((false, true), (tween.isTweening, tween.Entity.ActiveSelf));
    }

    /// <summary>
    /// Callbacks passed to Tween belong to that run. Starting another run from inside the first
    /// one's completion must neither be undone when the first finishes nor call the first callback
    /// again.
    /// </summary>
    [Fact]
    public void EachOfTwoWaypointRunsCallsOnlyItsOwnCallbackOnceAlsoWhenTheSecondStartsFromTheFirstsEnd()
    {
        using var kit = new KitHost();
        var tween = Waypoints();
        var calls = new List<string>();
        tween.Tween(Path(), false, 1, () =>
        {
            calls.Add("first");
            tween.Tween([new(1, 2, 0), new(3, 3, 0), new(4, 4, 0)], false, 1, () => calls.Add("second"));
        });
        kit.Steps(StepsPerSecond + 1);
        Assert.Equal(["first"], calls);
        // Still tweening after the first run's end: the second run, started inside the callback,
        // was not cleared by it.
        Assert.True(tween.isTweening);
        kit.Steps(StepsPerSecond + 1);
        Assert.Equal(["first", "second"], calls);

        // A third run from outside, with a reach callback only: the second's completion is not called again.
        var reached = new List<int>();
        tween.Tween(Path(), false, 1, i => reached.Add(i));
        kit.Steps((StepsPerSecond * 2) + 2);
        Assert.Equal(["first", "second"], calls);
        Assert.Equal([2], reached);
        AssertNear(new Vector3(1, 2, 0), tween.Transform.Position);
    }

    /// <summary>
    /// Callbacks set with Bind are carried over to a copy, and the component they captured becomes
    /// the copy's. Those added with AddListener are not carried over.
    /// </summary>
    [Fact]
    public void ACopyOfAWaypointRunKeepsItsBuildersBindingsPointedAtTheCopyAndNoneOfTheListeners()
    {
        using var kit = new KitHost();
        var heard = new List<string>();
        var original = Waypoints();
        original.onTweenComplete.Bind(() => heard.Add("end of " + original.Entity.Name));
        original.onReachWaypoint.Bind(i => heard.Add($"{original.Entity.Name} heads for {i}"));
        original.onTweenComplete.AddListener(() => heard.Add("listener"));
        // Switched off before copying, so the copy can be renamed before it is activated.
        original.Entity.SetActive(false);

        var copy = Entity.Instantiate(original.Entity).GetComponent<_TweenPosition>()!;
        copy.Entity.Name = "Copy";
        copy.Entity.SetActive(true);
        Assert.IsType<TweenComplete>(copy.onTweenComplete);
        copy.Tween(Path(), false, 1, () => heard.Add("run"));
        kit.Steps((StepsPerSecond * 2) + 2);
        // The bound lambdas read the name through the captured component, so "Copy" instead of the
        // original's name shows that the reference was moved. They still write to the same list.
        Assert.Equal(["Copy heads for 2", "end of Copy", "run"], heard);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AWaypointRunLeavesItsObjectSwitchedOffOnlyWhenToldTo(bool deactiveOnEnd, bool activeAfter)
    {
        using var kit = new KitHost();
        var tween = Waypoints(t => t.deactiveOnEnd = deactiveOnEnd);
        var heardWhileActive = false;
        // Records whether the object is active while completion is raised; it must be in both
        // rows, so the switch-off comes after the events.
        tween.onTweenComplete.Bind(() => heardWhileActive = tween.Entity.ActiveSelf);
        tween.Tween(Path(), false, 1, () => { });
        kit.Steps((StepsPerSecond * 2) + 2);
        Assert.Equal((true, activeAfter), (heardWhileActive, tween.Entity.ActiveSelf));
    }

    [Fact]
    public void AReverseWaypointRunHeadsForEachWaypointOnTheCurveBeforeItAndEndsOnTheFirstStretchsCurve()
    {
        using var kit = new KitHost();

        // The first stretch's curve is a straight line; the second's would put the object at its end at once.
        var tween = Waypoints(t => t.tweenCurves = [new TweenCurve(), new TweenCurve { x = Curve.Constant(1), y = Curve.Constant(1) }]);
        var reached = new List<int>();
        // The run goes from waypoint 2 to 1 and then to 0, one second each. Both stretches are
        // expected on the straight first curve; the constant one would have jumped to the
        // stretch's end.
        tween.Tween(Path(), true, 2, reached.Add, null);
        Assert.Equal(new Vector3(1, 2, 0), tween.Transform.Position);
        kit.Steps(StepsFor(0.5f));
        AssertNear(new Vector3(1, 1, 0), tween.Transform.Position);
        kit.Steps(StepsFor(0.5f));
        // Arriving at waypoint 1 on the way back reports 0, the waypoint headed for next.
        Assert.Equal([0], reached);
        kit.Steps(StepsFor(0.5f));
        AssertNear(new Vector3(0.5f, 0, 0), tween.Transform.Position);
        kit.Steps(StepsFor(0.5f) + 1);
        Assert.Equal((Vector3.Zero, false), (tween.Transform.Position, tween.isTweening));
    }

    [Fact]
    public void AWaypointRunCanWriteTheLocalPosition()
    {
        using var kit = new KitHost();
        var parent = new Entity("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var tween = Waypoints(t => t.useLocalPosition = true);
        // The parent stands at x = 10, so a run written to the local position ends at (1, 2, 0)
        // locally and (11, 2, 0) in the world.
        tween.Transform.SetParent(parent.Transform, keepWorld: false);
        tween.Tween(Path(), false, 1, () => { });
        kit.Steps((StepsPerSecond * 2) + 2);
        Assert.Equal((new Vector3(1, 2, 0), new Vector3(11, 2, 0)), (tween.Transform.LocalPosition, tween.Transform.Position));
    }

    /// <summary>
    /// The curve value is not clamped to 1: a peak of 1.5 between 0 and 2 gives a scale of 3. The
    /// end is the curve's last value and not the target, so 1.2 ends at 2.4.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.2f)]
    public void AnOvershootingScaleCurvePassesBeyondItsEndAndEndsAtItsLastValue(float last)
    {
        using var kit = new KitHost();
        var tween = On<TweenScale>(t =>
        {
            t.animCurve = new Curve(new CurveKey(0, 0), new CurveKey(0.5f, 1.5f), new CurveKey(1, last));
            t.from = Vector3.Zero;
            t.to = new Vector3(2, 2, 2);
        });
        var done = 0;
        tween.StartTween(() => done++);
        var widest = 0f;
        // The duration is left at its default, which these 31 steps have to cover for the callback
        // to have come.
        for (var i = 0; i < StepsFor(0.5f) + 1; i++)
        {
            kit.Steps();
            widest = MathF.Max(widest, tween.Transform.LocalScale.X);
        }

        Assert.Equal(3f, widest, Near);
        Assert.Equal((1, false), (done, tween.IsTweening));
        Assert.Equal(2 * last, tween.Transform.LocalScale.X, Near);
    }

    [Fact]
    public void AScaleReversesSetsItsDurationAndResumesFromItsStartTimeAfterASwitchOff()
    {
        using var kit = new KitHost();
        var tween = On<TweenScale>(t => t.animCurve = Straight);
        tween.StartTween(new Vector3(1, 1, 1), new Vector3(3, 3, 3), 1);
        // Called during the forward run: it swaps the ends, jumps to the larger scale and makes
        // the run 2 s long, so one second later the scale is 2.
        tween.ReverseTween(2);
        Assert.Equal(new Vector3(3, 3, 3), tween.Transform.LocalScale);
        kit.Steps(StepsPerSecond);
        AssertNear(new Vector3(2, 2, 2), tween.Transform.LocalScale);

        tween.Entity.SetActive(false);
        kit.Steps(StepsPerSecond * 5);
        AssertNear(new Vector3(2, 2, 2), tween.Transform.LocalScale);
        tween.Entity.SetActive(true);
        // Progress counts from the start time, including the time spent switched off. One second
        // run and five switched off exceed the 2 s, so a single step lands on the end.
        kit.Steps();
        Assert.Equal((Vector3.One, false), (tween.Transform.LocalScale, tween.IsTweening));
    }

    [Fact]
    public void ADelayedScaleStartsAfterItsGameTimeDelayWithTheRecordedCallbackAndNeverOnceSwitchedOff()
    {
        using var kit = new KitHost();
        var tween = On<TweenScale>(t =>
        {
            t.animCurve = Straight;
            t.duration = 0.5f;
        });
        var done = 0;
        tween.DelayTween(1, () => done++);
        kit.Steps(StepsPerSecond - 1);
        Assert.False(tween.IsTweening);
        // The total is now 91 steps, just past the 1 s delay and the 0.5 s run.
        kit.Steps(StepsFor(0.5f) + 2);
        Assert.Equal((1, Vector3.One), (done, tween.Transform.LocalScale));

        tween.DelayTween(1, () => done++);
        // Switching the object off drops the waiting start, and switching it on again does not
        // bring it back; the count stays at one.
        tween.Entity.SetActive(false);
        tween.Entity.SetActive(true);
        kit.Steps(StepsPerSecond * 3);
        Assert.Equal((1, false), (done, tween.IsTweening));
    }

    [Fact]
    public void AScaleShownOnActivateInASceneLoadedLongAfterStartUpRunsFromItsActivationNotTheSceneClock()
    {
        using var kit = new KitHost();
        TweenScale? tween = null;
        Scenes.Register("Level", _ =>
        {
            tween = new Entity("Pop").AddComponent<TweenScale>();
            tween.animCurve = Straight;
            tween.from = Vector3.Zero;
            tween.to = new Vector3(2, 2, 2);
            tween.showOnActivate = true;
        });
        // Thirty seconds pass before the load, so a run timed from anything but its own activation
        // would be far from its halfway point below.
        kit.Steps(StepsPerSecond * 30);
        Scenes.Load("Level");
        // Loading may take some steps, so the measurement starts when the tween reports that it
        // runs.
        while (tween is null || !tween.IsTweening)
        {
            kit.Steps();
        }

        kit.Steps(StepsFor(0.25f));
        // Half of the 0.5 s default, so the scale is halfway between 0 and 2.
        AssertNear(Vector3.One, tween.Transform.LocalScale);
        kit.Steps(StepsFor(0.25f) + 1);
        Assert.Equal(new Vector3(2, 2, 2), tween.Transform.LocalScale);
        Assert.Single(kit.Texts(LogType.Log), TweenScale.ShownLine);
    }

    [Fact]
    public void AVolumeFadeRunsOnRealTimeWhileTheGameStandsStill()
    {
        using var kit = new KitHost();
        var entity = new Entity("Music");
        entity.AddComponent<AudioSource>();
        var source = entity.AddComponent<VixAudioSource>();
        var fade = entity.AddComponent<TweenVolume>();
        // With the game's time scale at zero, just a fade that counts real time can move; after
        // one of its two seconds the volume is 0.5.
        GameTime.Scale = 0;
        fade.StartTween(1, 0, 2);
        Assert.Equal(1, source.volume);
        kit.Steps(StepsPerSecond);
        Assert.Equal(0.5f, source.volume, Near);
        kit.Steps(StepsPerSecond + 1);
        Assert.Equal((0f, false), (source.volume, fade.IsTweening));
    }

    [Fact]
    public void AnImageFadeStartsOpaqueBlackAtEveryEnablingAndIsGoneAfterThreeGameSeconds()
    {
        using var kit = new KitHost();
        var entity = new Entity("Flash", null, ui: true);
        entity.SetActive(false);
        var image = entity.AddComponent<Image>();
        // A colour unlike the expected start, so the test shows that enabling resets both the
        // colour and the opacity.
        image.Color = Color.White.WithAlpha(0.2f);
        entity.AddComponent<TweenImageAlpha>();
        for (var round = 0; round < 2; round++)
        {
            entity.SetActive(true);
            kit.Steps();
            // The Color property stays opaque black while the fade is read from DrawnColor. The
            // second round shows that the fade starts over after the object was switched off.
            Assert.Equal(Color.Black, image.Color);
            Assert.True(image.DrawnColor.A > 0.99f, $"round {round} starts at {image.DrawnColor.A}");
            kit.Steps(StepsFor(1.5f));
            Assert.Equal(0.5f, image.DrawnColor.A, 0.02f);
            kit.Steps(StepsFor(1.5f) + 1);
            Assert.Equal(0f, image.DrawnColor.A);
            entity.SetActive(false);
        }
    }

    /// <summary>
    /// Rounds instead of truncating, since a product such as 0.4f * 60 can land slightly under 24
    /// and lose a step.
    /// </summary>
    private static int StepsFor(float seconds) => (int)MathF.Round(seconds * StepsPerSecond);

    /// <summary>
    /// Goes along x first and then along y, so the axis that changes tells which stretch is
    /// running.
    /// </summary>
    private static List<Vector3> Path() => [Vector3.Zero, new(1, 0, 0), new(1, 2, 0)];

    /// <summary>
    /// Three points make two stretches, so there are two curves and two equal shares. The caller's
    /// setup runs last and can replace them.
    /// </summary>
    private static _TweenPosition Waypoints(Action<_TweenPosition>? setUp = null) => On<_TweenPosition>(t =>
    {
        t.tweenCurves = [new TweenCurve(), new TweenCurve()];
        t.durations = [0.5f, 0.5f];
        setUp?.Invoke(t);
    });

    /// <summary>
    /// Fields are set while the entity is inactive, so the component's first activation sees them.
    /// Without a setup it starts on its defaults.
    /// </summary>
    private static T On<T>(Action<T>? setUp = null)
        where T : Component, new()
    {
        var entity = new Entity(typeof(T).Name);
        entity.SetActive(false);
        var component = entity.AddComponent<T>();
        setUp?.Invoke(component);
        entity.SetActive(true);
        return component;
    }

    /// <summary>
    /// The limit of 0.02 leaves room for one step of a one-unit, one-second stretch, which is about
    /// 0.017.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");
}
