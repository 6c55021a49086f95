using System.Collections;
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Characters.Events;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Play.Levels;
using Sprindle.Game.Shell.Map;
using Sprindle.Game.Shell.Progress;
using Sprindle.Game.Ui.Sprites;

namespace Sprindle.Game.Play;

public partial class GameplayController
{
    /// <summary>Columns of the points table.</summary>
    public const int COMBO_COLUMN = 1;

    public const int DROP_COLUMN = 2;

    public const int SHOTS_LEFT_COLUMN = 3;

    /// <summary>A drop pays one row this often.</summary>
    public const float DROP_REWARD_DELAY = 0.1f;

    /// <summary>A praise needs a combo above this and a group above <see cref="COMBO_TEXT_MIN_BUBBLES"/>.</summary>
    public const int COMBO_TEXT_MIN_COMBO = 1;

    public const int COMBO_TEXT_MIN_BUBBLES = 10;

    /// <summary>Every this many combos the loaded bubble turns into a Bomb or Magic bubble.</summary>
    public const int COMBO_BOOST_EVERY = 25;

    /// <summary>A key panel opens this long after the key pops, and the key flies this long.</summary>
    public const float KEY_PANEL_DELAY = 0.6f;

    public const float KEY_FLIGHT_TIME = 0.75f;

    /// <summary>Bubble ids of the live events' items on the board.</summary>
    public const int KEY_EVENT_ITEM = 7;

    public const int FOOD_EVENT_ITEM = 6;

    /// <summary>The bird icon's trigger when a bird is freed.</summary>
    public const string WIGGLE = "wiggle";

    /// <summary>After a popping shot: the combo, the praise for a big group, and every 25th combo a boost bubble.</summary>
    public void SetComboCount(int inc, int toBurst = 0)
    {
        comboCount = inc;
        if (inc > COMBO_TEXT_MIN_COMBO && toBurst > COMBO_TEXT_MIN_BUBBLES)
        {
            if (textEffects.IsAlive())
            {
                textEffects.Combo(toBurst);
            }

            if (GameplayAnimReporter.HasInstance)
            {
                GameplayAnimReporter.Instance.SpecialAnim(SpecialState.Combo);
            }
        }

        if (comboCount >= 1 && comboCount % COMBO_BOOST_EVERY == 0 && HasLoadedBubble() && !LevelSelectController.UsingLevelUp)
        {
            var magic = Rng.Range(0, 2) == 0;
            LoadBoostBubble(magic ? BoostType.Magic : BoostType.Bomb);
            BoostBubbleLoaded();
            ConvertToBoostBubble(magic ? BubbleIds.MAGIC : BubbleIds.BOMB);
        }
    }

    public void GiveComboReward() => AddScore(COMBO_COLUMN, comboCount);

    /// <summary>Points of a table row; a negative count pays nothing.</summary>
    public void AddScore(int col, int size)
    {
        if (size >= 0)
        {
            currentScore += PointsAt(size, col);
        }

        needUpdateHUD = true;
    }

    public void GiveDropReward(int size = 1) => StartRoutine(AddScoreRoutine(DROP_COLUMN, size, DROP_REWARD_DELAY, 0f));

    /// <summary>The leftover shots of a won level, counted up.</summary>
    public void GiveWinBubbleReward(int remainingBubble) =>
        StartRoutine(AddScoreRoutine(SHOTS_LEFT_COLUMN, remainingBubble, SHOOT_WIN_BUBBLE_DELAY, SHOOT_WIN_BUBBLE_INITIAL_DELAY));

    /// <summary>Counts points up: rows size, size - 1, ... 0 of a column, one every <paramref name="delay"/>.</summary>
    public IEnumerator AddScoreRoutine(int col, int size, float delay = 0f, float initialDelay = 0f)
    {
        yield return initialDelay > 0f ? new WaitSeconds(initialDelay) : null;
        while (size >= 0)
        {
            currentScore += PointsAt(size, col);
            size--;
            needUpdateHUD = true;
            yield return delay > 0f ? new WaitSeconds(delay) : null;
        }
    }

    /// <summary>The flat points of a popped, fallen or firework bubble.</summary>
    public void GiveBubblePoint(int p = 10)
    {
        currentScore += p;
        needUpdateHUD = true;
    }

