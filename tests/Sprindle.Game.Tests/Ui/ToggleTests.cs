/*
 * Checks the switch, object, audio and mirror toggles and the rate button, each on small entities
 * built in the test. Many of the components act when they are enabled, so a test that sets fields
 * first keeps the entity or its canvas inactive and activates it afterwards. The mirror tests
 * share Mirror(), which pairs an engine toggle with the component that follows it. The rate button
 * tests install a FakeRating as the platform's rating service, and its list of requests shows
 * which way the button went.
 */
using SkiaSharp;
using Sprindle.Engine;
using Sprindle.Game.Foundation;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Toggles;
using Sprindle.Game.Ui.Tweens;
using Sprindle.Platform;

namespace Sprindle.Game.Tests.Ui;

public sealed class ToggleTests
{
    [Fact]
    public void ASwitchSetWithoutItsEventShowsTheOnGroupAndItsFlipRaisesTheEventOnce()
    {
        using var kit = new KitHost();
        var entity = new Entity("Sound switch", null, ui: true);
        var engineToggle = entity.AddComponent<Toggle>();
        var custom = entity.AddComponent<CustomToggle>();
        custom.OnGroup = new Entity("On", entity.Transform, ui: true);
        custom.OffGroup = new Entity("Off", entity.Transform, ui: true);
        var raised = new List<bool>();
        // Collects the values of the component's own event, so both the count and the order of the
        // events can be checked.
        custom.toggleDelegate.Bind(raised.Add);

        // The switch's own tap reaches the component through the engine toggle's change event.
        engineToggle.OnValueChanged.Bind(custom.SetToggle);

        // The second argument holds the event back. The engine toggle still turns on, and that
        // change must not come back as an event either.
        custom.SetToggle(true, false);
        Assert.Equal((true, false, true, true), (custom.OnGroup.ActiveSelf, custom.OffGroup.ActiveSelf, engineToggle.IsOn, custom.toggleState));
        Assert.Empty(raised);

        custom.Toggle();
        // The flip moves the engine toggle too, whose change event is bound to SetToggle; a second
        // entry here would mean the change had echoed.
        Assert.Equal([false], raised);
        Assert.Equal((false, true, false), (custom.OnGroup.ActiveSelf, custom.OffGroup.ActiveSelf, engineToggle.IsOn));

        // A tap flips the engine toggle, whose event sets the switch: one event again.
        engineToggle.IsOn = true;
        Assert.Equal([false, true], raised);
        Assert.True(custom.OnGroup.ActiveSelf);
    }

    /// <summary>
    /// Enabling the owner shows one set and hides the other, and disabling it swaps them back,
    /// except for an entity with a TweenMe: that one is sent out both times.
    /// </summary>
    [Fact]
    public void ToggleObjectsShowsItsSetWithItselfAndTweensPanelsOutEitherWay()
    {
        using var kit = new KitHost();
        var owner = new Entity("Owner");
        owner.SetActive(false);
        var shown = new Entity("Shown");
        var plain = new Entity("Plain");
        var panel = new Entity("Panel");
        panel.AddComponent<TweenMe>();
        var objects = owner.AddComponent<ToggleObjects>();
        // The null entries check that a gap in either list is skipped and the rest still handled.
        objects.toEnable = [shown, null];
        objects.toDisable = [plain, panel, null];

        owner.SetActive(true);
        Assert.Equal((true, false, false), (shown.ActiveSelf, plain.ActiveSelf, panel.ActiveSelf));

        // The panel is already off from the enabling, so it is switched on again; otherwise its
        // being off after the next change would prove nothing.
        panel.SetActive(true);
        owner.SetActive(false);
        Assert.Equal((false, true, false), (shown.ActiveSelf, plain.ActiveSelf, panel.ActiveSelf));
    }

    [Fact]
    public void ToggleAudioLeavesAPlayingSourceRunningAndSwitchesTheSourceOff()
    {
        using var kit = new KitHost();
        var entity = new Entity("Ambience");
        entity.SetActive(false);
        var source = entity.AddComponent<AudioSource>();
        // Four seconds of samples outlast the one second stepped below, so the clip cannot end by
        // itself before the toggle is tried.
        source.Clip = AudioClip.FromSamples("hum", new float[48000 * 4], 1, 48000);
        var toggle = entity.AddComponent<ToggleAudio>();
        entity.SetActive(true);
        Assert.True(source.IsPlaying);

        kit.Steps(60);
        var at = source.Time;
        toggle.Toggle(true);
        Assert.True(source.IsPlaying);
        // An unchanged play position shows that turning on a source that already plays does not
        // restart it.
        Assert.Equal(at, source.Time);

        // Off disables the source component itself, so turning it on again has to both enable it
        // and start it.
        toggle.Toggle(false);
        Assert.False(source.Enabled);
        toggle.Toggle(true);
        Assert.True(source.Enabled && source.IsPlaying);
    }

    [Fact]
    public void ToggleAudioWithAnOffStartLeavesTheSourceSilent()
    {
        using var kit = new KitHost();
        var entity = new Entity("Ambience");
        entity.SetActive(false);
        var source = entity.AddComponent<AudioSource>();
        source.Clip = AudioClip.FromSamples("hum", new float[4800], 1, 48000);
        // Set while the entity is inactive, because the start value is applied on activation.
        entity.AddComponent<ToggleAudio>().initialValue = false;
        entity.SetActive(true);
        Assert.Equal((false, false), (source.Enabled, source.IsPlaying));
    }

