/*
 * Keys the difficulty table's rows; looking up a value without a row logs an error and returns
 * null.
 */
namespace Sprindle.Game.Foundation.Difficulty;

public enum DifficultyCategory
{
    VeryEasy = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
    VeryHard = 4,
}
