using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Input;

namespace Sprindle.Game.Tests.Ui.Input;

public sealed class TouchScrollerTests
{
    private const float Dt = 1f / 60f;
    private static readonly Vector2 Inside = new(288, 512);

    [Fact]
    public void A_drag_of_ten_pixels_a_step_moves_the_position_back_ten_a_step()
    {
        using var kit = new KitHost();
        var feed = new Feed();
        feed.Drag(0, 10).Drag(0, 10).Drag(3, 10);
        Assert.Equal(new Vector2(-3, -30), feed.Scroller.scrollPosition);
        Assert.Equal([0f, -10f, -20f, -30f], feed.Ys);
    }

    public static TheoryData<string, float, Vector2> Releases => new()
    {
        // The last drag step's displacement over the time since it, one frame later or a quarter second later.
        { "a frame after", Dt, new Vector2(0, -10) / Dt },
        { "a quarter second after", 0.25f, new Vector2(0, -40) },

        // In the same instant the divisor is the floor, never zero.
        { "in the same instant", 0, new Vector2(0, -10) / 0.00001f },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_release_after_a_drag_step_coasts_at_its_displacement_over_the_time_since(string _, float after, Vector2 velocity)
    {
        using var kit = new KitHost();
        var feed = new Feed();
        feed.Drag(0, 10).Release(after);
        AssertNear(velocity, feed.Scroller.Velocity);
        Assert.True(feed.Scroller.IsMoving);
    }

    public static TheoryData<Vector2, Vector2> Bounces => new()
    {
        // The owner put the last step back: 0.4 x the reversed step over the frame.
        { new Vector2(0, 10), new Vector2(0, 0.4f * 10 / Dt) },
        { new Vector2(0, -10), new Vector2(0, -0.4f * 10 / Dt) },

        // Each component is capped at 1500, and x is forced into the range of y's sign.
        { new Vector2(0, 100), new Vector2(0, 1500) },
        { new Vector2(-20, 100), new Vector2(0, 1500) },
        { new Vector2(20, -100), new Vector2(0, -1500) },
        { new Vector2(-3, 5), new Vector2(0, 0.4f * 5 / Dt) },
        { new Vector2(3, 5), new Vector2(0.4f * 3 / Dt, 0.4f * 5 / Dt) },

        // With no vertical speed nothing is capped, however fast the sideways one.
        { new Vector2(100, 0), new Vector2(0.4f * 100 / Dt, 0) },
    };

    [Theory]
    [MemberData(nameof(Bounces))]
    public void A_release_after_the_owner_clamped_the_last_step_bounces_back(Vector2 fingerStep, Vector2 velocity)
    {
        using var kit = new KitHost();
        var feed = new Feed();
        feed.Drag(fingerStep.X, fingerStep.Y).Clamp(Vector2.Zero).Release(Dt);
        AssertNear(velocity, feed.Scroller.Velocity);
        Assert.Contains(kit.Texts(LogType.Log), l => l.StartsWith("Flipping X while ending: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_coast_slows_step_on_step_and_ends_exactly_five_seconds_after_the_release()
    {
        using var kit = new KitHost();
        // Half-second frames, so the compounded slowing leaves the velocity above the tolerance of zero until the end.
        var feed = new Feed(step: 0.5f);
        feed.Drag(0, 10).Release(0.5f);
        var released = feed.Now;
        var v = feed.Scroller.Velocity.Y;
        var y = feed.Scroller.scrollPosition.Y;
        for (var k = 1; k < 10; k++)
        {
            feed.None();

            // The factor applies to the velocity as already slowed.
            v *= 1 - (k * 0.5f / 5);
            y += v * 0.5f;
            Assert.Equal(v, feed.Scroller.Velocity.Y, 3);
            Assert.Equal(y, feed.Scroller.scrollPosition.Y, 3);
            Assert.True(feed.Scroller.IsMoving, $"still coasting {feed.Now - released} s after the release");
        }

        feed.None();
        Assert.Equal(5, feed.Now - released, 4);
        Assert.False(feed.Scroller.IsMoving);
        Assert.Equal(Vector2.Zero, feed.Scroller.Velocity);
        var stopped = feed.Scroller.scrollPosition;
        feed.None().None();
        Assert.Equal(stopped, feed.Scroller.scrollPosition);
    }

    public static TheoryData<string> Stops => new() { "stationary", "cancelled", "left the area", "tapped" };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_drag_that_rests_is_cancelled_or_leaves_the_area_gives_no_coast(string how)
    {
        using var kit = new KitHost();
        var feed = new Feed();
        feed.Drag(0, 10);
        _ = how switch
        {
            "stationary" => feed.Touch(TouchPhase.Stationary).Release(Dt),
            "cancelled" => feed.Touch(TouchPhase.Cancelled).None(),
            "left the area" => feed.Drag(0, 10, at: new Vector2(288, -5)).Release(Dt),

            // A coast under way, then a tap: the press zeroes the velocity and clears the drag.
            _ => feed.Release(Dt).None().Touch(TouchPhase.Began).Release(Dt),
        };

        var at = feed.Scroller.scrollPosition;
        feed.None().None().None();
        Assert.Equal(at, feed.Scroller.scrollPosition);
        Assert.Equal(Vector2.Zero, feed.Scroller.Velocity);
    }

    [Fact]
    public void A_drag_back_inside_the_area_resumes()
    {
        using var kit = new KitHost();
        var feed = new Feed();
        feed.Drag(0, 10).Drag(0, 10, at: new Vector2(-1, 512)).Drag(0, 10).Release(Dt);
        Assert.Equal(-20, feed.Scroller.scrollPosition.Y);
        Assert.True(feed.Scroller.Velocity.Y < 0);
    }

    [Fact]
    public void A_release_with_no_velocity_never_coasts_and_stays_moved_until_the_next_touch()
    {
        using var kit = new KitHost();
        var feed = new Feed();
        feed.Drag(0, 0).Release(Dt);
        Assert.Equal(Vector2.Zero, feed.Scroller.Velocity);
        feed.None().None();
        Assert.True(feed.Scroller.IsMoving);
        Assert.Equal(Vector2.Zero, feed.Scroller.scrollPosition);
        feed.Touch(TouchPhase.Began);
        Assert.False(feed.Scroller.IsMoving);
    }

    [Fact]
    public void While_disabled_nothing_changes_and_a_stale_coast_ends_on_the_first_enabled_step()
    {
        using var kit = new KitHost();
        var feed = new Feed();
        feed.Drag(0, 10).Release(Dt).None();
        var at = feed.Scroller.scrollPosition;
        var velocity = feed.Scroller.Velocity;

        TouchScroller.Enabled = false;
        feed.Drag(0, 50).Release(Dt).Wait(6).None();
        Assert.Equal(at, feed.Scroller.scrollPosition);
        Assert.Equal(velocity, feed.Scroller.Velocity);
        Assert.True(feed.Scroller.IsMoving);

        // The first enabled step is more than five seconds past the release: the coast ends there without a move.
        TouchScroller.Enabled = true;
        feed.None();
        Assert.False(feed.Scroller.IsMoving);
        Assert.Equal(at, feed.Scroller.scrollPosition);
    }

    [Fact]
    public void A_bounce_while_coasting_turns_the_velocity_back_at_four_tenths()
    {
        using var kit = new KitHost();
        var feed = new Feed();
        feed.Drag(0, 10).Release(Dt);
        var v = feed.Scroller.Velocity;
        var before = feed.Scroller.scrollPosition;

        // The owner stops the coast's step at its limit: the next step flies back.
        feed.None().Clamp(before).None();
        Assert.True(feed.Scroller.Velocity.Y > 0);
        Assert.InRange(feed.Scroller.Velocity.Y, 0.3f * -v.Y, 0.4f * -v.Y);
        Assert.True(feed.Scroller.scrollPosition.Y > before.Y);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1024f, true)]
    [InlineData(0f, 0f, 1f, 1f, 576f, 512f, false)]
    [InlineData(0f, 0f, 1f, 1f, 10f, 0f, false)]
    [InlineData(0.5f, 0.25f, 0.5f, 0.5f, 288f, 768f, true)]
    [InlineData(0.5f, 0.25f, 0.5f, 0.5f, 287.9f, 700f, false)]
    [InlineData(0.5f, 0.25f, 0.5f, 0.5f, 400f, 256f, false)]
    [InlineData(0.5f, 0.25f, 0.5f, 0.5f, 400f, 256.5f, true)]
    public void The_touch_area_runs_down_from_the_top_and_owns_its_left_and_top_edges(float px, float py, float w, float h, float x, float y, bool inside)
    {
        using var kit = new KitHost();
        var scroller = new Entity("Map").AddComponent<TouchScroller>();
        scroller.pivot = new Vector2(px, py);
        scroller.width = w;
        scroller.height = h;
        Assert.Equal(inside, scroller.IsTouchInsideList(new Vector2(x, y)));
    }

    [Fact]
    public void A_wheel_notch_over_the_area_is_a_short_fling_that_an_owner_clamps_and_bounces()
    {
        using var kit = new KitHost();
        var feed = new Feed();
        feed.Wheel(1);
        Assert.Equal(TouchScroller.WheelFlingSpeed, feed.Scroller.Velocity.Y, 3);
        feed.Wait(2);
        var rest = feed.Scroller.scrollPosition;
        feed.Wait(1);
        Assert.Equal(rest, feed.Scroller.scrollPosition);
        Assert.InRange(rest.Y, 100, 140);

        // Down at the lower limit (0 here): the owner holds it there, and it springs back up.
        var bounced = new Feed();
        bounced.Wheel(-1).Clamp(Vector2.Zero).None();
        Assert.True(bounced.Scroller.Velocity.Y > 0);

        // Outside the area, or while a finger is down, the wheel does nothing.
        var outside = new Feed();
        outside.Wheel(1, at: new Vector2(-5, 500)).Wait(1);
        Assert.Equal(Vector2.Zero, outside.Scroller.scrollPosition);
    }

    [Fact]
    public void The_scroller_steps_before_its_owner_and_reads_the_engine_finger()
    {
        using var kit = new KitHost();
        var map = new Entity("Map");
        var owner = map.AddComponent<ClampingOwner>();
        owner.Scroller = map.AddComponent<TouchScroller>();
        kit.Host.Input.PointerDown(new Vector2(300, 500));
        kit.Steps(1);
        kit.Host.Input.PointerMove(new Vector2(300, 530));
        kit.Steps(1);
        kit.Host.Input.PointerMove(new Vector2(300, 560));
        kit.Steps(1);

        // The owner saw each step's position in the same step, and a finger moving up lowers it.
        Assert.Equal([0f, -30f, -60f], owner.Seen);
        kit.Host.Input.PointerUp(new Vector2(300, 560));
        kit.Steps(1);
        Assert.Equal(-30 / Dt, owner.Scroller.Velocity.Y, 1);

        // Pushed past the owner's floor of -100, the coast comes back up.
        var lowest = 0f;
        for (var i = 0; i < 10 && owner.Scroller.Velocity.Y <= 0; i++)
        {
            kit.Steps(1);
            lowest = MathF.Min(lowest, owner.Scroller.scrollPosition.Y);
        }

        Assert.Equal(-100, lowest);
        Assert.True(owner.Scroller.Velocity.Y > 0);
        kit.Steps(1);
        Assert.True(owner.Scroller.scrollPosition.Y > -100);
    }

    [Fact]
    public void A_disabling_panel_holds_scrolling_off_while_up_and_turns_it_on_when_it_goes()
    {
        using var kit = new KitHost();
        var panel = new Entity("Settings");
        panel.AddComponent<DisableTouchScroller>();
        kit.Steps(1);
        Assert.False(TouchScroller.IsEnabled());

        // Something else wants it off too; the panel going away turns it on all the same.
        TouchScroller.Enabled = false;
        panel.SetActive(false);
        Assert.True(TouchScroller.IsEnabled());
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        var tolerance = MathF.Max(0.01f, MathF.Abs(expected.Length()) * 1e-5f);
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>A scripted finger and a fake real clock for one scroller, the owner's clamps between steps.</summary>
    private sealed class Feed
    {
        private readonly float step;

        public Feed(float step = Dt)
        {
            this.step = step;
            Scroller = new Entity("Map").AddComponent<TouchScroller>();
            // Stepped by hand only.
            ((Component)Scroller).Enabled = false;
            Now = 10;
        }

        public Feed(TouchScroller scroller, float now)
        {
            step = Dt;
            Scroller = scroller;
            Now = now;
        }

        public TouchScroller Scroller { get; }

        public float Now { get; private set; }

        public List<float> Ys { get; } = [0];

        public Feed Drag(float dx, float dy, Vector2? at = null) =>
            Run(new ScrollerFeed(true, at ?? Inside, new Vector2(dx, dy), TouchPhase.Moved), step);

        public Feed Touch(TouchPhase phase) => Run(new ScrollerFeed(true, Inside, Vector2.Zero, phase), step);

        public Feed Release(float after) => Run(new ScrollerFeed(true, Inside, Vector2.Zero, TouchPhase.Ended), after);

        public Feed None() => Run(new ScrollerFeed(false, Inside, Vector2.Zero, TouchPhase.Ended), step);

        public Feed Wheel(float notches, Vector2? at = null) => Run(new ScrollerFeed(false, at ?? Inside, Vector2.Zero, TouchPhase.Ended, notches), step);

        public Feed Wait(float seconds)
        {
            for (var t = 0f; t < seconds; t += step)
            {
                None();
            }

            return this;
        }

        /// <summary>The owner puts the position back, as the map does at its ends.</summary>
        public Feed Clamp(Vector2 to)
        {
            Scroller.scrollPosition = to;
            return this;
        }

        private Feed Run(in ScrollerFeed feed, float after)
        {
            Now += after;
            Scroller.Step(feed, Now, after);
            Ys.Add(Scroller.scrollPosition.Y);
            return this;
        }
    }

    /// <summary>Clamps the scroll position to y at least -100, x 0, right after the scroller's step, as the map does.</summary>
    private sealed class ClampingOwner : Component
    {
        public TouchScroller? Scroller;

        public List<float> Seen { get; } = [];

        protected override void Tick()
        {
            base.Tick();
            if (Scroller is null)
            {
                return;
            }

            var p = Scroller.scrollPosition;
            Scroller.scrollPosition = new Vector2(0, MathF.Max(-100, p.Y));
            if (Seen.Count == 0 || (GameInput.TouchCount > 0 && GameInput.GetTouch(0).Phase == TouchPhase.Moved))
            {
                Seen.Add(Scroller.scrollPosition.Y);
            }
        }
    }
}