    /// <summary>
    /// The image takes precedence: with both present the sprite follows the toggle, and the two
    /// objects stay as they were created, active.
    /// </summary>
    [Fact]
    public void AMirrorWithBothAnImageAndObjectsChangesOnlyTheSprite()
    {
        using var kit = new KitHost();
        var (mirror, engineToggle) = Mirror();
        var image = new Entity("Value", mirror.Transform, ui: true).AddComponent<Image>();
        mirror.valueImage = image;
        mirror.onObj = new Entity("On", mirror.Transform, ui: true);
        mirror.offObj = new Entity("Off", mirror.Transform, ui: true);

        engineToggle.IsOn = true;
        Assert.Same(mirror.on, image.OverrideSprite);
        // Flips the engine toggle from on to off, and the mirror then follows that change with its
        // off sprite.
        mirror.Toggle();
        Assert.Equal((false, true, true), (engineToggle.IsOn, mirror.onObj.ActiveSelf, mirror.offObj.ActiveSelf));
        Assert.Same(mirror.off, image.OverrideSprite);
    }

    [Fact]
    public void AMirrorWithObjectsFollowsTheToggleAndStopsWhenDisabled()
    {
        using var kit = new KitHost();
        var (mirror, engineToggle) = Mirror();
        mirror.onObj = new Entity("On", mirror.Transform, ui: true);
        mirror.offObj = new Entity("Off", mirror.Transform, ui: true);

        engineToggle.IsOn = true;
        Assert.Equal((true, false), (mirror.onObj.ActiveSelf, mirror.offObj.ActiveSelf));
        mirror.Toggle();
        Assert.Equal((false, false, true), (engineToggle.IsOn, mirror.onObj.ActiveSelf, mirror.offObj.ActiveSelf));

        mirror.Enabled = false;
        // The on object was left inactive by the flip above, so a mirror that still listened would
        // switch it on here.
        engineToggle.IsOn = true;
        Assert.False(mirror.onObj.ActiveSelf);
    }

    [Fact]
    public void AMirrorWithoutAToggleSaysSoOnEveryEnable()
    {
        using var kit = new KitHost();
        var mirror = new Entity("Recording", null, ui: true).AddComponent<VixToggle>();
        // Adding the component to an active entity was the first enable; this pair makes the
        // second, hence two equal lines.
        mirror.Enabled = false;
        mirror.Enabled = true;
        Assert.Equal(["Recording - please attach toggle", "Recording - please attach toggle"], kit.Texts(LogType.Error));
    }

    /// <summary>
    /// The button goes away just when destroyIfRated is set and no prompt is due, so (true, false)
    /// is the one row in which it is destroyed.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)] // rated: gone, the stand-in shown
    [InlineData(true, true, true)]
    [InlineData(false, false, true)] // kept whatever the service says
    public void ARateButtonRemovesItselfOnceNoPromptIsDue(bool destroyIfRated, bool due, bool stays)
    {
        using var stage = new UiStage();
        GamePlatform.UseRateApp(new FakeRating { Due = due });
        var backup = new Entity("Thanks", null, ui: true);
        var canvas = stage.Canvas("Settings");
        // The canvas is off while the fields are set, so the button reads them, and the rating
        // service, when it is first enabled.
        canvas.Entity.SetActive(false);
        var rate = UiStage.Button<RateMeButton>("Rate", canvas);
        rate.destroyIfRated = destroyIfRated;
        rate.backupObjOnTeardown = backup;
        canvas.Entity.SetActive(true);
        stage.Kit.Steps();
        // A new entity starts active, so in the rows where the button stays it must have switched
        // the backup off.
        Assert.Equal((stays, !stays), (rate.IsAlive(), backup.ActiveSelf));
    }

    /// <summary>
    /// The popup is tried when showNativePopup is set, and the page opens when the popup is not
    /// wanted or answers false. The last row therefore records both requests in that order.
    /// </summary>
    [Theory]
    [InlineData(false, false, "page")]
    [InlineData(true, true, "popup")]
    [InlineData(true, false, "popup,page")] // the popup failed: the page instead
    public void ARateButtonAsksForThePopupOrThePage(bool showNativePopup, bool popupWorks, string asked)
    {
        using var stage = new UiStage();
        var rating = new FakeRating { Due = true, PopupWorks = popupWorks };
        GamePlatform.UseRateApp(rating);
        var rate = UiStage.Button<RateMeButton>("Rate", stage.Canvas("Settings"));
        rate.showNativePopup = showNativePopup;
        stage.Tap();
        Assert.Equal(asked, string.Join(',', rating.Asked));
    }

    /// <summary>
    /// The engine toggle is added before the mirror, because the mirror is enabled as soon as it is
    /// added and logs an error when it finds no toggle. The two sprites are separate instances, so
    /// a test can tell them apart by reference.
    /// </summary>
    private static (VixToggle Mirror, Toggle Toggle) Mirror()
    {
        var entity = new Entity("Recording", null, ui: true);
        var engineToggle = entity.AddComponent<Toggle>();
        var mirror = entity.AddComponent<VixToggle>();
        mirror.on = new Sprite("On", SKImage.FromBitmap(new SKBitmap(4, 4)));
        mirror.off = new Sprite("Off", SKImage.FromBitmap(new SKBitmap(4, 4)));
        return (mirror, engineToggle);
    }

    /// <summary>
    /// Rating service with fixed answers that records which prompt was asked for; MarkRated leaves
    /// no trace.
    /// </summary>
    private sealed class FakeRating : IRateApp
    {
        public bool Due { get; init; }

        public bool PopupWorks { get; init; }

        public List<string> Asked { get; } = [];

        public bool IsPromptDue() => Due;

        public void MarkRated()
        {
        }

        public void ShowNativePopup(Action<bool> onAnswer)
        {
            Asked.Add("popup");
            // Answers within the call, so a fallback to the page is already recorded when the tap
            // returns.
            onAnswer(PopupWorks);
        }

        public void OpenRatingPage() => Asked.Add("page");
    }
}
