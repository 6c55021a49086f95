namespace Sprindle.Content.Kit;

/// <summary>What a button does, which picks its colour: one green action a screen, blue for the rest, red to close, grey when it cannot be used.</summary>
public enum ButtonStyle
{
    /// <summary>Green: the screen's one obvious action.</summary>
    Go,

    /// <summary>Blue: every other action.</summary>
    Other,

    /// <summary>Red: closing or leaving.</summary>
    Close,

    /// <summary>Grey: an action that cannot be taken now (not enough gems, not unlocked yet).</summary>
    Disabled,
}
