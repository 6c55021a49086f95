using Sprindle.Engine;

namespace Sprindle.Game.Ui.Localization;

/// <summary>Swaps its object's picture for one without English words, once, for players in other languages.</summary>
public sealed class ImageLocalization : Component
{
    public Sprite? nonEnglish;

    protected override void OnFirstFrame()
    {
        if (!TextStrings.HasInstance || TextStrings.Instance.IsEnglish())
        {
            return;
        }

        GetComponent<WorldSprite>()?.Sprite = nonEnglish;
        GetComponent<Image>()?.Sprite = nonEnglish;
    }
}
