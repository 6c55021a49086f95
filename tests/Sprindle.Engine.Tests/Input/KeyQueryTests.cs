/*
 * Presses and releases the host's back key and checks that the game sees Escape go down in a
 * single step, with other keys untouched.
 */
namespace Sprindle.Engine.Tests.Input;

public sealed class KeyQueryTests
{
    [Fact]
    public void OnlyEscapeReachesTheGameAndOnlyInTheStepItWentDown()
    {
        using var t = new TestHost();
        var seen = new List<string>();
        void Look() => seen.Add($"{GameInput.KeyWentDown(Key.Escape)}/{GameInput.KeyWentDown(Key.A)}/{GameInput.KeyWentDown(Key.B)}");

        t.Host.Input.BackKey(true);
        t.Host.Step();
        Look();
        // The key is still held through this step, so a second True would confuse being down with
        // going down.
        t.Host.Step();
        Look();
        t.Host.Input.BackKey(false);
        t.Host.Step();
        Look();

        Assert.Equal(["True/False/False", "False/False/False", "False/False/False"], seen);
    }
}
