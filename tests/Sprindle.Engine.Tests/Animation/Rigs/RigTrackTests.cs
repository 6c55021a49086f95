/*
 * Checks how a rig plays clips over fixed steps of a sixtieth of a second: loops, one-shots,
 * queued clips, handlers that interfere, time scales and clocks. Make builds a rig and hooks a
 * RigRecorder to it, so its completions and events land in the Journal with their frame numbers. A
 * test then sets a clip, advances the host with Steps and compares the Journal, the pose or
 * TrackTime with figures worked out from the clip data. A moment between steps is reached in the
 * step found by multiplying it by 60 and rounding up: 0.91 s is 54.6 steps, so step 55.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Animation.Rigs;

public sealed class RigTrackTests : IDisposable
{
    private const float StepTime = 1f / 60f;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own host,
    /// and the frame numbers expected below count from its first step.
    /// </summary>
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private static Rig Make(string json = TestRigs.Bird)
    {
        var rig = new Entity("bird").AddComponent<Rig>();
        rig.Data = TestRigs.Read(json);
        // The recorder can be dropped because the rig's events hold its handlers. It subscribes
        // before a test adds handlers, so an entry is written before such a handler changes the
        // rig.
        _ = new RigRecorder(rig);
        return rig;
    }

    [Fact]
    public void A_loop_completes_at_every_pass_end_and_its_events_fire_once_a_pass()
    {
        var rig = Make();
        rig.SetClip("Idle", loop: true);

        test.Steps(120);

        // Passes end at 0.91 s and 1.82 s (steps 55 and 110); the event at 0.45 s of each pass, at 1.36 s in the second.
        Assert.Equal(["blink(2) in Idle @27", "Idle done @55", "blink(2) in Idle @82", "Idle done @110"], Journal.Take());
    }

    [Fact]
    public void A_one_shot_completes_once_and_holds_its_last_pose()
    {
        var rig = Make();
        rig.SetClip("Hit", loop: false);
        var hand = rig.FindBone("hand")!;

        var eyes = rig.Transform.Find("Slots/eyes")!.Entity.GetComponent<WorldSprite>()!;
        test.Steps(12);
        // After 12 steps, 0.2 s, the stepped curve still holds its first key of (0, 0), so the
        // hand stays at its bone's own x of 0.5.
        Assert.Equal(new Vector3(0.5f, 0, 0), hand.LocalPosition);

        // The eyes are keyed only where they shut: before that they show their own part.
        Assert.Equal("eyes_open", eyes.Sprite!.Name);
        // The 60 steps in all make 1 s, far past the end at 0.41 s, so a second completion would
        // show in the journal.
        test.Steps(48);

        Assert.Equal(["Hit done @25"], Journal.Take());
        Assert.True(rig.IsComplete);
        Assert.Equal("Hit", rig.CurrentClip);
        // Translate keys add to the bone's own position: 0.5 + 1 and 0 + 2.
        Assert.Equal(new Vector3(1.5f, 2, 0), hand.LocalPosition);
        Assert.Equal("eyes_shut", eyes.Sprite!.Name);
        // The clip's white key replaces the slot's own colour of #FF000080 instead of tinting it.
        Assert.Equal(Color.White, rig.Transform.Find("Slots/hand")!.Entity.GetComponent<WorldSprite>()!.Color);
    }

    /// <summary>
    /// 0.41 s is 24.6 steps and 0.41 + 0.2 = 0.61 s is 36.6, hence steps 25 and 37. Queueing from
    /// the completion handler must give the same start as queueing beforehand.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 25)]
    [InlineData(0f, true, 25)]
    [InlineData(0.2f, false, 37)]
    [InlineData(0.2f, true, 37)]
    public void A_clip_queued_after_a_one_shot_starts_its_delay_after_the_end(float delay, bool fromCompletion, int startStep)
    {
        var rig = Make();
        rig.SetClip("Hit", loop: false);
        if (fromCompletion)
        {
            rig.Completed += clip =>
            {
                if (clip == "Hit")
                {
                    rig.QueueClip("Idle", loop: true, delay);
                }
            };
        }
        else
        {
            rig.QueueClip("Idle", loop: true, delay);
        }

        // One step short of the start Hit is still the current clip, even in the delayed cases,
        // where it ended 11 steps earlier.
        test.Steps(startStep - 1);
        Assert.Equal("Hit", rig.CurrentClip);
        test.Steps(1);

        // Hit ends at 0.41 s, inside step 25; the rest of that step already counts towards the delay.
        Assert.Equal("Idle", rig.CurrentClip);
        Assert.Equal((startStep * StepTime) - 0.41f - delay, rig.TrackTime, 1e-4f);
        Assert.Equal(["Hit done @25"], Journal.Take());
    }

    [Fact]
    public void A_clip_queued_during_a_loop_waits_its_delay_from_the_end_of_the_pass_in_progress_while_the_loop_plays_on()
    {
        var rig = Make();
        rig.SetClip("Idle", loop: true);
        test.Steps(10);
        // The delay must not count from this call: that would start Win at 0.17 + 1.5 = 1.67 s,
        // around step 100.
        rig.QueueClip("Win", loop: false, delay: 1.5f);

        // The pass ends at 0.91 s; Win starts 1.5 s later, at 2.41 s: step 145.
        test.Steps(134);
        Assert.Equal("Idle", rig.CurrentClip);
        test.Steps(1);

        Assert.Equal("Win", rig.CurrentClip);
        Assert.Equal((145 * StepTime) - 2.41f, rig.TrackTime, 1e-4f);
        Assert.Equal(["blink(2) in Idle @27", "Idle done @55", "blink(2) in Idle @82", "Idle done @110", "blink(2) in Idle @137"], Journal.Take());
    }

    [Fact]
    public void A_handler_may_set_a_clip_inside_an_event_or_a_completion()
    {
        var rig = Make();
        rig.EventFired += e =>
        {
            if (e.Name == "blink")
            {
                rig.SetClip("Hit", loop: false);
            }
        };
        rig.Completed += clip =>
        {
            if (clip == "Hit")
            {
                rig.SetClip("Happy rescued", loop: true);
            }
        };
        rig.SetClip("Idle", loop: true);

        // Hit needs 25 steps after step 27 and ends at 52; a pass of 0.29 s needs 18 more and ends
        // at 70. The next pass would end at step 87, beyond the 80 run here. Idle never completes
        // because Hit replaces it.
        test.Steps(80);

        // Hit starts moving the step after the event; each pass of the looping "Happy rescued" completes.
        Assert.Equal(["blink(2) in Idle @27", "Hit done @52", "Happy rescued done @70"], Journal.Take());
        Assert.Equal("Happy rescued", rig.CurrentClip);
    }

    [Fact]
    public void Time_scales_of_rig_and_track_multiply_and_an_unknown_clip_warns_and_plays_on()
    {
        var rig = Make();
        rig.SetClip("Idle", loop: true);
        rig.TimeScale = 2f;
        rig.TrackTimeScale = 0.25f;
        test.Steps(60);
        // The scales give 2 x 0.25 = 0.5, so 60 steps, 1 s, move the track by 0.5 s.
        Assert.Equal(0.5f, rig.TrackTime, 1e-4f);

        Assert.False(rig.SetClip("Lose-Loop", loop: true));
        Assert.False(rig.QueueClip("Lose_Loop", loop: true, delay: 0));
        // A scale of 0 freezes the track, so the time checked below also shows that the refused
        // clips did not restart it.
        rig.TimeScale = 0f;
        test.Steps(30);

        Assert.Equal("Idle", rig.CurrentClip);
        Assert.Equal(0.5f, rig.TrackTime, 1e-4f);
        Assert.Equal(2, test.Lines.Count(l => l.Type == LogType.Warning && l.Text.Contains("no clip")));
        Assert.True(rig.HasClip("Win"));
        // Win states no length, so its last key at 2 s sets it; a clip the rig does not have gives
        // 0.
        Assert.Equal(2f, rig.ClipLength("Win"));
        Assert.Equal(0f, rig.ClipLength("Enter"));
    }

    /// <summary>
    /// Each false row differs from a real clip name only in the case of a letter, in a separator or
    /// in its ending.
    /// </summary>
    public static TheoryData<string, bool> Names => new()
    {
        { "Happy-PenguinRescued", true },
        { "Happy-Penguinrescued", false },
        { "Lose-Loop", true },
        { "Lose_Loop", false },
        { "Enter", true },
        { "Entry", false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_names_are_exact_and_case_sensitive(string asked, bool found)
    {
        var rig = Make("""
            { "bones": [ { "name": "root" } ],
              "clips": { "Idle": { "length": 1 }, "Happy-PenguinRescued": { "length": 1 }, "Lose-Loop": { "length": 1 }, "Enter": { "length": 1 } } }
            """);
        rig.SetClip("Idle", loop: true);

        Assert.Equal(found, rig.HasClip(asked));
        Assert.Equal(found, rig.SetClip(asked, loop: false));
        Assert.Equal(found ? asked : "Idle", rig.CurrentClip);
        Assert.Equal(found ? 0 : 1, test.Lines.Count(l => l.Type == LogType.Warning && l.Text.Contains($"no clip {asked}")));
    }

    [Fact]
    public void A_step_that_spans_several_loops_completes_each_in_order()
    {
        var rig = Make();
        rig.SetClip("Happy rescued", loop: true);
        // One step now covers 60 x 1/60 = 1 s, and 1 / 0.29 is about 3.4, so three passes end
        // inside it.
        GameTime.Scale = 60f;

        test.Steps(1);

        Assert.Equal(3, Journal.Take().Count(l => l.StartsWith("Happy rescued done", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true, "inactive")]
    [InlineData(true, "disabled")]
    [InlineData(true, "destroyed")]
    [InlineData(false, "inactive")]
    [InlineData(false, "destroyed")]
    public void A_rig_its_own_handler_switches_off_hears_nothing_more_and_keeps_its_queue(bool fromCompletion, string how)
    {
        var rig = Make();
        rig.SetClip("Hit", loop: false);
        rig.QueueClip("Idle", loop: true, delay: 0);
        // Runs inside a callback, in the middle of the rig's step; the rest of that step must then
        // raise nothing.
        void SwitchOff()
        {
            switch (how)
            {
                case "inactive":
                    rig.Entity.SetActive(false);
                    break;
                case "disabled":
                    rig.Enabled = false;
                    break;
                default:
                    rig.Entity.DestroyNow();
                    break;
            }
        }

        if (fromCompletion)
        {
            rig.Completed += _ => SwitchOff();
        }
        else
        {
            rig.EventFired += _ => SwitchOff();
        }

        // One long step covers Hit (0.41 s), then Idle's event (0.86 s) and its first pass end (1.32 s).
        GameTime.Scale = 100f;
        test.Steps(1);

        // The recorder subscribed first, so it still notes the entry that makes SwitchOff run. The
        // step covers 100 / 60 = 1.67 s, so Idle's pass end would also be listed if the rig played
        // on.
        Assert.Equal(fromCompletion ? ["Hit done @1"] : ["Hit done @1", "blink(2) in Idle @1"], Journal.Take());
        if (how == "destroyed")
        {
            Assert.False(rig.IsAlive());
            return;
        }

        GameTime.Scale = 1f;
        rig.Entity.SetActive(true);
        rig.Enabled = true;
        test.Steps(1);
        // In the completion cases Idle was still waiting when the rig stopped, so its start here
        // shows that the queue outlived the pause.
        Assert.Equal("Idle", rig.CurrentClip);
    }

    [Fact]
    public void A_real_time_rig_plays_at_time_scale_0()
    {
        var rig = Make();
        rig.Clock = AnimationClock.Real;
        rig.SetClip("Idle", loop: true);
        // Stops game time only; 30 steps are still 0.5 s on the real clock.
        GameTime.Scale = 0f;

        test.Steps(30);

        Assert.Equal(0.5f, rig.TrackTime, 1e-4f);
    }
}
