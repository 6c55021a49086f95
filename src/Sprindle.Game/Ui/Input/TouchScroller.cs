using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Ui.Input;

/// <summary>
/// Turns a one-finger drag into a scroll position that follows the finger, coasts after the release and bounces when
/// its owner puts it back at a limit. It moves nothing itself: the owner reads <see cref="scrollPosition"/> after this
/// frame's step (hence the earlier tick order), may clamp or overwrite it, and moves its content. Positions are screen
/// pixels, velocities pixels a second, times real seconds since start. A mouse-wheel notch over the touch area is a
/// short fling that coasts and bounces the same way.
/// </summary>
[TickOrder(KitTickOrder.TouchScroller)]
public sealed class TouchScroller : Component
{
    /// <summary>The speed a wheel notch flings the position at; it coasts about 120 pixels before it stops.</summary>
    public const float WheelFlingSpeed = 330f;

    private const float DefaultMaxFlipSpeed = 1500f;

    // Squared distance below which two positions or velocities are the same.
    private const float SameSquared = 1e-10f;

    /// <summary>The process's scrolling switch: while false no step does anything. It hides the component's own switch, which stays <c>base.Enabled</c>.</summary>
    public static new bool Enabled = true;

    /// <summary>The cap of each component of a bounce velocity.</summary>
    public static float MAX_FLIP_SPEED = DefaultMaxFlipSpeed;

    /// <summary>Whether a bounce may happen (the map turns it off while a world under the view is loading).</summary>
    public static bool EnableFlip = true;

    [NotInScene]
    public Vector2 scrollPosition;

    /// <summary>Top-left corner of the touch area, as fractions of the screen from its top-left corner.</summary>
    public Vector2 pivot;

    public float width = 1;

    public float height = 1;

    /// <summary>Seconds from the release until coasting stops.</summary>
    public float inertiaDuration = 5;

    public float scrollSpeedFactor = 1;

    /// <summary>The bounce velocity as a share of the velocity that met the limit.</summary>
    public float flipSpeedRatio = 0.4f;

    private readonly float minDeltaTime = 0.00001f;
    private Vector2 scrollVelocity;
    private float timeTouchPhaseEnded;
    private Vector2 preScrollPosition;
    private Vector2 preFrameScrollPosition;
    private float prevTime;
    private bool moved;

    static TouchScroller() => KitState.OnNewRun(static () =>
    {
        Enabled = true;
        MAX_FLIP_SPEED = DefaultMaxFlipSpeed;
        EnableFlip = true;
    });

    /// <summary>The coasting velocity, for the owner's read-outs.</summary>
    public Vector2 Velocity => scrollVelocity;

    /// <summary>A drag or its coast is under way.</summary>
    public bool IsMoving => moved;

    public static bool IsEnabled() => Enabled;

    /// <summary>Whether a screen point (origin lower left) lies in the touch area; its left and top edges belong to it.</summary>
    public bool IsTouchInsideList(Vector2 touchPos)
    {
        float w = Engine.Screen.Width;
        float h = Engine.Screen.Height;
        var left = pivot.X * w;
        var top = pivot.Y * h;
        var x = touchPos.X;
        var y = h - touchPos.Y;
        return x >= left && x < left + (width * w) && y >= top && y < top + (height * h);
    }

    /// <summary>True when the last step moved the position and the owner then put it back where it was (a limit).</summary>
    public bool FlipSpeed() => EnableFlip && Same(scrollPosition, preScrollPosition) && !Same(preScrollPosition, preFrameScrollPosition);

    /// <summary>Caps a bounce velocity: both components into [0, max] or [-max, 0], by the sign of y.</summary>
    public void ClampFlipScrollSpeed()
    {
        var m = MAX_FLIP_SPEED;
        if (scrollVelocity.Y > 0)
        {
            scrollVelocity = new Vector2(Math.Clamp(scrollVelocity.X, 0, m), Math.Clamp(scrollVelocity.Y, 0, m));
        }
        else if (scrollVelocity.Y < 0)
        {
            scrollVelocity = new Vector2(Math.Clamp(scrollVelocity.X, -m, 0), Math.Clamp(scrollVelocity.Y, -m, 0));
        }
    }

