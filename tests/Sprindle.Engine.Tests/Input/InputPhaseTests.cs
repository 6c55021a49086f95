/*
 * Checks how queued pointer and back-key events become one state per step. The tests use an
 * InputSystem directly, without a host, and feed it small scripts in which a bar separates frames
 * and a comma separates events. After each frame's events one step is run and its state written as
 * a short word, and the words are compared as one line. The central rule is that a press and its
 * release never share a step, however quickly they arrive.
 */
using System.Numerics;

namespace Sprindle.Engine.Tests.Input;

public sealed class InputPhaseTests
{
    /// <summary>
    /// Each case feeds events frame by frame ("d x y", "m x y", "u x y", "c", empty for a frame with none) with one
    /// step a frame and expects each step's phase ("-" for no finger).
    /// </summary>
    [Theory]
    [InlineData("click within one frame spreads over two steps", "d 1 1,u 1 1||", "Began Ended -")]
    [InlineData("press, hold, release", "d 1 1||u 1 1|", "Began Stationary Ended -")]
    [InlineData("a release has its own step after the last move", "d 1 1|m 5 5,u 5 5||", "Began Moved Ended -")]
    [InlineData("moves in one frame and a release, all queued", "d 1 1,m 2 2,m 3 3,u 3 3|||", "Began Moved Ended -")]
    [InlineData("a move to the same place is no motion", "d 1 1|m 1 1|u 1 1", "Began Stationary Ended")]
    [InlineData("cancelled while down: no ended", "d 1 1|c|", "Began Cancelled -")]
    [InlineData("moves while up are not a touch", "m 1 1|m 2 2|", "- - -")]
    [InlineData("two clicks in one frame take four steps", "d 1 1,u 1 1,d 2 2,u 2 2|||", "Began Ended Began Ended")]
    public void PhasesPerStep(string name, string frames, string expected)
    {
        _ = name;
        var input = new InputSystem();
        var seen = new List<string>();
        var frameList = frames.Split('|');
        // The expected words set the number of steps. Once the frames run out, steps go on without
        // new input; frames beyond that number would never be fed.
        var steps = expected.Split(' ').Length;
        for (var step = 0; step < steps; step++)
        {
            if (step < frameList.Length)
            {
                // All events of a frame are queued before its single step, so spreading them over
                // later steps is left to the input system: a press and release in one frame read
                // Began, then Ended.
                Feed(input, frameList[step]);
            }

            input.Step();
            seen.Add(input.TouchCount == 0 ? "-" : input.Touch.Phase.ToString());
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void OnlyTheFirstOfSeveralCatchUpStepsGetsTheMotion()
    {
        var input = new InputSystem();
        input.PointerDown(new Vector2(10, 10));
        input.Step();
        input.PointerMove(new Vector2(15, 12));
        input.PointerMove(new Vector2(20, 30));

        input.Step();
        // Both moves are merged into one motion measured from the last step's position: (20, 30) -
        // (10, 10) = (10, 20). The point between them is never seen.
        Assert.Equal(new Touch(0, new Vector2(20, 30), new Vector2(10, 20), TouchPhase.Moved), input.Touch);
        // With nothing new queued the motion must be zero, or game code would apply the same drag
        // again in each catch-up step.
        input.Step();
        Assert.Equal(new Touch(0, new Vector2(20, 30), Vector2.Zero, TouchPhase.Stationary), input.Touch);
    }

    [Theory]
    [InlineData("a tap within one frame reads held for one step", "d,u|||", "H+ h- . .")]
    [InlineData("held for three steps", "d|||u|", "H+ H H h- . .")]
    [InlineData("a repeated down is not a second press", "d|d|u", "H+ H h-")]
    public void BackKeySteps(string name, string frames, string expected)
    {
        _ = name;
        var input = new InputSystem();
        var frameList = frames.Split('|');
        var seen = new List<string>();
        var steps = expected.Split(' ').Length;
        for (var step = 0; step < steps; step++)
        {
            if (step < frameList.Length)
            {
                foreach (var key in frameList[step].Split(',', StringSplitOptions.RemoveEmptyEntries))
                {
                    // Anything other than d counts as a release.
                    input.BackKey(key == "d");
                }
            }

            input.Step();
            // The letter is the state and the sign the change: H+ is the step the key went down, a
            // bare H a step it stays held, h- the step it went up, and a dot is idle.
            seen.Add((input.IsBackHeld ? "H" : input.BackWentUp ? "h" : ".") + (input.BackWentDown ? "+" : input.BackWentUp ? "-" : ""));
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }

    private static void Feed(InputSystem input, string frame)
    {
        // Splitting an empty frame yields one empty string, which has to be dropped for the frame
        // to mean no events.
        foreach (var e in frame.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = e.Split(' ');
            // Only events with coordinates have three parts; a cancel has one and leaves the point
            // unused.
            var p = parts.Length == 3 ? new Vector2(float.Parse(parts[1]), float.Parse(parts[2])) : default;
            switch (parts[0])
            {
                case "d": input.PointerDown(p); break;
                case "m": input.PointerMove(p); break;
                case "u": input.PointerUp(p); break;
                case "c": input.PointerCancel(); break;
            }
        }
    }
}
