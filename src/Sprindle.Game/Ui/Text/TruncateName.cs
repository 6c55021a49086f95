using Sprindle.Game.Foundation.Text;

namespace Sprindle.Game.Ui.Text;

/// <summary>A player's name cut to fit a small label, at a word where it can.</summary>
public sealed class TruncateName : VixText
{
    public const int MAX_WIDTH = 8;

    public void SetText(string text)
    {
        Set(text);
        Refresh();
    }

    /// <summary>Shows the current text shortened.</summary>
    public void Refresh() => Set(VixStringLib.Truncate(Get(), MAX_WIDTH));

    protected override void OnActivate()
    {
        base.OnActivate();
        Refresh();
    }
}
