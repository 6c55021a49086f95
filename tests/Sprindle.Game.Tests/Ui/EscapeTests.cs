/*
 * Checks VixEscape, which gives a press of the back key to the handler registered last and then
 * ignores the key for 0.6 s. Recorder is the test handler: it adds itself on activation, removes
 * itself on deactivation and writes its name to a list shared with the test. Press taps the key
 * and steps two frames. A press that is meant to be answered has to come after enough steps to
 * outlast the current block, which starting, enabling, RegisterEscape and resuming set anew.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Timing;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Escape;

namespace Sprindle.Game.Tests.Ui;

public sealed class EscapeTests
{
    /// <summary>Steps past the dispatcher's own first block of 0.6 s.</summary>
    private const int PastBlock = 40;

    [Fact]
    public void OnlyTheLastRegisteredHandlerAnswersAndTheOneBeneathAnswersOnceItGoes()
    {
        using var kit = new KitHost();
        var seen = new List<string>();
        _ = Handler("A", seen);
        var b = Handler("B", seen);
        kit.Steps(PastBlock);
        Press(kit);
        Assert.Equal(["B"], seen);

        // Disabling the component runs its OnDeactivate, which takes B off the dispatcher and
        // leaves A as the last one registered.
        b.Enabled = false;
        Press(kit); // within 0.6 s of the last answer
        Assert.Equal(["B"], seen);
        kit.Steps(PastBlock);
        Press(kit);
        Assert.Equal(["B", "A"], seen);
    }

    [Fact]
    public void AHeldKeyRepeatsEverySixTenthsOfASecond()
    {
        using var kit = new KitHost();
        var seen = new List<string>();
        _ = Handler("A", seen);
        kit.Steps(PastBlock);
        kit.Host.Input.BackKey(true);
        // Two seconds of holding give answers at about 0, 0.6, 1.2 and 1.8 s, which makes four.
        // The second after the release must add none.
        kit.Steps(120);
        kit.Host.Input.BackKey(false);
        kit.Steps(60);
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void DisablingTwiceEndsTenGameSecondsAfterTheFirstAndTheKeyWorksAgainSixTenthsLater()
    {
        using var kit = new KitHost();
        var seen = new List<string>();
        _ = Handler("A", seen);
        var escape = VixEscape.Instance;
        escape.Disable();
        kit.Steps(300);
        escape.Disable();
        // 300 + 299 frames are just short of ten seconds from the first Disable. Two more cross
        // it, so the second call did not push the end back.
        kit.Steps(299);
        Assert.False(escape.isEnabled);
        kit.Steps(2);
        Assert.True(escape.isEnabled);

        // Held from 10 s on: answered first once the block set by the enable has passed.
        kit.Host.Input.BackKey(true);
        // Half a second is still inside the block set by the enable; the ten frames after it bring
        // the total to 0.67 s, enough for one answer but not a repeat.
        kit.Steps(30);
        Assert.Empty(seen);
        kit.Steps(10);
        Assert.Single(seen);
        kit.Host.Input.BackKey(false);

        // The second scheduled enable was cancelled: 15 s after it was asked, nothing blocks anew.
        kit.Steps(300);
        Press(kit);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void TheDisabledEndIsOnTheGameClockSoItWaitsWhileTimeStandsStill()
    {
        using var kit = new KitHost();
        VixEscape.Instance.Disable();
        GameTime.Scale = 0;
        // 700 frames exceed the ten seconds on the real clock, but game time has not moved. The
        // 601 below are ten seconds and one frame for rounding.
        kit.Steps(700);
        Assert.False(VixEscape.Instance.isEnabled);
        GameTime.Scale = 1;
        kit.Steps(601);
        Assert.True(VixEscape.Instance.isEnabled);
    }

    [Fact]
    public void AnEscapeButtonClicksItselfUnlessLockedAndASwallowerOnTopTakesTheKey()
    {
        using var stage = new UiStage();
        VixTween.Instance.Initialize();
        var clicks = 0;
        var close = UiStage.Button<VixEscapeButton>("Close", stage.Canvas("Popup"));
        close.AddOnClick(() => clicks++);
        close.time = 5f;
        stage.Kit.Steps(PastBlock);
        Press(stage.Kit);
        Assert.Equal(1, clicks);

        // Locked by that click for 5 s: past the dispatcher's gap the key still finds it locked. A click from code
        // runs whatever the lock.
        close.FireClick();
        Assert.Equal(2, clicks);
        stage.Kit.Steps(PastBlock);
        Press(stage.Kit);
        Assert.Equal(2, clicks);

        // Enabling the button again must lift its lock: the third click below comes some two
        // seconds after the second, well within the 5 s.
        close.Enabled = false;
        close.Enabled = true;
        // Added last, it stands on top and takes the key without acting, so the button beneath
        // never hears it until this one is disabled.
        var swallow = new Entity("Must answer").AddComponent<DisableVixEscape>();
        stage.Kit.Steps(PastBlock);
        Press(stage.Kit);
        Assert.Equal(2, clicks);

        swallow.Enabled = false;
        stage.Kit.Steps(PastBlock);
        Press(stage.Kit);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void APressWithNobodyToAnswerOrWhileDisabledLeavesTheBlockAlone()
    {
        using var kit = new KitHost();
        var escape = VixEscape.Instance;
        kit.Steps(PastBlock);
        var block = escape.blockTillTime;
        Press(kit);
        Assert.Equal(block, escape.blockTillTime);

        var seen = new List<string>();
        // Adding a handler does not move the block either, as the unchanged value below shows;
        // RegisterEscape does.
        _ = Handler("A", seen);
        escape.Disable();
        Press(kit);
        Assert.Equal(block, escape.blockTillTime);
        Assert.Empty(seen);
    }

    [Theory]
    [InlineData("start")]
    [InlineData("enable")]
    [InlineData("register")]
    [InlineData("pause and resume")]
    public void APressWithinSixTenthsOfABlockResetIsIgnored(string reset)
    {
        using var kit = new KitHost();
        var seen = new List<string>();
        _ = Handler("A", seen);
        var escape = VixEscape.Instance;
        // The start case skips the wait, because the block under test is the dispatcher's own
        // first one.
        if (reset != "start")
        {
            kit.Steps(PastBlock);
        }

        switch (reset)
        {
            case "enable":
                escape.Enable();
                break;
            case "register":
                escape.RegisterEscape();
                break;
            case "pause and resume":
                kit.Host.Pause(PauseReason.Focus);
                kit.Steps(PastBlock);
                kit.Host.Resume(PauseReason.Focus);
                break;
        }

        // With the two frames in Press, the key arrives about 0.2 s after the reset, inside the
        // block. Another 40 frames lead past it, and the ignored press must not be answered late.
        kit.Steps(10);
        Press(kit);
        Assert.Empty(seen);
        kit.Steps(PastBlock);
        Press(kit);
        Assert.Single(seen);
    }

    /// <summary>One latched tap of the back key, as the desktop's Escape gives.</summary>
    private static void Press(KitHost kit)
    {
        // Down and up come before any step, so the tap counts only because the input latches it
        // until the next frame.
        kit.Host.Input.BackKey(true);
        kit.Host.Input.BackKey(false);
        kit.Steps(2);
    }

    private static Recorder Handler(string name, List<string> seen)
    {
        var handler = new Entity(name).AddComponent<Recorder>();
        // The handler is already registered by now, since AddComponent activates it. That is
        // harmless, as the list is used only when a press is answered.
        handler.Seen = seen;
        return handler;
    }

    private sealed class Recorder : Component, IEscape
    {
        public List<string> Seen { get; set; } = [];

        public void Escaped() => Seen.Add(Name);

        protected override void OnActivate()
        {
            base.OnActivate();
            VixEscape.Instance.Add(this);
        }

        protected override void OnDeactivate()
        {
            base.OnDeactivate();
            // Asked before Instance is touched, because a handler can be deactivated when the
            // dispatcher has already gone.
            if (VixEscape.HasInstance)
            {
                VixEscape.Instance.Remove(this);
            }
        }
    }
}
