namespace Sprindle.Game.Ui.Localization;

/// <summary>Shows its object only while the game is in a language other than English.</summary>
public sealed class NonEnglishOnly : LanguageShownObject
{
    protected override bool ShownIn(TextStrings strings) => !strings.IsEnglish();
}
