namespace Sprindle.Game.Characters.Events;

/// <summary>The special moments of a level that the cast reacts to.</summary>
public enum SpecialState
{
    BirdRescued = 0,
    EnemyHit = 1,
    Combo = 2,
    BubbleHit = 3,
    BubbleMiss = 4,
}
