/*
 * Checks MovingQueue, the component that flies a star along a path, hops it and turns it as it
 * moves. Star builds the mover with an audible landing clip and an empty log. A test then starts a
 * move, advances the KitHost by whole steps and compares position, log and audio play log. Timings
 * count steps of 1/60 s, and a local move already spends one of them inside the call that starts
 * it.
 */
using System.Collections;
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Motion;

namespace Sprindle.Game.Tests.Ui.Motion;

public sealed class PathMoverTests
{
    private const int StepsPerSecond = 60;

    private static readonly Vector3 Start = new(1, 1, 0);
    private static readonly Vector3 Slot = new(3, 1, 0);

    /// <summary>
    /// Both cases finish without a single kit step. The first is only 0.02 units from Start, so it
    /// snaps although 0.5 s was asked for; the second has two units to go but a duration of zero.
    /// </summary>
    [Theory]
    [InlineData("already there", 1f, 1.02f, 0.5f)]
    [InlineData("no time", 3f, 1f, 0f)]
    public void ALocalMoveThatIsAlreadyDoneSnapsStartsItsFollowUpAndSoundsInTheSameStep(string name, float x, float y, float duration)
    {
        // The name only labels the case in the test report, and the discard counts as a use of the
        // parameter.
        _ = name;
        using var kit = new KitHost();
        var (mover, log) = Star();
        var destination = new Vector3(x, y, 0);
        mover.moveToLocal(destination, duration, new Vector3(0, 2, 0), FollowUp(log, "burst"));
        Assert.Equal(destination, mover.Transform.LocalPosition);
        Assert.Equal(["burst"], log);
        Assert.Single(kit.Host.Audio.PlayLog);
    }

    [Fact]
    public void AStarSwingsOutOnItsArcPeakingAtHalfTimeAndLandsExactlyWithItsBurstAndSound()
    {
        using var kit = new KitHost();
        var (mover, log) = Star();

        // A 0.5 s flight swings out by a quarter of its offset, at half time. Its first step, taken at the call,
        // already moves by one step's time.
        mover.moveToLocal(Slot, 0.5f, new Vector3(0, 2, 0), FollowUp(log, "burst"));
        // The step taken in the call plus these 14 make 15 of 30, which is half time: X is midway
        // between 1 and 3, and Y is 1 + 2/4 = 1.5.
        kit.Steps(14);
        Assert.Equal(2f, mover.Transform.LocalPosition.X, 0.01f);
        Assert.Equal(1.5f, mover.Transform.LocalPosition.Y, 0.01f);
        kit.Steps(14);
        // This is step 29 of 30, so the follow-up must not have run yet. The two steps after it
        // pass the end with one to spare.
        Assert.Empty(log);
        kit.Steps(2);
        Assert.Equal((Slot, 1), (mover.Transform.LocalPosition, log.Count));
        Assert.Single(kit.Host.Audio.PlayLog);
    }

    [Fact]
    public void AStraightLocalMoveHoldsWhileGameTimeStandsStill()
    {
        using var kit = new KitHost();
        var (mover, log) = Star();
        mover.moveToLocal(Slot, 1, Vector3.Zero, FollowUp(log, "burst"));
        // With the step from the call this is 30 of 60, so X stands at 2. The 120 steps at scale
        // zero must add nothing, and the last 32 pass the remaining 30.
        kit.Steps(29);
        Assert.Equal(2f, mover.Transform.LocalPosition.X, 0.01f);
        GameTime.Scale = 0;
        kit.Steps(StepsPerSecond * 2);
        Assert.Equal((2f, 0), (MathF.Round(mover.Transform.LocalPosition.X, 2), log.Count));
        GameTime.Scale = 1;
        kit.Steps(32);
        Assert.Equal((Slot, 1), (mover.Transform.LocalPosition, log.Count));
    }

    [Fact]
    public void ASecondLocalMoveLeavesTheFirstWhereItStandsWithoutItsFollowUpOrSound()
    {
        using var kit = new KitHost();
        var (mover, log) = Star();
        mover.moveToLocal(Slot, 1, Vector3.Zero, FollowUp(log, "first"));
        kit.Steps(30);
        var halfWay = mover.Transform.LocalPosition;
        // The target is where the star already stands, so the second move snaps and logs at once.
        // The 120 steps that follow would let the first move land if it were still running, and
        // would show up as a second log entry, a second sound and a changed position.
        mover.moveToLocal(halfWay, 1, Vector3.Zero, FollowUp(log, "second"));
        kit.Steps(StepsPerSecond * 2);
        Assert.Equal((halfWay, "second"), (mover.Transform.LocalPosition, string.Join(',', log)));
        Assert.Single(kit.Host.Audio.PlayLog);
    }

