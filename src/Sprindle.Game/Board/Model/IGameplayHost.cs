using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Aim;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Play.Boosts;

namespace Sprindle.Game.Board.Model;

/// <summary>What the board reads and tells of the level's controller, by the controller's own names.</summary>
public interface IGameplayHost
{
    /// <summary>Play has begun.</summary>
    bool gameStarted { get; }

    /// <summary>The level has ended (won, lost, or waiting for a continue).</summary>
    bool gameEnded { get; }

    /// <summary>Birds to rescue; the board puts the grid's count here when the configuration disagrees.</summary>
    int requiredSquirrel { get; set; }

    /// <summary>World height of the lowest board bubble, written by the board.</summary>
    float lowestBubblePos { get; set; }

    /// <summary>The aim line must be recomputed this frame.</summary>
    bool needUpdateArrowPosition { get; set; }

    /// <summary>The shots in flight.</summary>
    List<Bubble> _flyingBubbles { get; }

    /// <summary>Popping shots in a row.</summary>
    int comboCount { get; }

    /// <summary>The slot colours must be compared with the board.</summary>
    bool needUpdateBullet { get; set; }

    /// <summary>Score or counters changed and wait for the panel's refresh.</summary>
    bool needUpdateHUD { get; }

    /// <summary>The last bird is on its way: no more shots.</summary>
    bool isGameAboutToWin { get; }

    /// <summary>After a popping shot (combo + 1, bubbles popped); after one that popped nothing (0, 0).</summary>
    void SetComboCount(int inc, int toBurst = 0);

    /// <summary>Pays the current combo.</summary>
    void GiveComboReward();

    /// <summary>Pays a fall of <paramref name="size"/> bubbles.</summary>
    void GiveDropReward(int size = 1);

    /// <summary>One caged bird is free.</summary>
    void IncreaseSquirrel();

    /// <summary>Pops the bubble at the end of the controller's frame.</summary>
    void AddBubbleToKillList(Bubble bubble);

    /// <summary>Lets the bubble fall at the end of the controller's frame.</summary>
    void AddBubbleToDropList(Bubble bubble);

    /// <summary>A shot is in flight or a bubble waits in the cannon.</summary>
    bool HasAnyChance();

    void AnnounceVictory();

    void AnnounceDefeated();

    /// <summary>A boost placed on the board at the level's start has done its work.</summary>
    void PreLvlBoostActivated(BoostType type);

    /// <summary>Play is paused by the pause menu, the boost dialog or a tutorial step.</summary>
    bool gamePaused { get; }

    /// <summary>The level's touch switch.</summary>
    bool IsGameTouchActive { get; }

    /// <summary>An aim started on the shooting area.</summary>
    bool _usingArrow { get; }

    /// <summary>The aim line is shown.</summary>
    bool _displayingArrow { get; }

    /// <summary>The bubble in the cannon, fired by the next shot.</summary>
    Bubble? _loadedBubble { get; }

    /// <summary>The aim line.</summary>
    ArrowController? _shootArrow { get; }

    /// <summary>The shots counter.</summary>
    TextGraphic? txtRemainingBubble { get; }

    /// <summary>A shell of the collectible event is on the board; set by the bubble that wears it.</summary>
    bool collectibleEventRunning { get; set; }

    /// <summary>Points for a popped, fallen or firework bubble.</summary>
    void GiveBubblePoint(int p = 10);

    /// <summary>A plus-one bubble popped, or a PlusBalls flyer arrived: one shot more.</summary>
    void IncreaseShootTrigger();

    /// <summary>A minus-one bubble popped: one shot fewer, never below none.</summary>
    void ReduceShootTrigger();

    /// <summary>The heart firework burst: the won life flies from this world position.</summary>
    void SpawnLevelWinHeart(Vector3 position);

    /// <summary>The PlusBalls flyers have all left.</summary>
    void SetCompletePlusBubbleEffect(bool value);
}

/// <summary>Finds the level's controller among the live components.</summary>
public static class GameplayHosts
{
    /// <summary><paramref name="known"/> while it lives, else the scene's controller, if any.</summary>
    public static IGameplayHost? Find(IGameplayHost? known) =>
        known is not null && (known is not EngineObject o || o.IsAlive()) ? known : Entity.FindComponent<IGameplayHost>();
}
