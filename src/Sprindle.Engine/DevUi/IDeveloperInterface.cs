namespace Sprindle.Engine;

/// <summary>
/// A component that draws tester controls. The engine calls <see cref="OnDeveloperInterface"/> once a step, after
/// <c>LateTick</c>, on every active and enabled component that implements it, in creation order; what the call draws
/// is what the layer shows and answers until the next step.
/// </summary>
public interface IDeveloperInterface
{
    /// <summary>Draws this step's windows, buttons, labels and text fields; a button returns true in the step it is pressed.</summary>
    void OnDeveloperInterface(DevUi ui);
}
