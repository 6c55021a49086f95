namespace Sprindle.Game.Characters.Themes;

/// <summary>The shooter characters; <see cref="Random"/> asks for a random unlocked one on each level.</summary>
public enum CharacterTheme
{
    None = 0,
    PlrCharacter_1 = 1,
    PlrCharacter_2 = 2,
    PlrCharacter_3 = 3,
    PlrCharacter_4 = 4,
    Random = 100,
}
