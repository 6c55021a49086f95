using System.Collections;
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Model;
using Sprindle.Game.Ui.Tweens.Curves;

namespace Sprindle.Game.Board.Effects;

/// <summary>
/// The PlusBalls boost's extra shots: flyers that stream one after another from the board into the cannon, each
/// arrival a glint and one more shot.
/// </summary>
public sealed class BonusBubbleEffect : Component
{
    /// <summary>Seconds between two flyers.</summary>
    public float min_delay;

    public Transform? startPosition;

    /// <summary>The cannon.</summary>
    public Transform? endPosition;

    public List<_TweenPosition> tweeners = [];

    /// <summary>Seconds of the whole effect, the flyers' gaps included.</summary>
    public float duration;

    /// <summary>The glint at each arrival.</summary>
    public Entity? particleEffect;

    /// <summary>Raised at each arrival.</summary>
    public event Action onFinish = delegate { };

    private IGameplayHost? gameplay;

    /// <summary>
    /// The callbacks each flyer still owes: a flyer sent again before it arrived (a second PlusBalls started while the
    /// first was in the air) brings the earlier call's shot along with its own.
    /// </summary>
    private readonly Dictionary<_TweenPosition, List<Action?>> owed = [];

    /// <summary>
    /// Sends the flyers; <paramref name="callback"/> runs once at each of this call's arrivals, and not for a later
    /// call's flyers, so a second PlusBalls in the level adds its shots again and no more.
    /// </summary>
    public void ShowEffect(Action? callback) => StartRoutine(Flight(callback));

    /// <summary>One flyer arrived: a glint at the cannon, and the arrival is told.</summary>
    public void OnFinishTween()
    {
        if (particleEffect.IsAlive() && endPosition is { } end && end.Entity.IsAlive())
        {
            Entity.Instantiate(particleEffect, end.Position, Quaternion.Identity);
        }

        onFinish();
    }

    /// <summary>Each flyer's time in the air: the effect's, less the gaps before the flyers leave.</summary>
    public float FlightTime => duration - (min_delay * tweeners.Count);

    private IEnumerator Flight(Action? callback)
    {
        var from = PointOf(startPosition);
        var to = PointOf(endPosition);
        var flight = FlightTime;
        foreach (var flyer in tweeners)
        {
            if (flyer.IsAlive())
            {
                if (!owed.TryGetValue(flyer, out var waiting))
                {
                    waiting = [];
                    owed[flyer] = waiting;
                }

                waiting.Add(callback);
                flyer.Entity.SetActive(true);
                flyer.Tween([from, to], false, flight, () => Arrived(flyer));
            }

            yield return new WaitSeconds(min_delay);
        }

        gameplay = GameplayHosts.Find(gameplay);
        gameplay?.SetCompletePlusBubbleEffect(true);
    }

    /// <summary>A flyer reached the cannon: its glint, and every shot it carries.</summary>
    private void Arrived(_TweenPosition flyer)
    {
        OnFinishTween();
        if (owed.Remove(flyer, out var waiting))
        {
            foreach (var callback in waiting)
            {
                callback?.Invoke();
            }
        }
    }

    private Vector3 PointOf(Transform? point) => point is not null && point.Entity.IsAlive() ? point.Position : Transform.Position;
}
