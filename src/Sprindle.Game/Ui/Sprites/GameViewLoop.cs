namespace Sprindle.Game.Ui.Sprites;

/// <summary>One world's looks: its level-button theme, the name of its top background and of its game music.</summary>
public record struct GameViewLoop
{
    public string name;

    public LevelButtonTheme levelButton;

    public string bgSprite;

    public string bgMusic;
}
