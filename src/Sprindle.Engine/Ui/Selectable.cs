namespace Sprindle.Engine;

/// <summary>How a control shows its state.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>Tints the target graphic with the colour of the state.</summary>
    ColorTint,

    /// <summary>Shows the state's sprite on the target image.</summary>
    SpriteSwap,

    /// <summary>Sets the state's trigger on the object's state animator.</summary>
    Animation,
}

/// <summary>A control's visual state.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

/// <summary>The tints of a control's states, multiplied by <see cref="ColorMultiplier"/>, faded over <see cref="FadeDuration"/>.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float ColorMultiplier, float FadeDuration)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f),
        1f,
        0.1f);

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>The sprites of a control's states for <see cref="SelectionTransition.SpriteSwap"/>; none keeps the image's own.</summary>
public readonly record struct SpriteState(Sprite? Highlighted, Sprite? Pressed, Sprite? Selected, Sprite? Disabled)
{
    public Sprite? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => null,
    };
}

/// <summary>The trigger names a control sets on its animator for <see cref="SelectionTransition.Animation"/>.</summary>
public readonly record struct AnimationTriggers(string Normal, string Highlighted, string Pressed, string Selected, string Disabled)
{
    public static readonly AnimationTriggers Default = new("Normal", "Highlighted", "Pressed", "Selected", "Disabled");

    public string For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>
/// The base of controls: interactable or not (apart from the object's active flag and the component's enabled
/// flag), pressed while the finger is down on it, and a transition that shows the state. A control that is not
/// interactable, or sits in a group that is not, still catches the pointer but does not act.
/// </summary>
public abstract class Selectable : Component, IPointerReceiver
{

    [SceneData]
    private bool interactable = true;
    private bool pressed;
    private SelectionState shown = SelectionState.Normal;
    private bool shownOnce;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }

            interactable = value;
            if (!value)
            {
                pressed = false;
            }

            RefreshState(instant: false);
        }
    }

    [field: SceneData]
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>The graphic the transition acts on.</summary>
    [field: SceneData]
    public Graphic? TargetGraphic { get; set; }

    [field: SceneData]
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    [field: SceneData]
    public SpriteState SpriteState { get; set; }

    [field: SceneData]
    public AnimationTriggers AnimationTriggers { get; set; } = AnimationTriggers.Default;

    /// <summary>The finger went down on this control and has not lifted.</summary>
    public bool IsPressed => pressed;

    public SelectionState CurrentState => !IsInteractable() ? SelectionState.Disabled : pressed ? SelectionState.Pressed : SelectionState.Normal;

    /// <summary>Interactable itself and inside no group that forbids it.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
        {
            return false;
        }

        for (var t = Entity.Transform; t is not null; t = t.Parent)
        {
            if (t.Entity.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    void IPointerReceiver.OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable())
        {
            return;
        }

        pressed = true;
        RefreshState(instant: false);
        PointerDown(e);
    }

    void IPointerReceiver.OnPointerUp(PointerEvent e)
    {
        pressed = false;
        RefreshState(instant: false);
        PointerUp(e);
    }

    void IPointerReceiver.OnPointerClick(PointerEvent e)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            Click(e);
        }
    }

    /// <summary>The control was clicked while interactable.</summary>
    protected virtual void Click(PointerEvent e)
    {
    }

    protected virtual void PointerDown(PointerEvent e)
    {
    }

    protected virtual void PointerUp(PointerEvent e)
    {
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        Entity.Host.Ui.Add(this);

        // Shown afresh: an animator on the object started over when the object was switched off.
        shownOnce = false;
        RefreshState(instant: true);
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Entity.Host.Ui.Remove(this);
        pressed = false;
        RefreshState(instant: true);
    }

    /// <summary>Shows the current state when it differs from the one shown.</summary>
    internal void RefreshState(bool instant)
    {
        var state = CurrentState;
        if (shownOnce && state == shown)
        {
            return;
        }

        shown = state;
        shownOnce = true;
        switch (Transition)
        {
            case SelectionTransition.ColorTint when TargetGraphic.IsAlive():
                var colors = Colors;
                TargetGraphic.CrossFadeColor(colors.For(state) * colors.ColorMultiplier, instant ? 0 : colors.FadeDuration, ignoreTimeScale: true);
                break;
            case SelectionTransition.SpriteSwap when TargetGraphic is Image image && image.IsAlive():
                image.OverrideSprite = SpriteState.For(state);
                break;
            case SelectionTransition.Animation:
                SetAnimationTrigger(AnimationTriggers.For(state));
                break;
        }
    }

    /// <summary>Sets the state's trigger on the object's state animator, clearing the other states' triggers first.</summary>
    private void SetAnimationTrigger(string trigger)
    {
        if (GetComponent<StateAnimator>() is not { Graph: not null } animator)
        {
            return;
        }

        var triggers = AnimationTriggers;
        animator.ResetTrigger(triggers.Normal);
        animator.ResetTrigger(triggers.Highlighted);
        animator.ResetTrigger(triggers.Pressed);
        animator.ResetTrigger(triggers.Selected);
        animator.ResetTrigger(triggers.Disabled);
        animator.SetTrigger(trigger);
    }
}
