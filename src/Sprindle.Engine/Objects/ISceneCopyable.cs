namespace Sprindle.Engine;

/// <summary>
/// Plain data that makes its own copy when its owner is instantiated, keeping what the scene set and starting its
/// runtime part afresh (an event keeps the builder's bindings, not the listeners code added at run time).
/// </summary>
internal interface ISceneCopyable
{
    /// <summary>The copy, remembered in <paramref name="context"/> and with its references mapped through it.</summary>
    object CopyFor(CopyContext context);
}
