using System.Globalization;
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Updates;
using Sprindle.Game.Ui.Text;

namespace Sprindle.Game.Play.Hud;

/// <summary>
/// The top panel's score bar: the score, a bar that fills toward the three-star score, and three star flags along
/// it that fill and play as the score passes them. It looks at the controller every 0.05 s of real time and draws
/// only when the score changed.
/// </summary>
public class GameplayScoreBoard : Component, IUpdate
{
    /// <summary>The bar's length in layout units, by which the flags are placed.</summary>
    public const float STAR_X_POS_END = 473.0f;

    /// <summary>The three-star flag stands here, just short of the bar's end.</summary>
    public const float LAST_FLAG_X = 449f;

    /// <summary>The three-star score sits at 1/1.05 of the bar, so the last flag keeps room.</summary>
    public const float STAR_SCALE = 1.05f;

    public const float MIN_FILL = 0.04f;

    /// <summary>A reached flag leans; an open one sits a little lower.</summary>
    public const float REACHED_TILT = -19.716f;

    public const float OPEN_FLAG_Y = -3.7f;

    public const float REFRESH_INTERVAL = 0.05f;

    [CanBeEmpty]
    public GameplayController? controller;

    public VixText scoreText = null!;

    /// <summary>The one-, two- and three-star flags: each a rectangle with an image and a clip.</summary>
    public Entity[] StarTargetFlags = [];

    [CanBeEmpty]
    public Sprite? fillStar;

    public Sprite emptyStar = null!;

    public Image progressBar = null!;

    [NotInScene]
    public int prevScore = -1;

    [NotInScene]
    public bool[] starsUnlocked = new bool[3];

    [NotInScene]
    public int? updaterIndex;

    public int[] StarTargetScores => Controller?.starTargets ?? [0, 0, 0];

    public int CurrentScore => Controller?.currentScore ?? 0;

    private GameplayController? Controller
    {
        get
        {
            if (!controller.IsAlive() && GameplayController.HasInstance)
            {
                controller = GameplayController.Instance;
            }

            return controller;
        }
    }

    /// <summary>The flags at their scores, each filled when the score is already past it; the next look redraws.</summary>
    public void Initialize()
    {
        prevScore = -1;
        var targets = StarTargetScores;
        var score = CurrentScore;
        var top = targets[2];
        for (var i = 0; i < StarTargetFlags.Length && i < 3; i++)
        {
            if (StarTargetFlags[i].Rect is not { } rect)
            {
                continue;
            }

            // A three-star score of 0 would put every flag nowhere: they all go to the end.
            var x = i == 2 || top <= 0 ? LAST_FLAG_X : targets[i] / (top * STAR_SCALE) * STAR_X_POS_END;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        }

        if (progressBar.IsAlive())
        {
            progressBar.FillAmount = top <= 0 ? 1f : MIN_FILL;
        }

        for (var i = 0; i < StarTargetFlags.Length && i < 3; i++)
        {
            var flag = StarTargetFlags[i];
            var reached = score > targets[i];
            starsUnlocked[i] = reached;
            if (flag.GetComponent<Image>() is { } image)
            {
                image.Sprite = reached && fillStar is not null ? fillStar : emptyStar;
            }

            flag.Transform.LocalRotation = reached
                ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, REACHED_TILT * MathF.PI / 180f)
                : Quaternion.Identity;
            if (!reached && flag.Rect is { } rect)
            {
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = OPEN_FLAG_Y };
            }

            flag.GetComponent<ClipPlayer>()?.Stop();
        }
    }

    /// <summary>Draws the score when it changed: flags it passed, the bar, the number.</summary>
    public void VixUpdate()
    {
        var score = CurrentScore;
        if (score == prevScore)
        {
            return;
        }

        var targets = StarTargetScores;
        for (var i = 0; i < StarTargetFlags.Length && i < 3; i++)
        {
            if (starsUnlocked[i] || score <= targets[i])
            {
                continue;
            }

            starsUnlocked[i] = true;
            var flag = StarTargetFlags[i];
            flag.GetComponent<ClipPlayer>()?.Play();
            if (fillStar is not null && flag.GetComponent<Image>() is { } image)
            {
                image.Sprite = fillStar;
            }
        }

        prevScore = score;
        var top = targets[2];
        if (progressBar.IsAlive())
        {
            progressBar.FillAmount = top <= 0 ? 1f : Math.Clamp(score / (float)top, MIN_FILL, 1f);
        }

        if (scoreText.IsAlive())
        {
            scoreText.Set(score.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        updaterIndex = VixUpdateManager.Register(this, REFRESH_INTERVAL, true);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        updaterIndex = VixUpdateManager.DeRegister(updaterIndex);
    }
}
