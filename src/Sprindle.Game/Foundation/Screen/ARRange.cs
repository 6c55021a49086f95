namespace Sprindle.Game.Foundation.Screen;

/// <summary>The shape class of the portrait screen by its aspect (height over width).</summary>
public enum ARRange
{
    /// <summary>Squarer than a 4:3 tablet.</summary>
    LOWER_IPAD = 0,

    /// <summary>From a 4:3 tablet to a 16:9 phone.</summary>
    IPAD_IPHONE = 1,

    /// <summary>Taller than a 16:9 phone.</summary>
    MORE_IPHONE = 2,
}
