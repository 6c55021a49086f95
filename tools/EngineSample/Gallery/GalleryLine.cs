using Sprindle.Game.Ui.Text;

namespace Sprindle.EngineSample.Gallery;

/// <summary>A gallery line that is made again for every language, as a screen's own lines are.</summary>
public sealed class GalleryLine : UnicodeText
{
    /// <summary>Which of the lines this label shows.</summary>
    public int index;

    /// <summary>Whether it is one of the scripts' long texts rather than one of the contract's lines.</summary>
    public bool script;

    public override void Refresh()
    {
        if (script)
        {
            var (_, line, rightToLeft) = GalleryTexts.Scripts[index];
            Set(line, rightToLeft);
        }
        else
        {
            Set(GalleryTexts.ContractLines()[index]);
        }
    }
}
