namespace Sprindle.Game.Play.Boosts;

/// <summary>
/// The boost kinds. Values are stored and compared, so the gaps stay: pre-level boosts 1 to 5, in-game boosts 11 to
/// 15, and the board boosts that only crown rush gives.
/// </summary>
public enum BoostType
{
    None = 0,
    Arrow = 1,
    DoubleScore = 2,
    ThreeBubbles = 3,
    PlusBalls = 4,
    Splash = 5,
    ThunderBubble = 6,
    Bomb = 11,
    Magic = 12,
    PeekUp = 13,
    Fireball = 14,
    Snake = 15,
    ThreeBomber = 16,
    BigBomb_Board = 22,
    Bomb_Board = 23,
}
