using System.Collections;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Random;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Ui.Effects;

/// <summary>A bubble over a character that pops up with a random emote and closes by itself after a moment of game time.</summary>
public sealed class SpeechBubble : Component
{
    /// <summary>Seconds of game time the bubble stays up.</summary>
    public const float VISIBLE_DELAY = 1.2f;

    public TweenMeNonUI? tweenMe;

    /// <summary>The emotes to pick from; a bubble needs at least one.</summary>
    public Sprite[] emotesSprites = [];

    public WorldSprite? emoteRenderer;

    public void Show()
    {
        Entity.SetActive(true);
        var emote = VixRandom.pickRandom(emotesSprites);
        if (emoteRenderer.IsAlive())
        {
            emoteRenderer.Sprite = emote;
        }

        if (tweenMe.IsAlive())
        {
            tweenMe.Show();
        }

        StartRoutine(Delay());
    }

    public void Hide()
    {
        if (tweenMe.IsAlive())
        {
            tweenMe.CloseDisable();
        }
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();

        // A bubble switched off early must not close later.
        StopAllRoutines();
    }

    private IEnumerator Delay()
    {
        yield return new WaitSeconds(VISIBLE_DELAY);
        Hide();
    }
}
