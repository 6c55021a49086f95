using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Ui.Localization;

/// <summary>
/// The language chooser's place in the scene: the first show loads the list from its template under this object
/// and keeps it; later shows bring the same list back.
/// </summary>
public sealed class LanguagePopup : VixSingletonSafe<LanguagePopup>
{
    public const string DefaultResource = "LanguageUIContent";

    /// <summary>The list, none until first shown.</summary>
    [NotInScene]
    public LanguageUIContent? content;

    /// <summary>The template the list is made from.</summary>
    public string resourceName = DefaultResource;

    public void Show()
    {
        if (!content.IsAlive())
        {
            VixLog.Info("Initiating Language UI");
            if (Assets.Load<Entity>(resourceName) is not { } template)
            {
                return;
            }

            var list = Entity.Instantiate(template, Transform, keepWorld: false);
            list.Name = resourceName;
            content = list.GetComponent<LanguageUIContent>();
        }

        content?.Show();
    }

    public void Close()
    {
        if (content.IsAlive())
        {
            content.Close();
        }
    }
}
