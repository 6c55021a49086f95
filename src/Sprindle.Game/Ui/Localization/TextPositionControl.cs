using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Ui.Text;

namespace Sprindle.Game.Ui.Localization;

/// <summary>Lifts a rich text in Arabic, whose faces sit lower in the line, after every change of its text.</summary>
public sealed class TextPositionControl : Component
{
    private const float DefaultMarginTop = -28f;
    private const string Arabic = "AR";

    public float margin_top = DefaultMarginTop;

    /// <summary>The text of the same object; looked up when empty.</summary>
    public VixText? vixText;

    /// <summary>Fills <see cref="vixText"/> when empty.</summary>
    public void Check() => vixText ??= GetComponent<VixText>();

    /// <summary>The top margin in Arabic, none in any other language.</summary>
    public void OnTextChanged()
    {
        if (vixText is null)
        {
            return;
        }

        var arabic = TextStrings.HasInstance && TextStrings.Instance.LanguageCode == Arabic;
        vixText.SetMargin(arabic ? new Vector4(0, margin_top, 0, 0) : Vector4.Zero);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Check();
        OnTextChanged();
        if (vixText is not null)
        {
            vixText.OnTextChanged -= OnTextChanged;
            vixText.OnTextChanged += OnTextChanged;
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Check();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        if (vixText is not null)
        {
            vixText.OnTextChanged -= OnTextChanged;
        }
    }
}
