/*
 * Checks how FrostOverlay, the backdrop shared by popups, places itself among a screen's children
 * and fades as PlaneTweener popups open and close. Each test makes a KitHost first, builds a
 * parent with Screen and popups with Popup, then calls Show or Close and moves time on with
 * kit.Steps. Popups report to the overlay, which keeps them in popUps and sits just before the
 * newest one in sibling order, so Names is enough to tell which popup it lies under.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Popups;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Tests.Ui;

public sealed class BackdropTests
{
    /// <summary>
    /// Twenty-four steps of 1/60 s are 0.4 s, the length of the backdrop's fade and enough for the
    /// popups' own tweens. Half of them, 12, leave a fade-out at alpha 0.5.
    /// </summary>
    private const int FadeSteps = 24;

    [Fact]
    public void TheBackdropFollowsTheNewestPopupDownAndFadesOutOnRealTimeWithTheLast()
    {
        using var kit = new KitHost();
        var screen = Screen();
        var a = Popup(screen, "A");
        var b = Popup(screen, "B");
        // With game time stopped, the fades below can finish only if they run on real time.
        GameTime.Scale = 0;

        a.Show();
        var overlay = FrostOverlay.Instance;
        Assert.Equal(["Hud", overlay.Entity.Name, "A", "B", "Footer"], Names(screen));
        b.Show();
        kit.Steps(FadeSteps);
        Assert.Equal(["Hud", "A", overlay.Entity.Name, "B", "Footer"], Names(screen));
        Assert.Equal((1f, Vector3.One), (overlay.canvasGroup!.Alpha, overlay.frostPanel!.Transform.LocalScale));

        // The backdrop moves back under A at once, before any step has run; B's own closing needs
        // the steps that follow.
        b.Close();
        Assert.Equal(["Hud", overlay.Entity.Name, "A", "B", "Footer"], Names(screen));
        kit.Steps(FadeSteps);
        Assert.False(b.Entity.ActiveSelf);

        a.Close();
        Assert.Equal(1f, overlay.canvasGroup.Alpha);
        kit.Steps(FadeSteps / 2);
        Assert.Equal(0.5f, overlay.canvasGroup.Alpha, 3);
        kit.Steps(FadeSteps / 2);
        Assert.False(overlay.Entity.ActiveSelf);
        // After its last popup the backdrop leaves the screen for the kept scene, so it no longer
        // hangs on a screen that may go away.
        Assert.Null(overlay.Transform.Parent);
        Assert.Same(kit.Host.SceneSystem.Kept, overlay.Entity.Scene);
        Assert.Empty(overlay.popUps);
        Assert.False(overlay.isActive);
    }

    [Fact]
    public void APopupOpenedDuringTheFadeOutBringsTheBackdropBackAndItStays()
    {
        using var kit = new KitHost();
        var screen = Screen();
        var a = Popup(screen, "A");
        a.Show();
        kit.Steps(FadeSteps);
        a.Close();
        // Eighteen of the 24 steps leave the fade-out unfinished when B opens.
        kit.Steps(18);

        var b = Popup(screen, "B");
        b.Show();
        var overlay = FrostOverlay.Instance;
        // The new fade starts from 0, not from what the interrupted fade-out had left.
        Assert.Equal(0f, overlay.canvasGroup!.Alpha);
        // These 120 steps run well past the point where the old fade-out would have ended; if its
        // ending still took effect, the backdrop would be inactive here.
        kit.Steps(120);
        Assert.Equal((true, 1f), (overlay.Entity.ActiveSelf, overlay.canvasGroup.Alpha));
        Assert.Equal(["Hud", "A", overlay.Entity.Name, "B", "Footer"], Names(screen));
        Assert.Equal([b.Transform], overlay.popUps);
    }

    [Fact]
    public void APopupReportedTwiceIsListedOnceAndUnreportedClosesAndPlainTweenCallersLeaveTheListAlone()
    {
        using var kit = new KitHost();
        var screen = Screen();
        var a = Popup(screen, "A");
        var b = Popup(screen, "B");
        a.Show();
        a.Show();
        var overlay = FrostOverlay.Instance;
        Assert.Equal([a.Transform], overlay.popUps);

        // B has not been shown yet, so this close names a popup that is not listed and must not
        // remove A.
        overlay.ReportClose(b.Transform);
        Assert.Equal([a.Transform], overlay.popUps);

        b.Show();
        ((TweenMe)b).Close();
        kit.Steps(FadeSteps);
        Assert.True(b.Entity.ActiveSelf);
        Assert.Equal([a.Transform, b.Transform], overlay.popUps);

        b.CloseWithoutDisable();
        kit.Steps(FadeSteps);
        Assert.True(b.Entity.ActiveSelf);
        Assert.Equal(2, overlay.popUps.Count);

        // A closes first although B is the newest, so removal has to go by popup and not by
        // position. The list is empty without a step being run.
        a.Close();
        b.Close();
        Assert.Empty(overlay.popUps);
    }

    [Fact]
    public void APlaneHidesItsBackgroundsWhileItMovesAndAShowDuringItsCloseKeepsItActive()
    {
        using var kit = new KitHost();
        var screen = Screen();
        var plane = Popup(screen, "A", p =>
        {
            p.themeBg = new Entity("Theme", p.Transform, ui: true).AddComponent<Image>();
            p.rotatingBg = new Entity("Rays", p.Transform, ui: true).AddComponent<Image>();
        });
        Assert.Equal(0f, plane.themeBg!.Color.A);

        plane.Show();
        // Both backgrounds are off from the moment the plane starts to move and come back once it
        // has arrived.
        Assert.Equal((false, false), (plane.themeBg.Entity.ActiveSelf, plane.rotatingBg!.Entity.ActiveSelf));
        kit.Steps(FadeSteps);
        Assert.Equal((true, true), (plane.themeBg.Entity.ActiveSelf, plane.rotatingBg.Entity.ActiveSelf));

        plane.Close();
        // Nine steps stop part-way through the close. The 48 after the new Show pass the moment at
        // which that close would have deactivated the plane and the backdrop.
        kit.Steps(9);
        plane.Show();
        kit.Steps(FadeSteps * 2);
        Assert.True(plane.Entity.ActiveSelf);
        Assert.True(FrostOverlay.Instance.Entity.ActiveSelf);
    }

    [Fact]
    public void APlacedBackdropShowsItselfAtTheRootAndIsPutUnderThePopupItsFirstReportNames()
    {
        using var kit = new KitHost();
        // Asking for Instance with no popup reported is enough to get an active backdrop without a
        // parent.
        var overlay = FrostOverlay.Instance;
        Assert.Equal((true, true), (overlay.isActive, overlay.Entity.ActiveSelf));
        Assert.Null(overlay.Transform.Parent);
        var frost = overlay.frostPanel!;
        Assert.Equal(("frost", ImageType.Tiled, true), (frost.Name, overlay.FrostImage!.Type, frost.ActiveSelf));
        Assert.Equal((Vector2.Zero, Vector2.One), (frost.Rect!.AnchorMin, frost.Rect.AnchorMax));
        Assert.Equal(FrostOverlay.OverlayColor, overlay.GetComponent<Image>()!.Color);

        var screen = Screen();
        Popup(screen, "A").Show();
        Assert.Same(screen.Transform, overlay.Transform.Parent);
        kit.Steps(FadeSteps);
        Assert.Equal(1f, overlay.canvasGroup!.Alpha);
    }

    [Theory]
    [InlineData(1000, 2100, 40)]
    [InlineData(576, 1024, 0)]
    public void OnATallScreenTheBackdropReachesBeyondItsParentAtTheTopAndBottom(int width, int height, float reach)
    {
        using var kit = new KitHost(width: width, height: height);
        var screen = Screen();
        Popup(screen, "A").Show();
        var rect = FrostOverlay.Instance.Rect!;
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        // With anchors stretched over the parent, a reach of 40 gives offsets of -40 and +40, so
        // the backdrop is 80 taller than its parent; a reach of 0 matches it exactly.
        Assert.Equal((new Vector2(0, -reach), new Vector2(0, reach)), (rect.OffsetMin, rect.OffsetMax));
    }

    private static Entity Screen()
    {
        var screen = new Entity("Screen", null, ui: true);
        screen.AddComponent<Canvas>();
        new Entity("Hud", screen.Transform, ui: true).AddComponent<Image>();
        new Entity("Footer", screen.Transform, ui: true).AddComponent<Image>();
        return screen;
    }

    /// <summary>A reporting popup that grows in, placed before the screen's last child.</summary>
    private static PlaneTweener Popup(Entity screen, string name, Action<PlaneTweener>? setUp = null)
    {
        var entity = new Entity(name, screen.Transform, ui: true);
        // The new entity is the last child at this point. With Hud, Footer and A the count is 3,
        // so A goes to index 1, between the two; B then goes to index 2, after A.
        entity.Transform.SetSiblingIndex(screen.Transform.ChildCount - 2);
        entity.Rect!.SizeDelta = new Vector2(600, 800);
        // The plane is set up while inactive, so its effect, its reporting flag and anything setUp
        // adds are in place before it is first enabled.
        entity.SetActive(false);
        var plane = entity.AddComponent<PlaneTweener>();
        plane.showEffect = TweenMe.ShowEffect.Scale0to1;
        plane.reportToFrostOverlay = true;
        setUp?.Invoke(plane);
        entity.SetActive(true);
        return plane;
    }

    /// <summary>
    /// Goes by child index and does not look at the active state, so hidden children are listed
    /// too.
    /// </summary>
    private static List<string> Names(Entity parent) =>
        Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).Entity.Name).ToList();
}
