/*
 * Checks the delays, button locks and fades of VixTween by running the host in steps of a sixtieth
 * of a second. Delays and locks count real time, while fades follow GameTime.Scale, so several
 * tests set the scale to zero to tell the two apart. A test asks the shared Instance for work,
 * runs a known number of steps and compares frame numbers, alphas or the button state. DelayCaller
 * asks from inside a tick, which fixes the order within a frame.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Timing;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation;

public sealed class TweenTests
{
    /// <summary>
    /// Frame counts are not negative, so this cannot be mistaken for a frame in which the action
    /// ran.
    /// </summary>
    private const int Never = -1;

    [Fact]
    public void DelaysAndButtonLocksRunOutOnRealTimeAtTimeScaleZero()
    {
        using var kit = new KitHost();
        GameTime.Scale = 0;
        var tween = VixTween.Instance;
        var kept = new Entity("Keep", null, ui: true).AddComponent<Button>();
        var gone = new Entity("Gone", null, ui: true).AddComponent<Button>();
        var firedAt = Never;

        // Asked in step 1: half a second of real time runs out in step 31.
        kit.Host.PostGame(() =>
        {
            tween.Delay(0.5f, () => firedAt = GameTime.FrameCount);
            // A delay without an action and a lock without a button have to pass without an error,
            // which the last line of the test checks.
            tween.Delay(0.5f, null);
            tween.ButtonInteractable(kept, 0.5f);
            tween.ButtonInteractable(gone, 0.5f);
            tween.ButtonInteractable(null, 0.5f);
        });
        kit.Steps();
        Assert.Equal((false, false), (kept.Interactable, gone.Interactable));
        // The button goes while its lock is still running, so the release in step 31 has to cope
        // with a destroyed target.
        gone.Entity.Destroy();
        kit.Steps(29);
        Assert.Equal((Never, false), (firedAt, kept.Interactable));
        kit.Steps();
        Assert.Equal((31, true), (firedAt, kept.Interactable));
        // Another second of steps shows that the action runs once and does not repeat.
        kit.Steps(60);
        Assert.Equal(31, firedAt);
        Assert.Empty(kit.Texts(LogType.Error));
    }

    [Fact]
    public void ASecondLockOfOneButtonIsFreedWhenTheFirstRunsOut()
    {
        using var kit = new KitHost();
        var button = new Entity("Play", null, ui: true).AddComponent<Button>();
        VixTween.Instance.ButtonInteractable(button, 0.5f);
        kit.Steps(15);
        VixTween.Instance.ButtonInteractable(button, 0.5f);
        // This makes 31 steps since the first lock but only 16 since the second, whose own half
        // second would last until about step 46. The first release frees the button anyway.
        kit.Steps(16);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void AFrameDelayActsInTheNextFrameAndAnEndOfFrameDelayInThisOneAfterItsLateTicks()
    {
        using var kit = new KitHost();
        var caller = new Entity("Caller").AddComponent<DelayCaller>();
        kit.Steps(3);
        // The end-of-frame action still belongs to frame 1 but follows its late tick; the frame
        // delay waits for frame 2.
        Assert.Equal(["tick 1", "late tick 1", "end of frame 1", "next frame 2"], caller.Seen);
    }

    [Fact]
    public void ASecondCanvasGroupFadeEndsTheFirst()
    {
        using var kit = new KitHost();
        var tween = VixTween.Instance;
        var first = new Entity("First", null, ui: true).AddComponent<CanvasGroup>();
        var second = new Entity("Second", null, ui: true).AddComponent<CanvasGroup>();
        tween.CrossFadeAlpha(first, 0f, 1f);
        kit.Steps(30);
        Assert.Equal(0.5f, first.Alpha, 2);

        // One canvas group fade runs at a time, even across different groups: the first group
        // stops near 0.5 and is not taken on to its target.
        tween.CrossFadeAlpha(second, 0f, 1f);
        var held = first.Alpha;
        kit.Steps(30);
        Assert.Equal(held, first.Alpha);
        Assert.Equal(0.5f, second.Alpha, 2);
        // Together with the 30 steps before, this is 61, one more than the second needs, so the
        // end value is reached exactly.
        kit.Steps(31);
        Assert.Equal(0f, second.Alpha);

        // The fade is over: what other code sets stays.
        second.Alpha = 0.7f;
        kit.Steps(2);
        Assert.Equal(0.7f, second.Alpha);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AFadeOfNoLengthSetsTheTargetAtOnceAndEndsEvenAtTimeScaleZero(float time)
    {
        using var kit = new KitHost();
        GameTime.Scale = 0;
        var group = new Entity("Group", null, ui: true).AddComponent<CanvasGroup>();
        VixTween.Instance.CrossFadeAlpha(group, 0.25f, time);
        // Checked before any step: the call itself sets the alpha for a length of zero or less.
        Assert.Equal(0.25f, group.Alpha);
        kit.Steps();
        // If the fade were still running with game time stopped, it would overwrite this value.
        group.Alpha = 0.9f;
        kit.Steps(3);
        Assert.Equal(0.9f, group.Alpha);
    }

    [Fact]
    public void AFadeFollowsGameTimeSetsAnAlphaAlreadyAtItsTargetOnceAndEndsQuietlyWhenItsGroupGoes()
    {
        using var kit = new KitHost();
        var tween = VixTween.Instance;
        var group = new Entity("Group", null, ui: true).AddComponent<CanvasGroup>();
        GameTime.Scale = 0;
        tween.CrossFadeAlpha(group, 0f, 0.5f);
        kit.Steps(60);
        Assert.Equal(1f, group.Alpha);
        GameTime.Scale = 1;
        // Fifteen steps are 0.25 of the 0.5 seconds, so half of the fade is done; the 60 steps at
        // scale zero added nothing.
        kit.Steps(15);
        Assert.Equal(0.5f, group.Alpha, 2);
        group.Entity.Destroy();
        kit.Steps(30);

        var still = new Entity("Still", null, ui: true).AddComponent<CanvasGroup>();
        // The alpha is at its target already, so the fade ends after the first step despite its
        // length of one second, and the 0.4 set afterwards stays.
        tween.CrossFadeAlpha(still, 1f, 1f);
        kit.Steps();
        still.Alpha = 0.4f;
        kit.Steps(5);
        Assert.Equal(0.4f, still.Alpha);
        Assert.Empty(kit.Texts(LogType.Error));
    }

    [Fact]
    public void GraphicsFadeAndTakeAnAlphaBelowAnObjectWhereTheyAreActive()
    {
        using var kit = new KitHost();
        var root = new Entity("Panel", null, ui: true);
        var icon = new Entity("Icon", root.Transform, ui: true).AddComponent<Image>();
        icon.Color = new Color(1, 0, 0, 1);
        var label = new Entity("Label", icon.Transform, ui: true).AddComponent<UiText>();
        var hidden = new Entity("Hidden", root.Transform, ui: true).AddComponent<Image>();
        hidden.Entity.SetActive(false);
        var off = new Entity("Off", root.Transform, ui: true).AddComponent<Image>();
        off.Enabled = false;

        // Writes the alpha into Color and leaves red, green and blue alone. Graphics on an
        // inactive object or switched off themselves are passed over.
        VixTween.Instance.SetAlpha(root, 0.5f);
        Assert.Equal((new Color(1, 0, 0, 0.5f), 0.5f), (icon.Color, label.Color.A));
        Assert.Equal((1f, 1f), (hidden.Color.A, off.Color.A));

        VixTween.Instance.CrossFadeAlpha(root, 0f, 1f);
        kit.Steps(30);
        // The fade works on the drawn color on top of Color: an own alpha of 0.5 times a fade that
        // is half done gives 0.25.
        Assert.Equal(0.25f, icon.DrawnColor.A, 2);
        Assert.Equal(0.25f, label.DrawnColor.A, 2);
        Assert.Equal(1f, hidden.DrawnColor.A);
        GameTime.Scale = 0;
        kit.Steps(30);
        Assert.Equal(0.25f, icon.DrawnColor.A, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeactivatingOrDestroyingTheHostEndsEveryRequestWithoutItsAction(bool destroy)
    {
        using var kit = new KitHost();
        var tween = VixTween.Instance;
        var group = new Entity("Group", null, ui: true).AddComponent<CanvasGroup>();
        var button = new Entity("Button", null, ui: true).AddComponent<Button>();
        var acted = 0;
        tween.Delay(0.1f, () => acted++);
        tween.DelayFrame(() => acted++);
        tween.ButtonInteractable(button, 0.1f);
        tween.CrossFadeAlpha(group, 0f, 1f);
        if (destroy)
        {
            tween.Entity.DestroyNow();
        }
        else
        {
            tween.Entity.SetActive(false);
        }

        // Half a second is well past the 0.1 second delays. The button stays locked, since its
        // release was dropped with the rest, and the group keeps its full alpha.
        kit.Steps(30);
        Assert.Equal((0, false, 1f), (acted, button.Interactable, group.Alpha));
    }

    /// <summary>Asks for a frame delay and an end-of-frame delay in its first tick and notes when each runs.</summary>
    private sealed class DelayCaller : Component
    {
        public List<string> Seen { get; } = [];

        protected override void Tick()
        {
            // Asks only in the first tick; later ticks would add further entries to the list.
            if (Seen.Count > 0)
            {
                return;
            }

            Seen.Add("tick " + GameTime.FrameCount);
            VixTween.Instance.DelayFrame(() => Seen.Add("next frame " + GameTime.FrameCount));
            VixTween.Instance.DelayEndFrame(() => Seen.Add("end of frame " + GameTime.FrameCount));
        }

        protected override void LateTick()
        {
            // A count of 1 means only the tick has been noted. If the end-of-frame action ran
            // first, the count would be 2 and the late tick would be missing from the list.
            if (Seen.Count == 1)
            {
                Seen.Add("late tick " + GameTime.FrameCount);
            }
        }
    }
}
