namespace Sprindle.Game.Ui.Sprites;

/// <summary>The colour themes of the map's level buttons.</summary>
public enum LevelButtonTheme
{
    Blue_Button = 0,
    Red_Button = 1,
    Pink_Button = 2,
    Cyan_Button = 3,
    Green_Button = 4,
    Purple_Button = 5,
    Yellow_Button = 6,
}
