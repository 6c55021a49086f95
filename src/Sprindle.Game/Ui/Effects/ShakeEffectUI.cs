using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Effects;

/// <summary>Jitters its interface rectangle around where it was made while <see cref="shake"/> is on; it stays where the last jitter put it.</summary>
public sealed class ShakeEffectUI : Component
{
    public bool shake;

    /// <summary>How far a jitter reaches, in the rectangle's units.</summary>
    public float factor;

    [NotInScene]
    public Vector3 startPosition;

    [NotInScene]
    public UiRect? rectTransform;

    protected override void OnCreate()
    {
        base.OnCreate();
        rectTransform = Rect;
        if (rectTransform is not null)
        {
            startPosition = rectTransform.AnchoredPosition3D;
        }
    }

    protected override void Tick()
    {
        base.Tick();
        if (shake && rectTransform is not null && rectTransform.Entity.IsAlive())
        {
            rectTransform.AnchoredPosition3D = startPosition + (factor * Rng.InsideUnitSphere);
        }
    }
}