    protected override void Tick()
    {
        base.Tick();
        var feed = VixTouchInput.IsTouch()
            ? new ScrollerFeed(true, VixTouchInput.GetTouchPosition(0), VixTouchInput.GetTouchDelta(0), PhaseOfFirstTouch())
            : new ScrollerFeed(false, GameInput.WheelPosition, default, default, GameInput.WheelNotches);
        Step(feed, GameTime.RealSinceStartup, GameTime.UnscaledDelta);
    }

    /// <summary>One frame of the scroller, on what the first finger (or the wheel) did, at real time now after a frame of dt.</summary>
    internal void Step(in ScrollerFeed feed, float now, float dt)
    {
        if (!Enabled)
        {
            return;
        }

        if (feed.Touching)
        {
            scrollVelocity = Vector2.Zero;
            if (IsTouchInsideList(feed.Position) && feed.Phase == TouchPhase.Moved)
            {
                moved = true;
                preScrollPosition = scrollPosition;
                scrollPosition -= feed.Delta;
                prevTime = now;
            }
            else if (feed.Phase == TouchPhase.Ended && moved)
            {
                if (FlipSpeed())
                {
                    VixLog.Dbg("Flipping X while ending: " + dt);
                    scrollVelocity = scrollSpeedFactor * flipSpeedRatio * (scrollPosition - preFrameScrollPosition) / MathF.Max(minDeltaTime, dt);
                    ClampFlipScrollSpeed();
                }
                else
                {
                    scrollVelocity = scrollSpeedFactor * (scrollPosition - preScrollPosition) / MathF.Max(minDeltaTime, now - prevTime);
                }

                timeTouchPhaseEnded = now;
            }
            else
            {
                moved = false;
            }
        }
        else
        {
            if (feed.WheelNotches != 0 && IsTouchInsideList(feed.Position))
            {
                Fling(feed.WheelNotches, now);
            }

            if (moved && !Same(scrollVelocity, Vector2.Zero))
            {
                Coast(now, dt);
            }
        }

        preFrameScrollPosition = scrollPosition;
    }

    private void Coast(float now, float dt)
    {
        var t = (now - timeTouchPhaseEnded) / inertiaDuration;

        // Applied to the velocity as already slowed, so the slowing compounds from frame to frame.
        scrollVelocity *= 1 - Math.Clamp(t, 0, 1);
        if (FlipSpeed())
        {
            scrollVelocity = -flipSpeedRatio * scrollVelocity;
            ClampFlipScrollSpeed();
        }

        preScrollPosition = scrollPosition;
        scrollPosition += scrollVelocity * dt;
        if (t >= 1)
        {
            scrollVelocity = Vector2.Zero;
            moved = false;
        }
    }

    // Wheel up (positive notches) shows what lies above, as a finger pulling the content down would.
    private void Fling(float notches, float now)
    {
        var speed = notches * WheelFlingSpeed;
        var keep = moved && MathF.Sign(scrollVelocity.Y) == MathF.Sign(speed) ? scrollVelocity.Y : 0;
        scrollVelocity = new Vector2(0, keep + speed);
        moved = true;
        timeTouchPhaseEnded = now;
    }

    private static TouchPhase PhaseOfFirstTouch() =>
        VixTouchInput.IsTouchMoved(0) ? TouchPhase.Moved
        : VixTouchInput.IsTouchEnded(0) ? TouchPhase.Ended
        : VixTouchInput.IsTouchStart(0) ? TouchPhase.Began
        : TouchPhase.Stationary;

    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SameSquared;
}

/// <summary>What a scroller step reads: the first finger if one is down, else the wheel notches of the frame under the pointer.</summary>
internal readonly record struct ScrollerFeed(bool Touching, Vector2 Position, Vector2 Delta, TouchPhase Phase, float WheelNotches = 0);
