namespace Sprindle.Engine;

/// <summary>A control that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public class Button : Selectable
{
    /// <summary>The builder's bindings, then the run-time listeners.</summary>
    [field: SceneData]
    public UiEvent OnClick { get; private set; } = new();

    protected override void Click(PointerEvent e)
    {
        base.Click(e);
        OnClick.Invoke(this);
    }
}
