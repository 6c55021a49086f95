using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// Turns the finger's phases into interface events: down and up to the pressed control, a click when the release is
/// over the control the press went to and no drag began, hover enter and exit while the finger is down, a drag that
/// begins past <see cref="DragThreshold"/>, its moves, its end, and a drop on what lies under the release.
/// </summary>
internal sealed class PointerDispatcher
{
    /// <summary>How far, in game-screen pixels, the finger moves from the press before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private readonly UiSystem ui;
    private readonly PointerEvent data = new();
    private readonly List<Component> scratch = new(8);
    private Entity? pressHit;
    private Entity? pressTarget;
    private Entity? dragTarget;
    private Entity? hovered;
    private OverlayButton? overlayPress;
    private bool pressOnOverlay;
    private bool hiddenFromGame;
    private bool endWaitsForResume;
    private bool dragging;
    private bool pressInteractable;

    public PointerDispatcher(UiSystem ui) => this.ui = ui;

    /// <summary>
    /// The press of the current touch went to the overlay or the developer layer; the game does not see this finger.
    /// It holds through the step the touch ends in, so the release stays hidden too.
    /// </summary>
    public bool PressOnOverlay => pressOnOverlay;

    /// <summary>
    /// The game sees no part of the current touch: its press went to the overlay or the developer layer, or came
    /// while the game was paused. Like <see cref="PressOnOverlay"/>, it holds through the step the touch ends in.
    /// </summary>
    public bool HidesTouch => hiddenFromGame;

