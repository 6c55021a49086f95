using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Characters.Events;
using Sprindle.Game.Play.Levels;
using Sprindle.Game.Services.Analytics;
using Sprindle.Game.Shell.Map;
using Sprindle.Game.Ui.Audio;

namespace Sprindle.Game.Play;

public partial class GameplayController
{
    /// <summary>Seconds after a landing that the shot's trail copy is destroyed.</summary>
    public const float TRAIL_LIFE = 0.25f;

    /// <summary>The shots counter's text as last drawn, so an unchanged count sets nothing.</summary>
    private int shownShots = -1;

    private int shownBirds = -1;

    private int shownRequired = -1;

    /// <summary>The counter's warning look is on.</summary>
    private bool? counterWarning;

    /// <summary>
    /// The controller's frame, before the board's: until play starts it launches the start and hears the tap that
    /// skips the pan; in play it fills the cannon, moves the shots and reads touch; always it ends by popping and
    /// dropping what the board queued, then the counters.
    /// </summary>
    protected override void Tick()
    {
        base.Tick();
        if (!gameStarted || gameEnded || gamePaused)
        {
            WaitForStart();
        }
        else
        {
            PlayStep();
        }

        if (KillList.Count > 0 || DropList.Count > 0)
        {
            ExecuteBubbleLists();
        }

        UpdateHUD();
    }

    private void WaitForStart()
    {
        if (setupFailed || !(_bubbleBoard.IsAlive() && _bubbleBoard.isDoneLoading()) && !allLoadingDone)
        {
            return;
        }

        if (!allLoadingDone)
        {
            StartRoutine(StartTheGamePhase1());
            return;
        }

        if (!startGamePhase1Ended && TapWentDown() && !LevelSelectController.IsSecondWitchAttack)
        {
            startGamePhase1Ended = true;
            StopAllRoutines();
            StartRoutine(StartTheGamePhase2());
        }
    }

