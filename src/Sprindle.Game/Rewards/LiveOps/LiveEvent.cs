namespace Sprindle.Game.Rewards.LiveOps;

/// <summary>The kinds of live event, stored and compared as their numbers.</summary>
public enum LiveEvent
{
    None = 0,
    CrownRush = 1,
    SweetRush = 2,
    BabyRescue = 3,
    KeyRush = 4,
    PenguinTreat = 5,
    CollectableItem = 6,
}
