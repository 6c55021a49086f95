using Sprindle.Engine;

namespace Sprindle.Game.Ui.Localization;

/// <summary>
/// Shows its object only while the game is in a language other than English. It keeps listening while hidden, so the object comes back
/// when the language changes again.
/// </summary>
public sealed class NonEnglishOnly : Component
{
    public void Refresh()
    {
        if (TextStrings.HasInstance && this.IsAlive())
        {
            Entity.SetActive(!TextStrings.Instance.IsEnglish());
        }
    }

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
