using Sprindle.Engine;

namespace Sprindle.Game.Ui.Text;

/// <summary>Colours a rich text by whether the language at its first frame uses a wide script.</summary>
public sealed class UnicodeFontColorController : Component
{
    public Color normalColor = Color.White;

    public Color unicodeColor = Color.White;

    protected override void OnFirstFrame()
    {
        var rich = GetComponent<RichText>();
        if (rich is not null && TextStrings.HasInstance)
        {
            rich.Color = TextStrings.Instance.IsUnicode ? unicodeColor : normalColor;
        }
    }
}
