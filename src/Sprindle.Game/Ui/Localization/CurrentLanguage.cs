/*
 * Writes the language's name at the first frame and again on each LanguageChanged, until teardown
 * unsubscribes.
 */
using Sprindle.Game.Ui.Text;

namespace Sprindle.Game.Ui.Localization;

/// <summary>The current language's own name, following every change.</summary>
public sealed class CurrentLanguage : VixText
{
    private bool subscribed;

    public void Refresh()
    {
        if (TextStrings.HasInstance)
        {
            Set(TextStrings.Instance.LanguageValue);
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        TextStrings.LanguageChanged += Refresh;
        subscribed = true;
        Refresh();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        if (subscribed)
        {
            // The event is static, so a handler left on it would keep this object reachable and
            // still be called after teardown.
            TextStrings.LanguageChanged -= Refresh;
        }
    }
}
