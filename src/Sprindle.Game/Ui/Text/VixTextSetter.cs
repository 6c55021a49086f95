using Sprindle.Engine;

namespace Sprindle.Game.Ui.Text;

/// <summary>Pushes a string set from outside into the <see cref="VixText"/> of its object, once each time it changes.</summary>
public sealed class VixTextSetter : Component
{
    /// <summary>The value to show, set by whoever drives this text.</summary>
    public string text = string.Empty;

    [NotInScene]
    public VixText? vixText;

    /// <summary>The value pushed last.</summary>
    [NotInScene]
    public string preText = string.Empty;

    protected override void OnCreate()
    {
        base.OnCreate();
        vixText = GetComponent<VixText>();

        // Starting from what the text already shows, nothing is pushed until the value changes.
        text = vixText?.Get() ?? string.Empty;
        preText = text;
    }

    protected override void Tick()
    {
        if (!string.Equals(text, preText, StringComparison.Ordinal))
        {
            vixText?.Set(text);
            preText = text;
        }
    }
}
