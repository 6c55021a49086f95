/*
 * Checks when a clip's events fire, in what order, and what happens when a handler changes the
 * player or fails. Each test puts a ClipPlayer and handler components on an entity, plays a clip
 * by name and advances the test host by steps of a sixtieth of a second. Handlers write to the
 * shared Journal, and Journal.Take returns the entries since the last take, so a second take sees
 * just the later ones.
 */
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Animation;

public sealed class ClipEventTests : IDisposable
{
    private const float FastestScale = 100f;
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private static ClipPlayer Player(Entity e, params KeyframeClip[] clips)
    {
        var player = e.AddComponent<ClipPlayer>();
        foreach (var clip in clips)
        {
            player.AddClip(clip);
        }

        return player;
    }

    [Fact]
    public void Events_fire_once_per_pass_with_their_argument_to_every_component_that_declares_them()
    {
        var e = new Entity("bird");
        e.AddComponent<EventProbe>();
        e.AddComponent<SecondProbe>();
        var clip = new KeyframeClip("Idle", 1f, loop: true)
            .AddEvent(0f, "Blink")
            .AddEvent(new ClipEvent(0.5f, "Count", Int: 3))
            .AddEvent(new ClipEvent(1f, "Weigh", Float: 0.5f))
            .AddEvent(new ClipEvent(0.25f, "Say", Text: "hi"));
        Player(e, clip).Play("Idle");

        // 140 steps are 2.33 s: two full passes and a third that has reached 0.33. The third has
        // fired its events at 0 and 0.25, which make three entries because both probes hear Blink.
        test.Steps(140);

        // Ordered by event time, not by the order of adding: Say is added last but comes at 0.25.
        // Weigh sits on the clip's end and still fires before the next pass begins.
        string[] pass = ["Blink", "Second.Blink", "Say(hi)", "Count(3)", "Weigh(0.5)"];
        Assert.Equal([.. pass, .. pass, .. pass[..3]], Journal.Take());
    }

    [Fact]
    public void A_step_that_spans_several_passes_fires_each_pass_in_order()
    {
        var e = new Entity("spinner");
        e.AddComponent<EventProbe>();
        var clip = new KeyframeClip("Spin", 0.5f, loop: true).AddEvent(new ClipEvent(0.25f, "Count", Int: 1)).AddEvent(0.4f, "Blink");
        var player = Player(e, clip);
        player.Play("Spin");
        GameTime.Scale = FastestScale;

        // 1.67 s a step: the passes begun at 0, 0.5, 1 and 1.5 reach their 0.25 mark three times, then four more.
        test.Steps(1);
        Assert.Equal(["Count(1)", "Blink", "Count(1)", "Blink", "Count(1)", "Blink"], Journal.Take());
        test.Steps(1);
        // From 1.67 s to 3.33 s, Count falls at 1.75, 2.25, 2.75 and 3.25, and Blink at 1.9, 2.4
        // and 2.9.
        Assert.Equal(7, Journal.Take().Length);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_handler_may_start_another_clip_inside_an_event_and_the_old_clip_stops_there()
    {
        var e = new Entity("gate");
        e.AddComponent<EventProbe>();
        e.AddComponent<Switcher>();
        var opening = new KeyframeClip("Open", 1f).AddEvent(0.49f, "ToIdle").AddEvent(0.75f, "Blink");
        var idle = new KeyframeClip("Idle", 1f, loop: true)
            .Animate("", ClipProperty.PositionX, Curve.Constant(7f))
            .AddEvent(new ClipEvent(0f, "Count", Int: 1));
        var player = Player(e, opening, idle);
        player.Play("Open");

        // Step 30 runs from 0.483 to 0.5 s and so crosses the event at 0.49.
        test.Steps(30);
        Assert.Equal(["ToIdle"], Journal.Take());
        Assert.True(player.IsPlayingClip("Idle"));
        // Idle already poses the entity in the step that switched to it, while its event at time 0
        // waits for the next step.
        Assert.Equal(7f, e.Transform.LocalPosition.X);

        test.Steps(60);
        Assert.Equal(["Count(1)"], Journal.Take());
    }

    [Fact]
    public void A_handler_that_disables_the_player_stops_it_in_the_pose_it_reached()
    {
        var e = new Entity("minion");
        e.AddComponent<Switcher>();
        e.AddComponent<EventProbe>();
        var player = Player(e, new KeyframeClip("Lose", 1f)
            .Animate("", ClipProperty.PositionY, Curve.Linear(0f, 0f, 1f, 1f))
            .AddEvent(0.49f, "DisablePlayer")
            .AddEvent(0.6f, "Blink"));
        player.Play("Lose");

        test.Steps(60);

        // Blink at 0.6 is missing because the player stopped in step 30.
        Assert.Equal(["DisablePlayer"], Journal.Take());
        Assert.False(player.Enabled);
        // The pose is that of the full step, 0.5, and not of the event's time: 0.49 would miss by
        // ten times the tolerance.
        Assert.Equal(0.5f, e.Transform.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void A_method_no_component_has_warns_once_per_clip_and_a_throwing_handler_is_logged_and_play_goes_on()
    {
        var e = new Entity("dragon");
        e.AddComponent<Switcher>();
        var clip = new KeyframeClip("Hit", 0.5f, loop: true).AddEvent(0.1f, "Roar").AddEvent(0.2f, "Explode");
        var player = Player(e, clip);
        player.Play("Hit");
        // 90 steps are 1.5 s, or three passes, and Explode throws once in each.
        test.ExpectedFaults = 3;

        test.Steps(90);

        Assert.Single(test.Lines, l => l.Type == LogType.Warning && l.Text.Contains("Roar") && l.Text.Contains("Hit"));
        Assert.Equal(3, test.Lines.Count(l => l.Type == LogType.Exception));
        Assert.True(player.IsPlaying);
    }

    /// <summary>Event handlers that act on the clip's own player.</summary>
    private sealed class Switcher : Component
    {
        /// <summary>
        /// Clips find these handlers by method name, so a rename must also change the string given
        /// to AddEvent.
        /// </summary>
        public void ToIdle()
        {
            Journal.Add("ToIdle");
            GetComponent<ClipPlayer>()!.Play("Idle");
        }

        public void DisablePlayer()
        {
            Journal.Add("DisablePlayer");
            GetComponent<ClipPlayer>()!.Enabled = false;
        }

        public void Explode() => throw new InvalidOperationException("boom");
    }
}