    /// <summary>Stars of the score: a star counts at its score or above.</summary>
    public int GetStar() =>
        currentScore >= starTargets[2] ? 3 : currentScore >= starTargets[1] ? 2 : currentScore >= starTargets[0] ? 1 : 0;

    public int GetHighScore() => Math.Max(currentScore, LevelPrefs.GetScore(GlobalData.GetCurrentLevel()));

    /// <summary>
    /// A caged bird is free. The last one switches touch off at once; a frame later the counter shows it and, with
    /// every bird counted, the board falls.
    /// </summary>
    public void IncreaseSquirrel()
    {
        futureCurrentSquirrel++;
        if (futureCurrentSquirrel == requiredSquirrel)
        {
            isGameAboutToWin = true;
            IsGameTouchActive = false;
        }

        if (rescuedBirdIcon.IsAlive())
        {
            rescuedBirdIcon.SetTrigger(WIGGLE);
        }

        currentSquirrel++;
        if (GameplayAnimReporter.HasInstance)
        {
            GameplayAnimReporter.Instance.SpecialAnim(SpecialState.BirdRescued);
        }

        StartRoutine(AfterSquirrel());
    }

    private IEnumerator AfterSquirrel()
    {
        yield return null;
        needUpdateHUD = true;
        if (currentSquirrel >= requiredSquirrel)
        {
            if (_bubbleBoard.IsAlive())
            {
                _bubbleBoard.DropEveryThing();
            }

            if (gameSceneController.IsAlive())
            {
                gameSceneController.EnableBottomPanel = false;
            }
        }
    }

    public void AddKeyEventKeys(int number)
    {
        for (var i = 0; i < number; i++)
        {
            BubbleBoard?.AddEventItemToBoard(KEY_EVENT_ITEM);
        }
    }

    public void AddFoodEventSweets(int number)
    {
        for (var i = 0; i < number; i++)
        {
            BubbleBoard?.AddEventItemToBoard(FOOD_EVENT_ITEM);
        }
    }

    /// <summary>A key popped or fell: the key panel opens soon, and a key flies to it.</summary>
    public void ShowKey(Vector3 position)
    {
        StartRoutine(OpenKeyPanel());
        Action? arrived = KeyProgressionUI.IsAlive() ? KeyProgressionUI.UpdateHUD : null;
        var key = SpriteLoader.HasInstance ? SpriteLoader.Instance.others.collectiableKeyGold : null;
        if (KeyDestination is { } destination && destination.Entity.IsAlive() && key is not null)
        {
            ShowKeyRushIncreaseEffect(key, position, destination, arrived);
        }
    }

    private IEnumerator OpenKeyPanel()
    {
        yield return new WaitSeconds(KEY_PANEL_DELAY);
        if (KeyProgressionUI.IsAlive())
        {
            KeyProgressionUI.Entity.SetActive(true);
            KeyProgressionUI.Show();
        }
    }

    /// <summary>A flyer with <paramref name="sprite"/> from a world point to <paramref name="endPoint"/>.</summary>
    public void ShowKeyRushIncreaseEffect(Sprite sprite, Vector3 startPosition, Transform endPoint, Action? onMoveComplete)
    {
        if (GetRewardObj() is not { } flyer)
        {
            return;
        }

        flyer.Transform.Position = startPosition;
        flyer.Transform.Rotation = Quaternion.Identity;
        if (flyer.Transform.ChildCount > 1 && flyer.Transform.GetChild(1).Entity.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }

        flyer.SetActive(true);
        flyer.Transform.LocalScale = Vector3.One;
        Tween.Move(flyer, endPoint.Position, KEY_FLIGHT_TIME).OnComplete(() =>
        {
            onMoveComplete?.Invoke();
            flyer.Destroy();
        });
    }

    public Entity? GetRewardObj() =>
        RewardObj.IsAlive() && rewardParent is { } parent && parent.Entity.IsAlive() ? Entity.Instantiate(RewardObj, parent) : null;

    /// <summary>A points-table entry, the row clamped to the table.</summary>
    private static int PointsAt(int row, int col)
    {
        var rows = GlobalData.PointReward.GetLength(0);
        return rows == 0 ? 0 : GlobalData.PointReward[Math.Clamp(row, 0, rows - 1), col];
    }
}
