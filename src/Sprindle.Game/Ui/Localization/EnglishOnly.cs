namespace Sprindle.Game.Ui.Localization;

/// <summary>Shows its object only while the game is in English.</summary>
public sealed class EnglishOnly : LanguageShownObject
{
    protected override bool ShownIn(TextStrings strings) => strings.IsEnglish();
}