    private static bool TapWentDown()
    {
        if (GameInput.PointerWentDown)
        {
            return true;
        }

        for (var i = 0; i < GameInput.TouchCount; i++)
        {
            if (GameInput.GetTouch(i).Phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }

    private void PlayStep()
    {
        if (!HasWaitingBubble())
        {
            CreateBubbleBullet();
        }

        if (isUsingBonusBubble && !HasBonusWaitingBubble())
        {
            CreateBonusWaitingBubble();
        }

        if (!HasLoadedBubble()
            && ((HasWaitingBubble() && !_waitingBubble!.isMoving) || (HasBonusWaitingBubble() && !_bonusWaitingBubble!.isMoving)))
        {
            LoadBubbleBullet();
        }

        // Forward by index: a shot lost below the cannon leaves the list during the pass, and the next moves down.
        for (var i = 0; i < _flyingBubbles.Count; i++)
        {
            var flying = _flyingBubbles[i];
            flying.UpdateMove();
            if (i < _flyingBubbles.Count && !ReferenceEquals(_flyingBubbles[i], flying))
            {
                i--;
            }
        }

        if (needUpdateBullet)
        {
            UpdateBulletBubbles();
        }

        ReadTouch();
        UpdateAimLine();
        UpdateBombPreview();
    }

    /// <summary>Makes the next waiting bubble, which takes one of the shots left.</summary>
    public void CreateBubbleBullet(int id = 0)
    {
        if (remainBubbleShoot == 0)
        {
            return;
        }

        // Always drawn, so a scripted queue moves on even when the caller names the id.
        var drawn = GetRandomColorBubble();
        var colour = id != 0 ? id : drawn;
        if (colour == BubbleIds.INVALID)
        {
            _waitingBubble = null;
            return;
        }

        if (_waitingBubble.IsAlive())
        {
            _waitingBubble.Entity.Destroy();
        }

        var start = loadedPosition.Position + waitingBubbleRelatingPos;
        var bubble = Entity.Instantiate(bubblePrefab.Entity, start, waitingPosition.Rotation).GetComponent<Bubble>()!;
        _waitingBubble = bubble;
        bubble.Transform.LocalScale = Vector3.Zero;
        bubble.MotionDelegate = onBubbleMove;
        bubble.SetBubbleColor(colour);
        bubble.Entity.Tag = FLYING_TAG;
        bubble.isMoving = true;
        bubble.moveTo(waitingPosition.Position, PACK_BUBBLE_TIME, LOAD_BUBBLE_MANIPULATE_WAIT);
        bubble.scaleTo(Bubble.WAITING_SCALE, PACK_BUBBLE_TIME);
        remainBubbleShoot--;
    }

    /// <summary>The waiting bubble goes to the bonus slot, and a new one comes to wait.</summary>
    public void CreateBonusWaitingBubble()
    {
        if (!HasWaitingBubble())
        {
            return;
        }

        _bonusWaitingBubble = _waitingBubble;
        _waitingBubble = null;
        _bonusWaitingBubble!.Transform.LocalScale = new Vector3(Bubble.WAITING_SCALE);
        _bonusWaitingBubble.moveTo(bonusWaitingPosition.Position, PACK_BUBBLE_TIME, LOADING_BUBBLE_MANIPULATE_UP);
        CreateBubbleBullet();
    }

    /// <summary>The next bubble moves into the cannon, and a new one is made to wait.</summary>
    public void LoadBubbleBullet()
    {
        if (HasBonusWaitingBubble() && HasWaitingBubble())
        {
            LoadFromBonus();
            _bonusWaitingBubble = _waitingBubble;
            _waitingBubble = null;
            _bonusWaitingBubble!.moveTo(bonusWaitingPosition.Position, PACK_BUBBLE_TIME, LOADING_BUBBLE_MANIPULATE_DOWN);
        }
        else if (HasBonusWaitingBubble())
        {
            LoadFromBonus();
            _bonusWaitingBubble = null;
        }
        else if (HasWaitingBubble())
        {
            _loadedBubble = _waitingBubble;
            _waitingBubble = null;
            _loadedBubble!.Transform.LocalScale = new Vector3(Bubble.DEFAULT_SCALE);
            if (!LevelSelectController.UsingLevelUp)
            {
                _loadedBubble.moveTo(loadedPosition.Position, LOADING_BUBBLE_TIME, LOAD_BUBBLE_MANIPULATE_LOAD);
            }
        }

        CreateBubbleBullet();
        ResetArrow();
    }

    private void LoadFromBonus()
    {
        _loadedBubble = _bonusWaitingBubble;
        _loadedBubble!.Transform.LocalScale = new Vector3(Bubble.DEFAULT_SCALE);
        _loadedBubble.moveTo(loadedPosition.Position, LOADING_BUBBLE_TIME, LOADING_BUBBLE_MANIPULATE_UP);
    }

    /// <summary>
    /// The colour of the next cannon bubble: the first levels' script, the rebound level's one colour, else the
    /// board's choice. An empty board's 0 becomes -1, nothing to give.
    /// </summary>
    public int GetRandomColorBubble()
    {
        var level = GlobalData.GetCurrentLevel();
        int colour;
        if (level is >= 1 and <= 4 && specialLevelBallQueue is { Count: > 0 } queue)
        {
            colour = queue.Dequeue();
        }
        else if (level == REBOUND_TUTORIAL_LEVEL)
        {
            if (comboColorId is not { } chosen)
            {
                chosen = BubbleBoard?.NearestComboColor(REBOUND_TUTORIAL_INVALID_COLOR) ?? BubbleIds.INVALID;
                if (chosen == BubbleIds.INVALID)
                {
                    chosen = 1;
                }

                comboColorId = chosen;
            }

            colour = chosen;
        }
        else
        {
            colour = _bubbleBoard.IsAlive() ? _bubbleBoard.GetNextCannonBubble() : BubbleIds.INVALID;
        }

        return colour == 0 ? BubbleIds.INVALID : colour;
    }

    /// <summary>After pops and drops: a slot bubble whose colour left the board takes one that is still there.</summary>
    public void UpdateBulletBubbles()
    {
        if (_bubbleBoard?.getBubbleList() is not { Count: > 0 } board)
        {
            return;
        }

        if (GlobalData.GetCurrentLevel() == REBOUND_TUTORIAL_LEVEL && BubbleBoard is { } concrete)
        {
            var combo = concrete.NearestComboColor(REBOUND_TUTORIAL_INVALID_COLOR);
            if (_waitingBubble.IsAlive() && _waitingBubble.ID != combo)
            {
                _waitingBubble!.SetBubbleColor(combo);
            }

            if (_loadedBubble.IsAlive() && _loadedBubble.ID != combo)
            {
                _loadedBubble.SetBubbleColor(combo);
            }
        }

        RecolourIfGone(_waitingBubble, board);
        RecolourIfGone(_loadedBubble, board);
        needUpdateBullet = false;
        if (_loadedBubble.IsAlive() && _shootArrow.IsAlive())
        {
            _shootArrow.UpdateDotColor(_loadedBubble.ID);
        }
    }

    private void RecolourIfGone(Bubble? slot, List<Bubble> board)
    {
        if (!slot.IsAlive() || boostBubbleIds.Contains(slot.ID))
        {
            return;
        }

        for (var i = 0; i < board.Count; i++)
        {
            if (board[i].IsAlive() && board[i].ID == slot.ID)
            {
                return;
            }
        }

        slot.SetBubbleColor(GetRandomColorBubble());
    }

    /// <summary>Fires the loaded bubble toward a world point.</summary>
    public void ShootBubble(Vector3 point)
    {
        var shot = _loadedBubble!;
        var from = loadedPosition.Position;
        var d = Vector2.Normalize(new Vector2(point.X - from.X, point.Y - from.Y));
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        TurnAimLine(angle);
        canon.RotateCanon(point, false);
        var fromVertical = (90f - angle) * MathF.PI / 180f;
        shot.Transform.Position = new Vector3(from.X, from.Y, 0f);
        AttachTrail(shot);
        if (shot.ID == BubbleIds.FIREBALL)
        {
            PlaySound(BaseManager.HasInstance ? BaseManager.Instance.sfxBoosts.fireball : null);
        }

        shot.velocity = FLYING_SPEED * new Vector2(MathF.Sin(fromVertical), MathF.Cos(fromVertical));
        shot.isMoving = true;
        boostLoadingState = BoostLoadingState.Idle;
        _flyingBubbles.Add(shot);
        _loadedBubble = null;
        canon.ResetCanon(CANNON_RESET_DELAY);
        if (GameplayAnimReporter.HasInstance)
        {
            GameplayAnimReporter.Instance.Throw();
        }

        LevelPlayMonitor.BallShooted();
        PlaySound(BaseManager.HasInstance ? BaseManager.Instance.ingameEffect.bubblethrow : null, ThrowVolume);
    }

    private const float ThrowVolume = 0.8f;

    /// <summary>The shot's trail: a copy of the template as its last child, tinted on its own.</summary>
    private void AttachTrail(Bubble shot)
    {
        if (!shootingTrailPrefab.IsAlive())
        {
            return;
        }

        var id = shot.ID;
        Color? tint = id switch
        {
            >= 1 and <= 7 when id - 1 < shootingTrailColors.Length => shootingTrailColors[id - 1],
            BubbleIds.MAGIC => Color.White,
            BubbleIds.BOMB when BOMB_TRAIL_COLOR < shootingTrailColors.Length => shootingTrailColors[BOMB_TRAIL_COLOR],
            _ => null,
        };
        if (tint is not { } colour)
        {
            return;
        }

        var trailObject = Entity.Instantiate(shootingTrailPrefab, shot.Transform);
        trailObject.Transform.LocalPosition = Vector3.Zero;
        if (trailObject.GetComponent<Trail>() is { } trail)
        {
            var material = trail.OwnMaterial;
            material.SetColor(Material.TintColorProperty, colour);
            if (id == BubbleIds.MAGIC && rainbowTexture is not null)
            {
                material.MainTexture = rainbowTexture;
            }
        }
    }

    /// <summary>A flying bubble's wall answer: 1 left, 2 right, 3 top; 4 lost below, and out of the flight list.</summary>
    public int onBubbleMove(Vector3 position, Bubble bubble)
    {
        var half = 0.5f * Bubble.BUBBLE_RADIUS;
        if (position.X < LeftWall + half)
        {
            return Bubble.MOTION_LEFT_WALL;
        }

        if (position.X > RightWall - half)
        {
            return Bubble.MOTION_RIGHT_WALL;
        }

        if (position.Y > TopWall - half)
        {
            return Bubble.MOTION_TOP_WALL;
        }

        if (position.Y < BotWall + half)
        {
            // Asked twice a step: the second time the bubble is already out.
            _flyingBubbles.Remove(bubble);
            return Bubble.MOTION_BELOW;
        }

        return Bubble.MOTION_NONE;
    }

    /// <summary>The aim line afresh, coloured after the loaded bubble; no aim is held.</summary>
    public void ResetArrow()
    {
        _usingArrow = false;
        if (!_shootArrow.IsAlive())
        {
            return;
        }

        _shootArrow.CreateDots();
        _shootArrow.UpdateArrow();
        if (_loadedBubble.IsAlive())
        {
            _shootArrow.UpdateDotColor(_loadedBubble.ID, true);
        }
    }

    /// <summary>The aim dots take the loaded bubble's colour.</summary>
    public void UpdateDotColor(bool forceUpdate = false)
    {
        if (_shootArrow.IsAlive() && _loadedBubble.IsAlive())
        {
            _shootArrow.UpdateDotColor(_loadedBubble.ID, forceUpdate);
        }
    }

    /// <summary>Queues a pop for the end of the frame; a bubble already queued either way is left.</summary>
    public void AddBubbleToKillList(Bubble bubble)
    {
        if (!KillList.Contains(bubble) && !DropList.Contains(bubble))
        {
            KillList.Add(bubble);
        }
    }

    /// <summary>Queues a fall for the end of the frame; a bubble already queued either way is left.</summary>
    public void AddBubbleToDropList(Bubble bubble)
    {
        if (!KillList.Contains(bubble) && !DropList.Contains(bubble))
        {
            DropList.Add(bubble);
        }
    }

    /// <summary>Pops, then drops, what the board queued this frame.</summary>
    public void ExecuteBubbleLists()
    {
        for (var i = 0; i < KillList.Count; i++)
        {
            if (KillList[i].IsAlive())
            {
                KillList[i].KillMe();
            }
        }

        KillList.Clear();
        for (var i = 0; i < DropList.Count; i++)
        {
            if (DropList[i].IsAlive())
            {
                DropList[i].DropMe();
            }
        }

        DropList.Clear();
    }

    /// <summary>The birds and shots counters; each text and look is set only when it changes.</summary>
    public void UpdateHUD()
    {
        if (txtRescuedBirdCount.IsAlive() && (shownBirds != currentSquirrel || shownRequired != requiredSquirrel))
        {
            shownBirds = currentSquirrel;
            shownRequired = requiredSquirrel;
            txtRescuedBirdCount.Set(currentSquirrel.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
                + requiredSquirrel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        if (!LevelSelectController.UsingLevelUp && txtRemainingBubble.IsAlive())
        {
            var shots = ShotsInHand();
            var warning = shots <= LOW_SHOTS && !levelCleared;
            if (counterWarning != warning)
            {
                counterWarning = warning;
                txtRemainingBubble.OutlineEnabled = warning;
                txtRemainingBubble.Color = warning ? WarningRed : Color.White;
            }

            if (shownShots != shots)
            {
                shownShots = shots;
                txtRemainingBubble.Text = shots.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        needUpdateHUD = false;
    }

    /// <summary>Shots left, with the bubbles already in the slots.</summary>
    public int ShotsInHand() =>
        remainBubbleShoot + (HasLoadedBubble() ? 1 : 0) + (HasWaitingBubble() ? 1 : 0) + (HasBonusWaitingBubble() ? 1 : 0);

    private static readonly Color WarningRed = Color.FromHex("#FF3B3B");
}
