using Sprindle.Engine;

namespace Sprindle.Game.Ui.Localization;

/// <summary>
/// Shows its object only in the languages it is for. It keeps listening while hidden, so the object comes back when
/// the language changes again.
/// </summary>
public abstract class LanguageShownObject : Component
{
    public void Refresh()
    {
        if (TextStrings.HasInstance && this.IsAlive())
        {
            Entity.SetActive(ShownIn(TextStrings.Instance));
        }
    }

    /// <summary>Whether the object shows in the current language.</summary>
    protected abstract bool ShownIn(TextStrings strings);

    protected override void OnCreate()
    {
        base.OnCreate();
        TextStrings.LanguageChanged += Refresh;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Refresh();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        TextStrings.LanguageChanged -= Refresh;
    }
}
