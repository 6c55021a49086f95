using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// The host's input: the front end feeds pointer and key events between steps (on the main thread), and each step
/// turns what arrived into one finger phase and the back key's state. The left mouse button is the one finger.
/// </summary>
/// <remarks>
/// A step takes at most one change of the finger from the queue: a press, or the moves that follow it, or a release.
/// So a click within one frame spreads over two steps, a release always gets a step of its own after the last move,
/// and of several catch-up steps only the first sees the motion.
/// </remarks>
public sealed class InputSystem
{
    /// <summary>The fixed reading of the accelerometer: the device upright, gravity straight down.</summary>
    public static readonly Vector3 Acceleration = new(0, -1, 0);

    private readonly List<RawPointer> pointerQueue = new(16);
    private readonly List<bool> backQueue = new(4);
    private float pendingWheel;
    private Vector2 pendingWheelAt;
    private int pointerRead;
    private int backRead;
    private bool fingerDown;
    private bool backHeld;

    /// <summary>The finger went down at <paramref name="position"/> (game-screen pixels, origin lower left).</summary>
    public void PointerDown(Vector2 position) => pointerQueue.Add(new RawPointer(RawPointerKind.Down, position));

    public void PointerMove(Vector2 position) => pointerQueue.Add(new RawPointer(RawPointerKind.Move, position));

    public void PointerUp(Vector2 position) => pointerQueue.Add(new RawPointer(RawPointerKind.Up, position));

    /// <summary>The finger was lost while down (focus went away): it ends as cancelled, with no click.</summary>
    public void PointerCancel() => pointerQueue.Add(new RawPointer(RawPointerKind.Cancel, default));

    /// <summary>
    /// The mouse wheel turned by <paramref name="notches"/> (positive away from the player, toward what lies above)
    /// with the pointer at <paramref name="position"/>. Notches of one step add up; they touch no finger.
    /// </summary>
    public void Wheel(Vector2 position, float notches)
    {
        pendingWheel += notches;
        pendingWheelAt = position;
    }

    /// <summary>The back key (Escape) went down or up.</summary>
    public void BackKey(bool down) => backQueue.Add(down);

    /// <summary>1 while the finger is down and on the step it lifts; 0 otherwise.</summary>
    public int TouchCount { get; private set; }

    /// <summary>The finger of this step; meaningful when <see cref="TouchCount"/> is 1.</summary>
    public Touch Touch { get; private set; }

    /// <summary>The last position the pointer was seen at.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The finger is down this step (from its began step up to the step before it ends).</summary>
    public bool IsPointerHeld => fingerDown;

    public bool PointerWentDown => TouchCount == 1 && Touch.Phase == TouchPhase.Began;

    public bool PointerWentUp => TouchCount == 1 && Touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled;

    /// <summary>The wheel notches of this step, positive away from the player; 0 when the wheel stood still.</summary>
    public float WheelNotches { get; private set; }

    /// <summary>Where the pointer was when the wheel turned, in game-screen pixels.</summary>
    public Vector2 WheelPosition { get; private set; }

    /// <summary>The back key reads held from the step of its press while it is down, and at least that one step.</summary>
    public bool IsBackHeld => backHeld;

    /// <summary>The back key was pressed in this step.</summary>
    public bool BackWentDown { get; private set; }

    /// <summary>The back key was released in this step.</summary>
    public bool BackWentUp { get; private set; }

    /// <summary>
    /// The overlay took the back key's current press: the game does not see it, nor the key held, until the next
    /// press, also after the sheet it closed has gone.
    /// </summary>
    internal bool BackTakenAbove { get; set; }

    /// <summary>Takes this step's share of the queued events.</summary>
    internal void Step()
    {
        StepPointer();
        StepWheel();
        StepBack();
    }

    private void StepPointer()
    {
        if (TouchCount == 1 && Touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
        {
            TouchCount = 0;
        }

        if (!fingerDown)
        {
            // Moves and releases while up only move the pointer; the next press begins a touch.
            while (pointerRead < pointerQueue.Count)
            {
                var e = pointerQueue[pointerRead++];
                if (e.Kind == RawPointerKind.Down)
                {
                    fingerDown = true;
                    PointerPosition = e.Position;
                    TouchCount = 1;
                    Touch = new Touch(0, e.Position, Vector2.Zero, TouchPhase.Began);
                    break;
                }

                if (e.Kind != RawPointerKind.Cancel)
                {
                    PointerPosition = e.Position;
                }
            }

            CompactPointerQueue();
            return;
        }

        var start = PointerPosition;
        var moved = false;
        while (pointerRead < pointerQueue.Count && pointerQueue[pointerRead].Kind == RawPointerKind.Move)
        {
            PointerPosition = pointerQueue[pointerRead++].Position;
            moved = true;
        }

        if (moved)
        {
            var delta = PointerPosition - start;
            Touch = new Touch(0, PointerPosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        else if (pointerRead < pointerQueue.Count)
        {
            var e = pointerQueue[pointerRead++];
            fingerDown = false;
            if (e.Kind == RawPointerKind.Cancel)
            {
                Touch = new Touch(0, PointerPosition, Vector2.Zero, TouchPhase.Cancelled);
            }
            else
            {
                // A second press without a release between reads as a release where the finger was.
                var at = e.Kind == RawPointerKind.Up ? e.Position : PointerPosition;
                if (e.Kind == RawPointerKind.Down)
                {
                    pointerRead--;
                }

                Touch = new Touch(0, at, at - PointerPosition, TouchPhase.Ended);
                PointerPosition = at;
            }
        }
        else
        {
            Touch = new Touch(0, PointerPosition, Vector2.Zero, TouchPhase.Stationary);
        }

        CompactPointerQueue();
    }

    private void StepWheel()
    {
        WheelNotches = pendingWheel;
        if (pendingWheel != 0)
        {
            WheelPosition = pendingWheelAt;
        }

        pendingWheel = 0;
    }

    private void StepBack()
    {
        BackWentDown = false;
        BackWentUp = false;
        while (backRead < backQueue.Count)
        {
            var down = backQueue[backRead++];
            if (down == backHeld)
            {
                continue;
            }

            backHeld = down;
            BackWentDown = down;
            BackWentUp = !down;
            BackTakenAbove &= !down;
            break;
        }

        if (backRead == backQueue.Count)
        {
            backQueue.Clear();
            backRead = 0;
        }
    }

    private void CompactPointerQueue()
    {
        if (pointerRead == pointerQueue.Count)
        {
            pointerQueue.Clear();
            pointerRead = 0;
        }
    }

    private enum RawPointerKind
    {
        Down,
        Move,
        Up,
        Cancel,
    }

    private readonly record struct RawPointer(RawPointerKind Kind, Vector2 Position);
}
