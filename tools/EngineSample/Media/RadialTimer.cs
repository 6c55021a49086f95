using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>
/// A filled radial image that empties over <see cref="Period"/> seconds of game time, then starts full again,
/// telling <see cref="RoundEnded"/> each time.
/// </summary>
public sealed class RadialTimer : Component
{
    public float Period { get; set; } = 10f;

    private Image? image;
    private long round;

    public event Action? RoundEnded;

    /// <summary>What is left of this round, 1 to 0.</summary>
    public float Left => image?.FillAmount ?? 0f;

    protected override void OnCreate()
    {
        base.OnCreate();
        image = Entity.GetComponent<Image>();
    }

    protected override void Tick()
    {
        base.Tick();
        if (image.IsAlive() && Period > 0)
        {
            var rounds = GameTime.SinceLevelLoad / Period;
            var whole = (long)MathF.Floor(rounds);
            image.FillAmount = 1f - (rounds - whole);
            if (whole != round)
            {
                round = whole;
                RoundEnded?.Invoke();
            }
        }
    }
}
