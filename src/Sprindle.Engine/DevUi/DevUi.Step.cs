using System.Numerics;

namespace Sprindle.Engine;

public sealed partial class DevUi
{
    private FingerPhase phase;
    private Vector2 finger;
    private bool fingerOwned;
    private ControlKey? active;
    private ControlKey? focus;
    private bool focusDrawn;

    /// <summary>Where this step's finger stands, as the controls read it.</summary>
    private enum FingerPhase
    {
        None,
        Down,
        Held,
        Up,
        Cancelled,
    }

    /// <summary>
    /// Reads this step's finger and typed text before the components draw. A press belongs to the layer when the
    /// hit test gave it the layer (what was shown last step held the point and no sheet was up); the control it
    /// landed on is the one that may act when the finger lifts. A press anywhere else takes the focus away.
    /// </summary>
    internal void BeginStep()
    {
        building.Clear();
        openWindow = -1;
        origin = Vector2.Zero;
        focusDrawn = false;
        stepTyped.Clear().Append(typedQueue);
        typedQueue.Clear();

        phase = FingerPhase.None;
        var input = host.Input;
        if (input.TouchCount != 1)
        {
            return;
        }

        var touch = input.Touch;
        finger = ToLayer(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                phase = FingerPhase.Down;
                var top = TopAt(finger);
                fingerOwned = top >= 0 && host.Ui.Pointer.PressOnOverlay && !host.Overlay.HasContent;
                active = fingerOwned && shown[top].Kind is DevUiKind.Button or DevUiKind.TextField ? shown[top].Key : null;
                if (active != focus)
                {
                    focus = null;
                }

                break;
            case TouchPhase.Ended:
                phase = FingerPhase.Up;
                break;
            case TouchPhase.Cancelled:
                phase = FingerPhase.Cancelled;
                break;
            default:
                phase = FingerPhase.Held;
                break;
        }
    }

    /// <summary>What was drawn this step becomes what the layer shows and hit-tests until the next.</summary>
    internal void EndStep()
    {
        EndWindow();
        if (phase is FingerPhase.Up or FingerPhase.Cancelled)
        {
            fingerOwned = false;
            active = null;
        }

        // A field no longer drawn loses the focus; text typed with none focused is dropped.
        if (!focusDrawn)
        {
            focus = null;
        }

        stepTyped.Clear();
        (shown, building) = (building, shown);
        building.Clear();
    }

    /// <summary>The finger pressed this control and belongs to the layer.</summary>
    private bool Owns(ControlKey key) => fingerOwned && active == key && phase != FingerPhase.None;
}
