namespace Sprindle.Engine;

/// <summary>
/// An on/off control: a click flips it. <see cref="OnValueChanged"/> runs only on a real change, never when the same
/// value is set again.
/// </summary>
public class Toggle : Selectable
{
    private const float CheckFadeSeconds = 0.1f;


    [SceneData]
    private bool isOn;

    /// <summary>The check mark shown while on.</summary>
    [field: SceneData]
    public Graphic? Graphic { get; set; }

    [field: SceneData]
    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without running the handlers (content that restores a saved state).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void Click(PointerEvent e)
    {
        base.Click(e);
        IsOn = !IsOn;
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        ShowCheck(instant: true);
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        ShowCheck(instant: !IsActiveAndEnabled);
        if (notify)
        {
            OnValueChanged.Invoke(value, this);
        }
    }

    private void ShowCheck(bool instant)
    {
        if (Graphic.IsAlive())
        {
            Graphic.CrossFadeAlpha(isOn ? 1 : 0, instant ? 0 : CheckFadeSeconds, ignoreTimeScale: true);
        }
    }
}