    /// <summary>
    /// The mover starts at world X 1, so the cases head right, straight up and left. An equal X
    /// counts as heading right and turns the star by 180 degrees; only a smaller X leaves yaw at 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 180f)]
    [InlineData(1f, 180f)]
    [InlineData(-2f, 0f)]
    public void AWorldMoveEndsExactlyAtItsDestinationFacingAwayWhenHeadingRightOrUp(float x, float yaw)
    {
        using var kit = new KitHost();
        var (mover, _) = Star();
        mover.Transform.Position = new Vector3(1, 0, 0);
        var done = 0;
        mover.moveTo(new Vector3(x, 4, 0), 0.5f, rotateX: true, () => done++);
        // The yaw is set within the call, before any step. The absolute value accepts a half turn
        // reported as either 180 or -180.
        Assert.Equal(yaw, MathF.Abs(mover.Transform.EulerAngles.Y), 0.01f);
        kit.Steps(31);
        Assert.Equal((1, new Vector3(x, 4, 0)), (done, mover.Transform.Position));
    }

    [Fact]
    public void AWorldMoveSwitchedOffOnTheWayNeverCompletes()
    {
        using var kit = new KitHost();
        var (mover, _) = Star();
        var done = 0;
        mover.moveTo(new Vector3(9, 9, 0), 0.5f, rotateX: false, () => done++);
        kit.Steps(10);
        // Switching the entity off drops the move for good, and switching it on again does not
        // resume it. The 60 further steps are twice the flight's whole length.
        mover.Entity.SetActive(false);
        mover.Entity.SetActive(true);
        kit.Steps(StepsPerSecond);
        Assert.Equal(0, done);
        Assert.NotEqual(new Vector3(9, 9, 0), mover.Transform.Position);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1.8f)]
    public void AHopRisesAndEndsBackAtTheRecordedPosition(bool twice, float highest)
    {
        using var kit = new KitHost();
        var (mover, _) = Star();
        if (twice)
        {
            mover.DoubleJump(1, 1, initialDelay: 5);
        }
        else
        {
            mover.Jump(1, 1);
        }

        // The height is sampled after each step because the end position equals the start and
        // would not show the rise. The 62 steps are two more than one second.
        var top = 0f;
        for (var i = 0; i < StepsPerSecond + 2; i++)
        {
            kit.Steps();
            top = MathF.Max(top, mover.Transform.LocalPosition.Y - Start.Y);
        }

        Assert.Equal(highest, top, 0.01f);
        Assert.Equal(Start, mover.Transform.LocalPosition);
    }

    /// <summary>
    /// The value repeats over twice the length: with length 0.25, t = 0.4 is past the peak and
    /// gives 0.5 - 0.4 = 0.1. A length of zero must give 0 and not a NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 0f)]
    [InlineData(0.1f, 0.25f, 0.1f)]
    [InlineData(0.25f, 0.25f, 0.25f)]
    [InlineData(0.4f, 0.25f, 0.1f)]
    [InlineData(0.5f, 0.25f, 0f)]
    [InlineData(0.3f, 0f, 0f)]
    public void PingPongRisesToItsLengthAndFallsBack(float t, float length, float expected) =>
        Assert.Equal(expected, MovingQueue.PingPong(t, length), 0.0001f);

    /// <summary>
    /// An iterator body runs only once something advances it, so a log entry proves that the mover
    /// started the routine and did not merely receive it.
    /// </summary>
    private static IEnumerator FollowUp(List<string> log, string name)
    {
        log.Add(name);
        yield break;
    }

    /// <summary>A won level's star at (1, 1) under a popup, with its landing sound bound to the sound switch.</summary>
    private static (MovingQueue Mover, List<string> Log) Star()
    {
        // The settings are initialized before the sound components exist, because the SOUND
        // binding below reads its switch from them. The clip is one second of silence, enough for
        // a play to be logged.
        VixSetting.Instance.Initialize();
        var popup = new Entity("Popup");
        var entity = new Entity("Star", popup.Transform);
        entity.Transform.LocalPosition = Start;
        entity.AddComponent<AudioSource>().Clip = AudioClip.FromSamples("land", new float[8000], 1, 8000);
        entity.AddComponent<VixAudioSource>().binding = VixAudioSource.SettingBinding.SOUND;
        return (entity.AddComponent<MovingQueue>(), []);
    }
}