    /// <summary>
    /// Hands this step's finger on. While <paramref name="paused"/> only the overlay and the developer layer take
    /// it: the game's controls hear nothing, and a touch of theirs that ends meanwhile reaches them as cancelled in
    /// the first step after the resume.
    /// </summary>
    public void Step(InputSystem input, Overlay overlay, bool paused)
    {
        // A touch's flags last through the step it ends in, so the game never sees that release either.
        if (input.TouchCount == 0 || input.Touch.Phase == TouchPhase.Began)
        {
            pressOnOverlay = false;
            hiddenFromGame = false;
        }

        if (endWaitsForResume && !paused)
        {
            endWaitsForResume = false;
            EndGameTouch(data.Position, Vector2.Zero, cancelled: true);
        }

        if (input.WheelNotches != 0 && !paused)
        {
            Wheel(input.WheelPosition, input.WheelNotches);
        }

        if (input.TouchCount == 0)
        {
            return;
        }

        var touch = input.Touch;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Begin(touch, overlay, paused);
                break;
            case TouchPhase.Moved:
                Move(touch, paused);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Cancelled:
                End(touch, overlay, touch.Phase == TouchPhase.Cancelled, paused);
                break;
        }
    }

    private void Begin(Touch touch, Overlay overlay, bool paused)
    {
        overlayPress = null;
        if (paused)
        {
            // A paused game is idle: the whole touch passes it by, and what a touch of its own left waits.
            hiddenFromGame = true;
            var above = ui.HitTest(touch.Position, game: false);
            if (above.OnOverlay)
            {
                PressOverlay(above, overlay);
            }

            return;
        }

        Reset();
        ui.BuildFrame();
        var hit = ui.HitTest(touch.Position);
        if (hit.OnOverlay)
        {
            hiddenFromGame = true;
            PressOverlay(hit, overlay);
            return;
        }

        data.Position = touch.Position;
        data.PressPosition = touch.Position;
        data.Delta = Vector2.Zero;
        data.PressCamera = hit.Camera;
        data.IsDragging = false;
        data.Dragged = null;
        pressHit = hit.Entity;
        pressInteractable = hit.Interactable;
        pressTarget = FindUp(pressHit, receivers: true, PointerHookSet.None);
        dragTarget = FindUp(pressHit, receivers: false, PointerHookSet.Drag);
        data.Pressed = pressTarget;
        SetHovered(pressHit);
        if (pressTarget is not null)
        {
            ForEachReceiver(pressTarget, ReceiverCall.Down);
        }
    }

    /// <summary>The wheel scrolls the nearest scroll view at or above what lies under the pointer.</summary>
    private void Wheel(Vector2 position, float notches)
    {
        ui.BuildFrame();
        var hit = ui.HitTest(position);
        for (var e = hit.Entity; e is not null && e.IsAlive() && e.ActiveInHierarchy; e = e.Transform.Parent?.Entity)
        {
            if (e.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } view)
            {
                view.Wheel(notches);
                return;
            }
        }
    }

    private void PressOverlay(in UiHit hit, Overlay overlay)
    {
        pressOnOverlay = true;
        overlayPress = hit.OverlayButton;
        overlay.Press(overlayPress);
    }

    private void Move(Touch touch, bool paused)
    {
        if (hiddenFromGame || paused)
        {
            return;
        }

        data.Position = touch.Position;
        data.Delta = touch.DeltaPosition;
        ui.BuildFrame();
        var hit = ui.HitTest(touch.Position);
        SetHovered(hit.Entity);

        if (!dragging && dragTarget is not null && Vector2.Distance(touch.Position, data.PressPosition) >= DragThreshold)
        {
            dragging = true;
            data.IsDragging = true;
            data.Dragged = dragTarget;
            ForEachHook(dragTarget, PointerHookSet.DragBegin);
        }

        if (dragging && dragTarget is not null)
        {
            ForEachHook(dragTarget, PointerHookSet.DragMove);
        }
    }

    private void End(Touch touch, Overlay overlay, bool cancelled, bool paused)
    {
        if (pressOnOverlay)
        {
            var button = overlayPress;
            var over = cancelled ? default : ui.HitTest(touch.Position, game: false);
            overlay.Release(button, !cancelled && button is not null && over.OverlayButton == button);
            overlayPress = null;
            return;
        }

        if (hiddenFromGame)
        {
            return;
        }

        if (paused)
        {
            // The press came before the pause: its controls hear the end once the game runs again.
            endWaitsForResume = true;
            return;
        }

        EndGameTouch(touch.Position, touch.DeltaPosition, cancelled);
    }

    /// <summary>Up to the pressed control, a click when the release is over it, the drag's drop and end, the hover's exits.</summary>
    private void EndGameTouch(Vector2 position, Vector2 delta, bool cancelled)
    {
        data.Position = position;
        data.Delta = delta;
        ui.BuildFrame();
        var hit = cancelled ? default : ui.HitTest(position);
        if (pressTarget is not null)
        {
            ForEachReceiver(pressTarget, ReceiverCall.Up);
            var releaseTarget = FindUp(hit.Entity, receivers: true, PointerHookSet.None);
            if (!cancelled && !dragging && releaseTarget == pressTarget)
            {
                ForEachReceiver(pressTarget, ReceiverCall.Click);
            }
        }

        if (dragging && dragTarget is not null)
        {
            if (!cancelled && FindUp(hit.Entity, receivers: false, PointerHookSet.Drop) is { } dropTarget)
            {
                ForEachHook(dropTarget, PointerHookSet.Drop);
            }

            ForEachHook(dragTarget, PointerHookSet.DragEnd);
        }

        SetHovered(null);
        Reset();
    }

    private void Reset()
    {
        pressHit = null;
        pressTarget = null;
        dragTarget = null;
        endWaitsForResume = false;
        dragging = false;
        pressInteractable = false;
        data.Pressed = null;
        data.Dragged = null;
        data.IsDragging = false;
    }

    /// <summary>
    /// Moves the hover to <paramref name="target"/>: exits go to the old object and its ancestors up to the one they
    /// share, enters to the new object's.
    /// </summary>
    private void SetHovered(Entity? target)
    {
        if (ReferenceEquals(target, hovered))
        {
            return;
        }

        var common = CommonAncestor(hovered, target);
        for (var e = hovered; e is not null && e != common; e = e.Transform.Parent?.Entity)
        {
            data.Hovered = e;
            ForEachHook(e, PointerHookSet.HoverExit);
        }

        hovered = target;
        for (var e = target; e is not null && e != common; e = e.Transform.Parent?.Entity)
        {
            data.Hovered = e;
            ForEachHook(e, PointerHookSet.HoverEnter);
        }

        data.Hovered = target;
    }

    private static Entity? CommonAncestor(Entity? a, Entity? b)
    {
        for (var x = a; x is not null; x = x.Transform.Parent?.Entity)
        {
            for (var y = b; y is not null; y = y.Transform.Parent?.Entity)
            {
                if (x == y)
                {
                    return x;
                }
            }
        }

        return null;
    }

    /// <summary>The first of the entity and its ancestors with a live receiver widget or a component with the hooks.</summary>
    private Entity? FindUp(Entity? from, bool receivers, PointerHookSet hooks)
    {
        for (var e = from; e is not null; e = e.Transform.Parent?.Entity)
        {
            if (!e.IsAlive() || !e.ActiveInHierarchy)
            {
                return null;
            }

            scratch.Clear();
            e.GetComponents(scratch);
            for (var i = 0; i < scratch.Count; i++)
            {
                var c = scratch[i];
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }

                if (receivers ? c is IPointerReceiver : PointerHooks.Has(c, hooks))
                {
                    return e;
                }
            }
        }

        return null;
    }

    private void ForEachReceiver(Entity target, ReceiverCall call)
    {
        if (!target.IsAlive())
        {
            return;
        }

        scratch.Clear();
        target.GetComponents(scratch);
        var host = target.Host;
        for (var i = 0; i < scratch.Count; i++)
        {
            if (scratch[i] is not IPointerReceiver receiver || !scratch[i].IsActiveAndEnabled)
            {
                continue;
            }

            // A press under a group that is not interactable still lands, but the controls ignore it.
            if (!pressInteractable && scratch[i] is Selectable)
            {
                continue;
            }

            try
            {
                switch (call)
                {
                    case ReceiverCall.Down: receiver.OnPointerDown(data); break;
                    case ReceiverCall.Up: receiver.OnPointerUp(data); break;
                    case ReceiverCall.Click: receiver.OnPointerClick(data); break;
                }
            }
            catch (Exception ex)
            {
                host.ReportUiException(scratch[i], call.ToString(), ex);
            }
        }
    }

    private void ForEachHook(Entity target, PointerHookSet hook)
    {
        if (!target.IsAlive())
        {
            return;
        }

        scratch.Clear();
        target.GetComponents(scratch);
        var host = target.Host;
        for (var i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (!c.IsActiveAndEnabled || !PointerHooks.Has(c, hook))
            {
                continue;
            }

            try
            {
                switch (hook)
                {
                    case PointerHookSet.DragBegin: c.OnDragBegin(data); break;
                    case PointerHookSet.DragMove: c.OnDragMove(data); break;
                    case PointerHookSet.DragEnd: c.OnDragEnd(data); break;
                    case PointerHookSet.HoverEnter: c.OnHoverEnter(data); break;
                    case PointerHookSet.HoverExit: c.OnHoverExit(data); break;
                    case PointerHookSet.Drop: c.OnDropReceived(data); break;
                }
            }
            catch (Exception ex)
            {
                host.ReportUiException(c, hook.ToString(), ex);
            }
        }
    }

    private enum ReceiverCall
    {
        Down,
        Up,
        Click,
    }
}
