using Sprindle.Game.Ui.Sprites;

namespace Sprindle.Content.Ui.Sprites;

/// <summary>
/// The twelve worlds in map order: the level-button theme, the top background and the game music of each. World 1
/// carries the names the level themes fall back on, so a fallback looks and sounds like world 1.
/// </summary>
public static class WorldViews
{
    public static GameViewLoop[] Build() =>
    [
        View("Shipwreck Beach", LevelButtonTheme.Cyan_Button, "upper-beach", "Farm12"),
        View("Rope Bridge", LevelButtonTheme.Blue_Button, "world02", "World02"),
        View("Jungle", LevelButtonTheme.Green_Button, "world03", "World03"),
        View("Hut Village", LevelButtonTheme.Yellow_Button, "world04", "World04"),
        View("Flower Farm", LevelButtonTheme.Pink_Button, "world05", "World05"),
        View("Lava Fields", LevelButtonTheme.Red_Button, "world06", "World06"),
        View("Dunes by the Sea", LevelButtonTheme.Yellow_Button, "world07", "World07"),
        View("Coral Lagoon", LevelButtonTheme.Cyan_Button, "world08", "World08"),
        View("Ruins Trail", LevelButtonTheme.Green_Button, "world09", "World09"),
        View("Misty Mountains", LevelButtonTheme.Blue_Button, "world10", "World10"),
        View("Firefly Marsh", LevelButtonTheme.Purple_Button, "world11", "World11"),
        View("White Sands", LevelButtonTheme.Pink_Button, "world12", "World12"),
    ];

    private static GameViewLoop View(string name, LevelButtonTheme button, string background, string music) =>
        new() { name = name, levelButton = button, bgSprite = background, bgMusic = music };
}
