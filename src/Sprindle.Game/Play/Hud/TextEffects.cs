using System.Globalization;
using Sprindle.Engine;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Tweens;
using static Sprindle.Game.Localization;

namespace Sprindle.Game.Play.Hud;

/// <summary>The short texts of play: a word of praise with the combo, and the win and game-over effects.</summary>
public class TextEffects : Component
{
    /// <summary>One praise in this many seconds of wall-clock time, at most.</summary>
    public const double COMBO_GAP_SECONDS = 12;

    /// <summary>The praise closes after this long, in real time.</summary>
    public const float COMBO_SHOW_TIME = 2.8f;

    /// <summary>The win and game-over effects show this long, in game time.</summary>
    public const float WIN_TIME = 2.75f;

    public const float GAME_OVER_TIME = 2f;

    /// <summary>The words of praise, each as likely.</summary>
    public static readonly rowIds[] PraiseRows =
        [rowIds.ID_GOOD, rowIds.ID_CUTE, rowIds.ID_WONDERFUL, rowIds.ID_GREAT, rowIds.ID_AWESOME, rowIds.ID_LOVABLE];

    public VixText comboText = null!;

    public VixText comboCountText = null!;

    [NotInScene]
    public DateTime lastCombo = DateTime.MinValue;

    public Entity winUIEffect = null!;

    public Entity loseUIEffect = null!;

    public TweenMeNonUI comboEffect = null!;

    public Image comboImage = null!;

    public Sprite[] comboSprites = [];

    public Color[] comboCountColor = [];

    public Color[] comboTextOutlineColor = [];

    /// <summary>Not used.</summary>
    public float prevSpeed;

    private TweenHandle comboClose;

    /// <summary>Praise for a combo, unless one showed in the last 12 s.</summary>
    public void Combo(int counter)
    {
        var now = GameTime.UtcNow;
        if ((now - lastCombo).TotalSeconds <= COMBO_GAP_SECONDS)
        {
            return;
        }

        comboCountText.Set(counter.ToString(CultureInfo.InvariantCulture));
        comboText.Set(TextStrings.Get(PraiseRows[Rng.Range(0, PraiseRows.Length)]));
        lastCombo = now;
        if (comboSprites.Length > 0)
        {
            var i = Rng.Range(0, comboSprites.Length);
            comboImage.Sprite = comboSprites[i];
            if (i < comboCountColor.Length)
            {
                comboCountText.SetColor(comboCountColor[i]);
            }

            if (i < comboTextOutlineColor.Length && comboText.textPro is { } word)
            {
                word.OutlineColor = comboTextOutlineColor[i];
            }
        }

        comboEffect.Entity.SetActive(true);
        comboEffect.Show();
        comboClose.Cancel();
        comboClose = Tween.DelayedCall(Entity, COMBO_SHOW_TIME, comboEffect.CloseDisable).SetRealTime();
    }

    /// <summary>The game-over effect for 2 s, then <paramref name="onCompletion"/>.</summary>
    public void GameOver(Action? onCompletion = null) => ShowFor(loseUIEffect, GAME_OVER_TIME, onCompletion);

    /// <summary>The win effect for 2.75 s, then <paramref name="onCompletion"/>.</summary>
    public void Win(Action? onCompletion = null) => ShowFor(winUIEffect, WIN_TIME, onCompletion);

    protected override void OnTeardown()
    {
        base.OnTeardown();
        Tween.CancelAll(Entity);
    }

    private void ShowFor(Entity effect, float seconds, Action? onCompletion)
    {
        effect.SetActive(true);
        Tween.DelayedCall(Entity, seconds, () =>
        {
            effect.SetActive(false);
            onCompletion?.Invoke();
        });
    }
}
