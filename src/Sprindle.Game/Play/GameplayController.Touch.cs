using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Aim;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Characters.Events;
using Sprindle.Game.Shell.Map;
using Sprindle.Game.Ui.Audio;

namespace Sprindle.Game.Play;

public partial class GameplayController
{
    /// <summary>The object layer of the shooting and swap areas; touch asks only it, so bubbles and cast never take one.</summary>
    public const int PLAY_AREA_LAYER = 8;

    /// <summary>A swap's scaling ends a little before its move.</summary>
    private const float SwapScaleLead = 0.05f;

    /// <summary>Reads the first touch that began, moved, ended or was cancelled this frame; a held one is skipped.</summary>
    private void ReadTouch()
    {
        if (!isGameTouchActive)
        {
            return;
        }

        var camera = Camera.Main;
        for (var i = 0; i < GameInput.TouchCount; i++)
        {
            var touch = GameInput.GetTouch(i);
            if (touch.Phase == TouchPhase.Stationary)
            {
                continue;
            }

            if (touch.Phase == TouchPhase.Cancelled || camera is null)
            {
                return;
            }

            var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, 0f));
            var point = world with { Z = 0f };
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    TouchBegan(point, touch.FingerId);
                    break;
                case TouchPhase.Moved:
                    TouchMoved(point, touch.FingerId);
                    break;
                case TouchPhase.Ended:
                    TouchEnded(point, touch.FingerId);
                    break;
            }

            return;
        }
    }

    /// <summary>A touch the level does not take: over the interface, or while play is not open to it.</summary>
    private bool IsIgnoredTouch(int touchId) =>
        (touchId >= 0 && GameInput.IsPointerOverInterface(touchId)) || !IsGameTouchable();

    public void TouchBegan(Vector3 point, int touchId = -1)
    {
        if (IsIgnoredTouch(touchId))
        {
            return;
        }

        var hit = PlayAreaAt(point);
        if (!ReferenceEquals(hit, touchableArea))
        {
            CheckSwap(hit);
            return;
        }

        _displayingArrow = true;
        TurnAimLine(AimAngle(point));
        _usingArrow = true;
        canon.RotateCanon(point, false);
        if (_shootArrow.IsAlive())
        {
            _shootArrow.UpdateArrow();
        }

        needUpdateArrowPosition = true;
        CancelInvoke();
        Invoke(AIM_ANIMATION, AIM_ANIMATION_DELAY);
    }

    public void TouchMoved(Vector3 point, int touchId = -1)
    {
        if (IsIgnoredTouch(touchId) || !_usingArrow)
        {
            return;
        }

        if (ReferenceEquals(PlayAreaAt(point), touchableArea))
        {
            _displayingArrow = true;
            TurnAimLine(AimAngle(point));
            canon.RotateCanon(point, false);
            needUpdateArrowPosition = true;
            return;
        }

        if (BombRadiusObj.IsAlive() && BombRadiusObj.ActiveSelf)
        {
            TurnBombRadiusOff();
        }

        _displayingArrow = false;
    }

    public void TouchEnded(Vector3 point, int touchId = -1)
    {
        _displayingArrow = false;
        CancelInvoke(AIM_ANIMATION);
        if (IsIgnoredTouch(touchId) || !_loadedBubble.IsAlive() || _loadedBubble.isMoving || !_usingArrow)
        {
            canon.ResetCanon(0f);
            return;
        }

        if (IsBoostShot(_loadedBubble.ID) && boostLoadingState is BoostLoadingState.Start or BoostLoadingState.Creating)
        {
            canon.ResetCanon(0f);
            return;
        }

        if (ReferenceEquals(PlayAreaAt(point), touchableArea) && GameTime.Now - lastShoot > SHOOT_GAP)
        {
            lastShoot = GameTime.Now;
            ShootBubble(point);
        }
        else
        {
            canon.ResetCanon(0f);
        }

        _usingArrow = false;
        if (GameplayAnimReporter.HasInstance)
        {
            GameplayAnimReporter.Instance.Normal();
        }
    }

    public void TouchCanceled(Vector3 point) => _ = point;

    /// <summary>
    /// A tap on the swap area: the cannon's bubbles change places (three in turn with the bonus slot). It sounds and
    /// answers true even when nothing can move; in the level-up mode, or off the area, nothing happens.
    /// </summary>
    public bool CheckSwap(Collider? collider)
    {
        if (LevelSelectController.UsingLevelUp || collider is null || !ReferenceEquals(collider, swapBubbleArea)
            || !_loadedBubble.IsAlive() || _loadedBubble.isMoving)
        {
            return false;
        }

        var waiting = _waitingBubble.IsAlive() && !_waitingBubble.isMoving;
        var bonus = _bonusWaitingBubble.IsAlive() && !_bonusWaitingBubble.isMoving;
        var old = _loadedBubble;
        if (waiting && bonus)
        {
            _loadedBubble = _waitingBubble;
            _waitingBubble = _bonusWaitingBubble;
            _bonusWaitingBubble = old;
            _waitingBubble!.moveTo(waitingPosition.Position, LOADING_BUBBLE_SWAP_TIME, LOADING_BUBBLE_MANIPULATE_UP);
            old.moveTo(bonusWaitingPosition.Position, LOADING_BUBBLE_SWAP_TIME, LOADING_BUBBLE_MANIPULATE_DOWN);
        }
        else if (waiting)
        {
            _loadedBubble = _waitingBubble;
            _waitingBubble = old;
            old.moveTo(waitingPosition.Position, LOADING_BUBBLE_SWAP_TIME, SWAP_BUBBLE_MANIPULATE_WAIT);
        }
        else if (bonus)
        {
            _loadedBubble = _bonusWaitingBubble;
            _bonusWaitingBubble = old;
            old.moveTo(bonusWaitingPosition.Position, LOADING_BUBBLE_SWAP_TIME, LOADING_BUBBLE_MANIPULATE_DOWN);
        }

        var scaleTime = LOADING_BUBBLE_SWAP_TIME - SwapScaleLead;
        _loadedBubble!.moveTo(loadedPosition.Position, LOADING_BUBBLE_SWAP_TIME, SWAP_BUBBLE_MANIPULATE_LOAD);
        _loadedBubble.scaleTo(Bubble.DEFAULT_SCALE, scaleTime);
        _waitingBubble?.scaleTo(Bubble.WAITING_SCALE, scaleTime);
        _bonusWaitingBubble?.scaleTo(Bubble.WAITING_SCALE, scaleTime);
        PlaySound(BaseManager.HasInstance ? BaseManager.Instance.ingameEffect.swap : null);
        UpdateDotColor();
        return true;
    }

    /// <summary>The character's aim pose while the finger is held.</summary>
    public void AimAnimation()
    {
        if (GameplayAnimReporter.HasInstance)
        {
            GameplayAnimReporter.Instance.Aim();
        }
    }

    public void HideAim()
    {
        _displayingArrow = false;
        if (_shootArrow.IsAlive())
        {
            _shootArrow.Entity.SetActive(false);
        }
    }

    /// <summary>Drops the held aim before a boost: line hidden, the aim pose cancelled, the cannon upright.</summary>
    public void CancelAim()
    {
        HideAim();
        CancelInvoke();
        if (_shootArrow.IsAlive())
        {
            _shootArrow.Transform.LocalRotation = Quaternion.Identity;
        }

        canon.ResetCanon(0f);
        if (GameplayAnimReporter.HasInstance)
        {
            GameplayAnimReporter.Instance.Normal();
        }
    }

    /// <summary>
    /// The ghost bomb off; but not while a bomb flies or the board still waits for its marker list, which it
    /// reads when the bomb lands.
    /// </summary>
    public void TurnBombRadiusOff()
    {
        if (!BombRadiusObj.IsAlive())
        {
            return;
        }

        var bombFlying = false;
        for (var i = 0; i < _flyingBubbles.Count; i++)
        {
            bombFlying |= _flyingBubbles[i].IsAlive() && _flyingBubbles[i].ID == BubbleIds.BOMB;
        }

        var waiting = BombRadiusObj.GetComponentInChildren<BombRadius>(true) is { EnableCheckingForNormalBomb: true };
        if (!bombFlying && !waiting)
        {
            BombRadiusObj.SetActive(false);
        }
    }

    /// <summary>The aim line shows exactly while it is displayed, and is redrawn when asked.</summary>
    private void UpdateAimLine()
    {
        if (!_shootArrow.IsAlive())
        {
            return;
        }

        if (_shootArrow.Entity.ActiveSelf != _displayingArrow)
        {
            _shootArrow.Entity.SetActive(_displayingArrow);
        }

        if (_displayingArrow && needUpdateArrowPosition)
        {
            needUpdateArrowPosition = false;
            _shootArrow.UpdateArrow();
        }
    }

    /// <summary>While a bomb is aimed, the ghost bomb stands where it would land and the board snaps it there.</summary>
    private void UpdateBombPreview()
    {
        var board = BubbleBoard;
        if (board is null || board.GetlastFlyingBubble() == BubbleIds.BOMB || !_loadedBubble.IsAlive()
            || !BombRadiusObj.IsAlive() || !_shootArrow.IsAlive() || !_displayingArrow || !_usingArrow
            || _loadedBubble.ID != BubbleIds.BOMB || _loadedBubble.isMoving)
        {
            return;
        }

        if (!BombRadiusObj.ActiveSelf)
        {
            BombRadiusObj.SetActive(true);
        }

        BombRadiusObj.Transform.Position = _shootArrow.bombPos;
        if (BombRadiusObj.GetComponent<Bubble>() is { } ghost)
        {
            board.AddFlyingBubble(ghost, false);
        }
    }

    private Collider? PlayAreaAt(Vector3 point) => Physics.ColliderAt(new Vector2(point.X, point.Y), 1 << PLAY_AREA_LAYER);

    private float AimAngle(Vector3 point)
    {
        var from = loadedPosition.Position;
        return MathF.Atan2(point.Y - from.Y, point.X - from.X) * 180f / MathF.PI;
    }

    private void TurnAimLine(float degrees)
    {
        if (_shootArrow.IsAlive())
        {
            _shootArrow.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        }
    }

    private static bool IsBoostShot(int id) => id is BubbleIds.MAGIC or BubbleIds.BOMB or BubbleIds.FIREBALL or BubbleIds.SNAKE;
}
