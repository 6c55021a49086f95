/*
 * Checks the panel tweens: TweenMe for slides, scaling and fades, TweenSize for folding trays and
 * TweenMeNonUI for world sprites and text. Helpers build a panel under a fresh canvas while it is
 * inactive, so its fields are set before its first activation. A test then calls Show or Close,
 * steps the KitHost and compares position, scale, size or alpha with what the elapsed share of the
 * tween gives. Callbacks are counted or listed to show when, and whether, a tween finished.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Tests.Ui;

public sealed class PanelTweenTests
{
    /// <summary>0.4 s and 0.3 s at 60 steps a second.</summary>
    private const int ShowSteps = 24;
    private const int CloseSteps = 18;

    /// <summary>
    /// Width and height differ so that a slide using the wrong side of the panel would miss its
    /// expected offset.
    /// </summary>
    private static readonly Vector2 PanelSize = new(300, 200);

    [Theory]
    [InlineData(TweenMe.ShowEffect.FromLeft, -300, 0)]
    [InlineData(TweenMe.ShowEffect.FromRight, 300, 0)]
    [InlineData(TweenMe.ShowEffect.FromUp, 0, 200)]
    [InlineData(TweenMe.ShowEffect.FromBottom, 0, -200)]
    public void ASlideComesInFromItsOwnSizeAwayAndGoesBackThere(TweenMe.ShowEffect effect, float x, float y)
    {
        using var kit = new KitHost();
        var panel = Panel(effect);
        var shown = 0;
        panel.Show(() => shown++);
        // The panel jumps to its start within the call, before any step. FromLeft then goes from
        // -300 through -150 after 12 steps to 0 after 24, so the slide is linear.
        Assert.Equal(new Vector2(x, y), panel.Rect!.AnchoredPosition);
        kit.Steps(ShowSteps / 2);
        Assert.Equal(new Vector2(x, y) / 2, panel.Rect.AnchoredPosition);
        kit.Steps(ShowSteps / 2);
        Assert.Equal((Vector2.Zero, 1), (panel.Rect.AnchoredPosition, shown));

        var closed = 0;
        panel.Close(() => closed++);
        // The callback belongs to the last step exactly: nothing after 17 steps, one call after
        // the 18th.
        kit.Steps(CloseSteps - 1);
        Assert.Equal(0, closed);
        kit.Steps();
        Assert.Equal((new Vector2(x, y), 1), (panel.Rect.AnchoredPosition, closed));
    }

    /// <summary>
    /// Only the chosen axis collapses to zero while the others stay at one. The value 7 is not a
    /// defined dimension, and such a panel keeps its full scale throughout.
    /// </summary>
    [Theory]
    [InlineData(TweenMe.ScaleDimension.ALL, 0, 0, 0)]
    [InlineData(TweenMe.ScaleDimension.X, 0, 1, 1)]
    [InlineData(TweenMe.ScaleDimension.Y, 1, 0, 1)]
    [InlineData(TweenMe.ScaleDimension.Z, 1, 1, 0)]
    [InlineData((TweenMe.ScaleDimension)7, 1, 1, 1)]
    public void AGrowingPanelStartsFromItsCollapsedScaleAndClosesToIt(TweenMe.ScaleDimension dimension, float x, float y, float z)
    {
        using var kit = new KitHost();
        var panel = Panel(TweenMe.ShowEffect.Scale0to1, p => p.scaleDimension = dimension);
        panel.Show();
        Assert.Equal(new Vector3(x, y, z), panel.Transform.LocalScale);
        kit.Steps(ShowSteps);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        panel.Close();
        // Closing starts from full scale, so the call itself must not change anything visible; the
        // collapse comes with the steps.
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        kit.Steps(CloseSteps);
        Assert.Equal(new Vector3(x, y, z), panel.Transform.LocalScale);
    }

    [Fact]
    public void AShowDuringACloseStartsOverFromTheStartAndTheCloseNeverCallsBack()
    {
        using var kit = new KitHost();
        var panel = Panel(TweenMe.ShowEffect.FromLeft);
        panel.Show();
        kit.Steps(ShowSteps);
        var closed = false;
        // Two closes are started so that the later Show has to cancel both the callback of one and
        // the deactivation of the other.
        panel.CloseDisable();
        panel.Close(() => closed = true);
        kit.Steps(CloseSteps / 2);

        var shown = false;
        panel.Show(() => shown = true);
        // Halfway through the close the panel is between 0 and -300, yet Show puts it back at -300
        // instead of carrying on from there.
        Assert.Equal(new Vector2(-300, 0), panel.Rect!.AnchoredPosition);
        // These 42 steps cover a whole show plus a whole close, so a close that had survived would
        // have called back or hidden the panel by now.
        kit.Steps(ShowSteps + CloseSteps);
        Assert.Equal((false, true, true), (closed, shown, panel.Entity.ActiveSelf));
        Assert.Equal(Vector2.Zero, panel.Rect.AnchoredPosition);
    }

    /// <summary>
    /// At game time scale zero the time-independent panel still reaches its rest position, while
    /// the other has been placed at its start by Show and stays at -300.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -300f)]
    public void OnlyATimeIndependentPanelMovesWhileGameTimeStandsStill(bool timeIndependent, float x)
    {
        using var kit = new KitHost();
        var panel = Panel(TweenMe.ShowEffect.FromLeft, p => p.timeIndependent = timeIndependent);
        GameTime.Scale = 0;
        panel.Show();
        kit.Steps(ShowSteps * 2);
        Assert.Equal(new Vector2(x, 0), panel.Rect!.AnchoredPosition);
    }

    [Fact]
    public void AShowDelayHoldsThePanelAtItsStartFirst()
    {
        using var kit = new KitHost();
        var panel = Panel(TweenMe.ShowEffect.FromBottom, p => p.showDelay = 0.5f);
        panel.Show();
        // The delay of 0.5 s is 30 steps, so after 29 the panel has not left its start. The next
        // 25 bring the total to 54, which is 30 of delay and 24 of sliding.
        kit.Steps(29);
        Assert.Equal(new Vector2(0, -200), panel.Rect!.AnchoredPosition);
        kit.Steps(ShowSteps + 1);
        Assert.Equal(Vector2.Zero, panel.Rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APanelNeverActiveIsSetUpAtOnceAndShownOneStepLaterUnlessDestroyed(bool destroyFirst)
    {
        using var kit = new KitHost();
        var entity = new Entity("Sleeper", Canvas().Transform, ui: true);
        entity.Rect!.SizeDelta = PanelSize;
        // The entity is switched off before the component is added, so the panel has never been
        // active when Show is called. Show then leaves it inactive and the activation follows in
        // the next step, which gives DestroyNow a chance to cancel both it and the callback.
        entity.SetActive(false);
        var panel = entity.AddComponent<TweenMe>();
        panel.showEffect = TweenMe.ShowEffect.FromLeft;
        var shown = 0;
        panel.Show(() => shown++);
        Assert.False(entity.ActiveSelf);
        if (destroyFirst)
        {
            panel.DestroyNow();
        }

        kit.Steps();
        Assert.Equal(!destroyFirst, entity.ActiveSelf);
        kit.Steps(ShowSteps);
        Assert.Equal(destroyFirst ? 0 : 1, shown);
    }

    [Fact]
    public void WithNoEffectShowAndCloseCallBackInTheCallAndCloseDisableHidesAtOnce()
    {
        using var kit = new KitHost();
        var panel = Panel(TweenMe.ShowEffect.None);
        // The helper has already activated this panel once, so Show can switch it on again within
        // the call instead of a step later.
        panel.Entity.SetActive(false);
        var calls = new List<string>();
        panel.Show(() => calls.Add("shown"));
        Assert.True(panel.Entity.ActiveSelf);
        panel.Close(() => calls.Add("closed"));
        Assert.Equal(["shown", "closed"], calls);
        panel.CloseDisable();
        Assert.False(panel.Entity.ActiveSelf);
    }

    /// <summary>
    /// The fade drives a CanvasGroup, which the set-up adds before the panel is first activated.
    /// </summary>
    [Fact]
    public void AFadeShowsFromNothingAndAFadeCloseStartsFromFullWhereverItStood()
    {
        using var kit = new KitHost();
        var panel = Panel(TweenMe.ShowEffect.Alpha, p => p.Entity.AddComponent<CanvasGroup>());
        var group = panel.GetComponent<CanvasGroup>()!;
        panel.Show();
        Assert.Equal(0f, group.Alpha);
        kit.Steps(ShowSteps / 2);
        Assert.Equal(0.5f, group.Alpha, 3);
        panel.Close();
        kit.Steps();
        // Close restarts from full alpha although the group stood at 0.5. One step leaves 1 -
        // 1/18, about 0.94, whereas fading on from 0.5 could not exceed 0.5.
        Assert.True(group.Alpha > 0.9f);
        kit.Steps(CloseSteps);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void ASlideClosedBeforeItsFirstShowGoesToTheAnchorAndDisablingStopsItWhereItStands()
    {
        using var kit = new KitHost();
        var panel = Panel(TweenMe.ShowEffect.FromRight);
        panel.Rect!.AnchoredPosition = new Vector2(50, 60);
        // Without an earlier Show the slide has no off-screen start to return to, so the close
        // ends at zero, neither at (50, 60) nor 300 to the right.
        panel.Close();
        kit.Steps(CloseSteps);
        Assert.Equal(Vector2.Zero, panel.Rect.AnchoredPosition);

        panel.Show();
        kit.Steps(ShowSteps / 2);
        var held = panel.Rect.AnchoredPosition;
        panel.Entity.SetActive(false);
        kit.Steps(ShowSteps);
        Assert.Equal(held, panel.Rect.AnchoredPosition);
    }

    [Fact]
    public void AMovableRestPositionTakesTheHalfWayPointOfAnInterruptedSlide()
    {
        using var kit = new KitHost();
        var panel = Panel(TweenMe.ShowEffect.FromLeft, p => p.startPositionCanChange = true);
        panel.Show();
        kit.Steps(ShowSteps / 2);
        // The interrupted slide stands at -150, and that becomes the new rest position. The second
        // show therefore starts at -150 - 300 = -450 and ends at -150, not at 0.
        panel.Show();
        Assert.Equal(new Vector2(-450, 0), panel.Rect!.AnchoredPosition);
        kit.Steps(ShowSteps);
        Assert.Equal(new Vector2(-150, 0), panel.Rect.AnchoredPosition);
    }

    /// <summary>
    /// Activating this panel triggers a show by itself. Show on an inactive panel also activates
    /// it, so the two could overlap; the callback must still run once and the slide end at rest.
    /// </summary>
    [Fact]
    public void AShowOnActivatePanelShowsOnceWhenShownFromInactive()
    {
        using var kit = new KitHost();
        var panel = Panel(TweenMe.ShowEffect.FromLeft, p => p.showOnActivate = true);
        kit.Steps(ShowSteps);
        panel.Entity.SetActive(false);
        var shown = 0;
        panel.Show(() => shown++);
        kit.Steps(ShowSteps);
        Assert.Equal(1, shown);
        Assert.Equal(Vector2.Zero, panel.Rect!.AnchoredPosition);
    }

    private static Entity Canvas()
    {
        var canvas = new Entity("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>
    /// The set-up action runs while the entity is inactive, because fields such as showOnActivate
    /// are acted on at activation and would be too late afterwards.
    /// </summary>
    private static TweenMe Panel(TweenMe.ShowEffect effect, Action<TweenMe>? setUp = null)
    {
        var entity = new Entity("Panel", Canvas().Transform, ui: true);
        entity.Rect!.SizeDelta = PanelSize;
        entity.SetActive(false);
        var panel = entity.AddComponent<TweenMe>();
        panel.showEffect = effect;
        setUp?.Invoke(panel);
        entity.SetActive(true);
        return panel;
    }
}

/// <summary>
/// Covers the two tweens that do not use TweenMe: one resizes a single dimension of a rect, the
/// other fades world objects without a canvas.
/// </summary>
public sealed class SizeAndWorldTweenTests
{
    [Fact]
    public void ASizeTweenOpensWithASpringFoldsAtOnceAndCountsAnyUnfoldedSizeAsVisible()
    {
        using var kit = new KitHost();
        var entity = new Entity("Tray", null, ui: true);
        entity.Rect!.SizeDelta = new Vector2(77, 5);
        entity.SetActive(false);
        var tray = entity.AddComponent<TweenSize>();
        (tray.start, tray.final, tray.time, tray.toTween) = (0, 120, 0.5f, TweenSize.ToTween.Height);
        entity.SetActive(true);
        // Activation applies the start size to the tweened height only; the width of 77 must
        // survive to the end of the test.
        Assert.Equal(new Vector2(77, 0), entity.Rect.SizeDelta);
        Assert.False(tray.IsVisible());

        // Game time stands still from here on, so the animated changes below also prove that the
        // size tween ignores the time scale.
        GameTime.Scale = 0;
        // The return value is the time the change will take: 0.5 s when animated, 0 when the size
        // is set at once.
        Assert.Equal(0.5f, tray.Show(true));
        kit.Steps(15);
        var springHalfWay = entity.Rect.SizeDelta.Y;
        // At 15 of 30 steps a linear tween would stand at 60, so being more than 1 away from that
        // shows the spring. The animated hide further down is linear and does stand at 60.
        Assert.NotEqual(60f, springHalfWay, 1f);
        kit.Steps(15);
        Assert.Equal((120f, true), (entity.Rect.SizeDelta.Y, tray.IsVisible()));

        var folded = false;
        Assert.Equal(0f, tray.Hide(false, () => folded = true));
        Assert.Equal((0f, true, false), (entity.Rect.SizeDelta.Y, folded, tray.IsVisible()));
        Assert.Equal(0f, tray.Show());
        Assert.Equal(120f, entity.Rect.SizeDelta.Y);

        tray.HideAnimated();
        kit.Steps(15);
        Assert.Equal((60f, true), (entity.Rect.SizeDelta.Y, tray.IsVisible()));
        Assert.Equal(77f, entity.Rect.SizeDelta.X);
    }

    [Fact]
    public void AWorldFadeWritesTheSpriteAndTextAlphaAndWithNoEffectOnlyTheCloseCallsBack()
    {
        using var kit = new KitHost();
        var entity = new Entity("Bubble");
        entity.SetActive(false);
        var sprite = entity.AddComponent<WorldSprite>();
        sprite.Color = new Color(1, 0.5f, 0.25f, 1);
        var text = entity.AddComponent<WorldText>();
        var fade = entity.AddComponent<TweenMeNonUI>();
        fade.showEffect = TweenMeNonUI.ShowEffect.Alpha;
        entity.SetActive(true);
        var shown = false;
        fade.Show(() => shown = true);
        Assert.Equal((0f, 0f), (sprite.Color.A, text.Color.A));
        kit.Steps(24);
        // Only alpha may change, so the uneven red, green and blue values must come back
        // untouched.
        Assert.Equal(new Color(1, 0.5f, 0.25f, 1), sprite.Color);
        Assert.Equal((1f, true), (text.Color.A, shown));

        fade.CloseDisable();
        kit.Steps(18);
        Assert.Equal((0f, false), (sprite.Color.A, entity.ActiveSelf));

        // The effect is left at its default here. Show drops its callback in that case, even after
        // 30 steps, while Close still calls back.
        var plain = new Entity("Plain").AddComponent<TweenMeNonUI>();
        var calls = new List<string>();
        plain.Show(() => calls.Add("shown"));
        plain.Close(() => calls.Add("closed"));
        kit.Steps(30);
        Assert.Equal(["closed"], calls);
    }
}
