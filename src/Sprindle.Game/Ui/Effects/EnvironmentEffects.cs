using Sprindle.Engine;

namespace Sprindle.Game.Ui.Effects;

/// <summary>A background's weather, chosen by name: the effect objects of that name come on and the others go off.</summary>
public sealed class EnvironmentEffects : Component
{
    public enum EffectName
    {
        NONE = 0,
        RAIN = 1,
        RAIN_STORM = 2,
        SNOW = 3,
        SNOW_STORM = 4,
        AMBER = 5,
        AURA = 6,
        BUBBLES = 7,
    }

    public Effect?[] effects = [];

    /// <summary>Shows every entry named <paramref name="name"/> and hides the rest; entries without an object are passed over.</summary>
    public void ShowEffect(EffectName name)
    {
        foreach (var effect in effects)
        {
            if (effect?.obj is { } obj && obj.IsAlive())
            {
                obj.SetActive(effect.name == name);
            }
        }
    }

    /// <summary>One weather object and its name; several may share a name.</summary>
    public sealed class Effect
    {
        public EffectName name;

        [CanBeEmpty]
        public Entity? obj;
    }
}
