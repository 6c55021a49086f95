/*
 * Checks that a StateAnimator moves through a StateGraph as its parameters, exit times and clock
 * say. Tutorial builds a graph with a way out of Idle for each kind of parameter, and Make puts it
 * on an animator; the button tests build graphs of their own. A test sets parameters or plays a
 * state, advances the host by steps of a sixtieth of a second and reads CurrentState, because
 * transitions are taken in a step. Rise moves y evenly from 0 to 1 in 1 s, so y also tells the
 * clip's time in seconds.
 */
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Animation;

public sealed class StateAnimatorTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>Idle goes to a state of its own on each kind of parameter; Rise ramps the object's y up in 1 s.</summary>
    private static StateGraph Tutorial() => new StateGraph("tutorial")
        .Trigger("Go").Bool("Play_Tutorial").Int("Tutorial_Index").Float("Speed", 0.25f)
        .State("Idle", new KeyframeClip("idle", 1f, loop: true))
        .State("Triggered").State("Playing").State("Index 5")
        .State("Rise", new KeyframeClip("rise", 1f).Animate("", ClipProperty.PositionY, Curve.Linear(0f, 0f, 1f, 1f)))
        .Transition("Idle", "Triggered", Condition.If("Go"))
        .Transition("Idle", "Playing", Condition.If("Play_Tutorial"))
        .Transition("Idle", "Index 5", Condition.Is("Tutorial_Index", 5))
        .Transition("Idle", "Rise", Condition.Greater("Speed", 0.5f))
        .Transition("Rise", "Idle", Condition.Less("Speed", 0f))
        .TransitionAfter("Triggered", "Idle", 1f);

    /// <summary>
    /// Idle is the first state declared, and the animator starts there without a call to Play.
    /// </summary>
    private static StateAnimator Make(string name = "tutorial")
    {
        var animator = new Entity(name).AddComponent<StateAnimator>();
        animator.Graph = Tutorial();
        return animator;
    }

    /// <summary>
    /// The near misses mark the edges: Is needs exactly 5, so 4 stays in Idle, and Greater is
    /// strict, so 0.5 does not pass 0.5. With nothing set, the default Speed of 0.25 meets no
    /// condition either.
    /// </summary>
    public static TheoryData<string, string> ParameterCases => new()
    {
        { "trigger Go", "Triggered" },
        { "bool Play_Tutorial", "Playing" },
        { "int Tutorial_Index 5", "Index 5" },
        { "int Tutorial_Index 4", "Idle" },
        { "float Speed 0.6", "Rise" },
        { "float Speed 0.5", "Idle" },
        { "nothing", "Idle" },
    };

    [Theory]
    [MemberData(nameof(ParameterCases))]
    public void A_transition_is_taken_when_its_parameter_says_so(string set, string expected)
    {
        var animator = Make();
        // The text splits at spaces and each pattern fixes the number of words, so a parameter
        // name in these rows must not contain a space. The single word "nothing" matches no case
        // and sets no parameter.
        switch (set.Split(' '))
        {
            case ["trigger", var name]: animator.SetTrigger(name); break;
            case ["bool", var name]: animator.SetBool(name, true); break;
            case ["int", var name, var value]: animator.SetInteger(name, int.Parse(value)); break;
            // The invariant culture reads 0.6 with a point whatever the machine's language
            // settings.
            case ["float", var name, var value]: animator.SetFloat(name, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }

        test.Steps(1);

        Assert.Equal(expected, animator.CurrentState);
    }

    [Fact]
    public void A_trigger_is_used_up_by_its_transition_and_an_exit_time_returns_after_one_pass()
    {
        var animator = Make();
        animator.SetTrigger("Go");
        test.Steps(1);
        Assert.Equal("Triggered", animator.CurrentState);

        // A state without a clip has played through at once, so its exit-time transition follows on the next step.
        test.Steps(1);
        Assert.Equal("Idle", animator.CurrentState);
        // A trigger left set would swing the animator between Idle and Triggered on alternate
        // steps, and five steps from Idle would end in Triggered.
        test.Steps(5);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void Transitions_from_any_state_come_first_and_a_button_trigger_reaches_its_state_from_anywhere()
    {
        var pressed = new KeyframeClip("pressed", 0.1f).Animate("", ClipProperty.ScaleX, Curve.Constant(0.9f));
        var graph = new StateGraph("button").Trigger("Normal").Trigger("Pressed").Trigger("Disabled")
            .State("Normal").State("Pressed", pressed).State("Disabled")
            .FromAny("Normal", Condition.If("Normal"))
            .FromAny("Pressed", Condition.If("Pressed"))
            .FromAny("Disabled", Condition.If("Disabled"));
        var animator = new Entity("button").AddComponent<StateAnimator>();
        animator.Graph = graph;

        animator.SetTrigger("Pressed");
        test.Steps(1);
        Assert.Equal("Pressed", animator.CurrentState);
        // The clip is already applied in the step that enters its state; the constant curve gives
        // 0.9 at whatever time it is sampled.
        Assert.Equal(0.9f, animator.Transform.LocalScale.X);

        // The graph has no transition from Pressed itself, so only the FromAny rule can lead on to
        // Disabled.
        animator.SetTrigger("Disabled");
        test.Steps(1);
        Assert.Equal("Disabled", animator.CurrentState);
    }

    [Fact]
    public void A_button_with_an_animation_transition_drives_its_animator_by_the_state_triggers()
    {
        // Five triggers are declared, but only Normal and Disabled lead to a state here.
        var graph = new StateGraph("button").Trigger("Normal").Trigger("Highlighted").Trigger("Pressed").Trigger("Selected").Trigger("Disabled")
            .State("Normal").State("Disabled")
            .FromAny("Normal", Condition.If("Normal"))
            .FromAny("Disabled", Condition.If("Disabled"));
        // The button sits under a popup so that it can be deactivated through its parent, as
        // happens when a popup closes.
        var parent = new Entity("popup", ui: true);
        var e = new Entity("play", parent.Transform, ui: true);
        var animator = e.AddComponent<StateAnimator>();
        animator.Graph = graph;
        var button = e.AddComponent<Button>();
        button.Transition = SelectionTransition.Animation;

        // The test never sets a trigger itself, so reaching Disabled shows that the button did.
        button.Interactable = false;
        test.Steps(1);
        Assert.Equal("Disabled", animator.CurrentState);

        button.Interactable = true;
        test.Steps(1);
        Assert.Equal("Normal", animator.CurrentState);

        // A popup closed and opened again: the animator starts over, and the button shows its state anew.
        button.Interactable = false;
        test.Steps(1);
        parent.SetActive(false);
        test.Steps(1);
        // Interactable does not change while the popup is closed, so no change of it can prompt
        // the button. Reopening puts the animator back at Normal, its first state, and the button
        // has to set its Disabled trigger again.
        parent.SetActive(true);
        test.Steps(1);
        Assert.Equal("Disabled", animator.CurrentState);
    }

    [Fact]
    public void Play_by_name_enters_the_state_and_an_unknown_name_or_parameter_warns_once_and_changes_nothing()
    {
        var animator = Make();
        animator.Play("Rise");
        test.Steps(30);
        Assert.Equal("Rise", animator.CurrentState);

        animator.Play("Fly_Down");
        // The repeated name adds no second warning. The three counted below come from Fly_Down,
        // from Tutorial_Stage, which the graph does not declare, and from Play_Tutorial, which is
        // a bool and is refused as an integer.
        animator.Play("Fly_Down");
        animator.SetBool("Tutorial_Stage", true);
        animator.SetInteger("Play_Tutorial", 1);
        test.Steps(1);

        Assert.Equal("Rise", animator.CurrentState);
        // 30 steps before the refused calls and 1 after them make 31 / 60 = 0.5167 s, so neither
        // failed Play restarted the clip.
        Assert.Equal(0.5166f, animator.Transform.LocalPosition.Y, 1e-3f);
        Assert.Equal(3, test.Lines.Count(l => l.Type == LogType.Warning && l.Text.Contains("has no")));
    }

    [Fact]
    public void Deactivating_the_object_resets_state_and_parameters_so_it_starts_over()
    {
        var animator = Make();
        // The value 3 meets no condition and is there only to be reset; Speed at 0.75 is what
        // leads to Rise.
        animator.SetInteger("Tutorial_Index", 3);
        animator.SetFloat("Speed", 0.75f);
        test.Steps(1);
        Assert.Equal("Rise", animator.CurrentState);

        animator.Entity.SetActive(false);
        animator.Entity.SetActive(true);

        // Read before another step runs: switching the object off and on is enough to bring back
        // the first state.
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(0, animator.GetInteger("Tutorial_Index"));
        // Speed returns to its declared default of 0.25, not to 0, so the next step finds no
        // condition met and stays in Idle.
        Assert.Equal(0.25f, animator.GetFloat("Speed"));
        test.Steps(1);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_keeps_what_it_is_told_and_goes_on_when_enabled()
    {
        var animator = Make();
        animator.Play("Rise");
        test.Steps(15);
        animator.Enabled = false;
        // This meets the condition from Rise to Idle, yet the state must not change until the
        // animator is enabled.
        animator.SetFloat("Speed", -1f);
        test.Steps(30);
        Assert.Equal(0.25f, animator.Transform.LocalPosition.Y, 1e-3f);
        Assert.Equal("Rise", animator.CurrentState);

        animator.Enabled = true;
        test.Steps(1);
        // Disabling keeps the parameters, where deactivating the object resets them, so the first
        // enabled step takes the waiting transition.
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(-1f, animator.GetFloat("Speed"));
    }

    [Fact]
    public void A_real_time_animator_moves_while_game_time_stands_still()
    {
        var game = Make("game");
        var real = Make("real");
        real.Clock = AnimationClock.Real;
        game.Play("Rise");
        real.Play("Rise");
        // Both animators go through the same 30 steps and differ only in their clock: y stays at 0
        // on game time and reaches 30 / 60 = 0.5 on real time.
        GameTime.Scale = 0f;

        test.Steps(30);

        Assert.Equal(0f, game.Transform.LocalPosition.Y);
        Assert.Equal(0.5f, real.Transform.LocalPosition.Y, 1e-3f);
    }
}
