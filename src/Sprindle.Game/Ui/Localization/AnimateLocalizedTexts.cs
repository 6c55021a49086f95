using Sprindle.Engine;
using Sprindle.Game.Ui.Text;
using Table = Sprindle.Game.Localization;

namespace Sprindle.Game.Ui.Localization;

/// <summary>
/// Several rows shown in turn: each is typed in letter by letter, held, and wiped out before the next. Disabling it
/// stops the cycle; enabling it starts again from the first (or a random) row.
/// </summary>
public sealed class AnimateLocalizedTexts : VixText
{
    private const float StartDelay = 0.25f;
    private const float LongestTyping = 1.5f;
    private const float LettersPerSecond = 10f;
    private const float TypingPause = 0.5f;
    private const float HoldTime = 2.5f;
    private const float WipeTime = 0.5f;

    public bool startRandomIndex;

    /// <summary>The rows shown, in turn.</summary>
    public Table.rowIds[] rowIds = [];

    /// <summary>The row being shown.</summary>
    [NotInScene]
    public int selectedIndex;

    /// <summary>Types in the current row, then holds it and wipes it out.</summary>
    public void Set()
    {
        if (!this.IsAlive() || rowIds.Length == 0)
        {
            return;
        }

        var t = TextStrings.Get(rowIds[Math.Clamp(selectedIndex, 0, rowIds.Length - 1)]);
        TweenLength(t, t.Length, Math.Min(LongestTyping, t.Length / LettersPerSecond) + TypingPause, () => Tween.DelayedCall(Entity, HoldTime, Clear));
    }

    /// <summary>Wipes the text out, then goes on with the next row.</summary>
    public void Clear()
    {
        if (!this.IsAlive() || rowIds.Length == 0)
        {
            return;
        }

        TweenLength(Get(), 0, WipeTime, () =>
        {
            selectedIndex = (selectedIndex + 1) % rowIds.Length;
            Set();
        });
    }

    /// <summary>Shows the first letters of <paramref name="value"/>, from as many as shown now to <paramref name="to"/>.</summary>
    public void TweenLength(string value, int to, float time, Action onComplete)
    {
        Tween.Value(Entity, Get().Length, to, time, shown =>
            {
                var n = (int)shown;
                if (n <= 0)
                {
                    base.Set(string.Empty);
                }
                else if (value.Length >= n)
                {
                    base.Set(value[..n]);
                }
            })
            .OnComplete(() =>
            {
                if (this.IsAlive())
                {
                    onComplete();
                }
            });
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        base.Set(string.Empty);

        // With no rows there is nothing to type, so no cycle starts.
        if (rowIds.Length == 0)
        {
            return;
        }

        selectedIndex = startRandomIndex ? Rng.Range(0, rowIds.Length) : 0;
        Tween.DelayedCall(Entity, StartDelay, Set);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        Tween.CancelAll(Entity);
    }
}
