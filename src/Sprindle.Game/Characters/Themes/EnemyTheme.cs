namespace Sprindle.Game.Characters.Themes;

/// <summary>The enemies of enemy levels; <see cref="Random"/> asks for a random unlocked minion on each one.</summary>
public enum EnemyTheme
{
    None = 0,
    Minion_First = 1,
    Minion_Second = 2,
    Minion_Third = 3,
    MiniBoss = 4,
    Boss = 5,
    Random = 100,
}
