/*
 * Checks small components that adjust scene objects: colours, visibility by orientation or
 * platform, sorting layers, marker position, camera visibility and paired object states. Every
 * test builds its own KitHost, then steps frames or calls the component directly. Where a
 * component uses its fields on being enabled, the entity is kept inactive while they are set and
 * activated afterwards, since enabling it first would run it with the defaults.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Layout;
using Sprindle.Platform;

namespace Sprindle.Game.Tests.Ui;

public sealed class LayoutHelperTests
{
    [Fact]
    public void ButtonBackgroundsShareOneColourChosenOncePerRunAndOtherKindsAreWhite()
    {
        Color first;
        using (var kit = new KitHost())
        {
            // One integer is scripted though two buttons need a colour: the first choice is kept
            // and shared. A draw of 4 gives the green checked below.
            using var random = ScriptedRandom.Begin(kit.Host).Ints(4);
            var (a, b) = (Colored(SetImageColor.ImageColor.ButtonBackground), Colored(SetImageColor.ImageColor.ButtonBackground));
            var plane = Colored(SetImageColor.ImageColor.PlaneBackground);
            var help = Colored(SetImageColor.ImageColor.HelpText);
            kit.Steps();
            first = a.Color;
            Assert.Equal(new Color(75 / 255f, 1, 46 / 255f, 1), a.Color);
            Assert.Equal(a.Color, b.Color);
            Assert.Equal(new Color(249 / 255f, 234 / 255f, 224 / 255f, 1), plane.Color);
            Assert.Equal(Color.White, help.Color);
        }

        // A new run in the same process draws again.
        using (var kit = new KitHost())
        {
            // Differs from the first run's 4, so a colour carried over from the earlier host would
            // show up as equal to first.
            using var random = ScriptedRandom.Begin(kit.Host).Ints(5);
            var c = Colored(SetImageColor.ImageColor.ButtonBackground);
            kit.Steps();
            Assert.NotEqual(first, c.Color);
        }
    }

    [Fact]
    public void AnObjectShownOnlyInLandscapeHidesOnAPortraitScreenAtItsFirstFrameAndComesBackWhenTheScreenTurns()
    {
        using var kit = new KitHost();
        var seen = new List<DeviceOrientationMonitor.Orientation>();
        var monitor = DeviceOrientationMonitor.Instance;
        monitor.OrientationChanged += () => seen.Add(monitor.orientation);
        var wide = new Entity("Wide");
        wide.SetActive(false);
        wide.AddComponent<OrientationVisibility>().visibleOrientation = DeviceOrientationMonitor.Orientation.LANDSCAPE;
        wide.SetActive(true);
        kit.Steps(2);
        Assert.False(wide.ActiveSelf);
        Assert.Equal([DeviceOrientationMonitor.Orientation.PORTRAIT], seen);

        monitor.SetOrientation(DeviceOrientationMonitor.Orientation.LANDSCAPE);
        // No step runs in between: the component hears the monitor's event while its own entity is
        // inactive. If it stopped listening when disabled, the object would stay hidden.
        Assert.True(wide.ActiveSelf);
        monitor.SetOrientation(DeviceOrientationMonitor.Orientation.LANDSCAPE);
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// Landscape needs a width greater than the height, so the square screen counts as portrait.
    /// </summary>
    [Theory]
    [InlineData(576, 1024, DeviceOrientationMonitor.Orientation.PORTRAIT)]
    [InlineData(1000, 1000, DeviceOrientationMonitor.Orientation.PORTRAIT)]
    [InlineData(1024, 576, DeviceOrientationMonitor.Orientation.LANDSCAPE)]
    public void TheMonitorSaysNoneAtCreationThenTheGameScreensOrientation(int w, int h, DeviceOrientationMonitor.Orientation after)
    {
        using var kit = new KitHost(width: w, height: h);
        var monitor = DeviceOrientationMonitor.Instance;
        Assert.Equal(DeviceOrientationMonitor.Orientation.NONE, monitor.orientation);
        kit.Steps();
        Assert.Equal(after, monitor.orientation);
    }

    [Theory]
    [InlineData("Android", true, false, true, false)]
    [InlineData("iOS", false, true, false, true)]
    public void PlatformMarkersKeepTheirObjectsOnlyWhereTheyBelong(string os, bool android, bool ios, bool nonIos, bool nonAndroid)
    {
        using var kit = new KitHost(settings: Platform.Settings.FromText($$"""{ "platform": { "os": "{{os}}" } }""", "settings.json", new DeferredLog()));
        var objects = new[] { Marked<AndroidOnly>(), Marked<IosOnly>(), Marked<NonIosOnly>(), Marked<NonAndroidOnly>() };
        kit.Steps();
        Assert.Equal([android, ios, nonIos, nonAndroid], objects.Select(o => o.IsAlive()));
        // Two objects go in each row, IosOnly and NonAndroidOnly on Android for instance, yet
        // exactly one line with "Destroying: " is written.
        Assert.Single(kit.Texts(LogType.Log), t => t.Contains("Destroying: ", StringComparison.Ordinal));
    }

    [Fact]
    public void SpawnedEffectsKeepMovingOnRealTimeWhileGameTimeStands()
    {
        using var kit = new KitHost();
        var effect = new Entity("Effect");
        effect.SetActive(false);
        var system = effect.AddComponent<ParticleSystem>();
        system.RateOverTime = 60;
        var sorting = effect.AddComponent<SetParticleSortingLayer>();
        (sorting.ignoreTimeScale, sorting.sortingOrder) = (true, 4);
        effect.SetActive(true);
        GameTime.Scale = 0;
        kit.Steps(30);
        Assert.Equal(("ParticleEffects", 4), (system.SortingLayerName, system.SortingOrder));
        // 60 a second over 30 frames of 1/60 s makes about 30 particles, with some slack for
        // rounding. On game time, at scale 0, there would be none.
        Assert.InRange(system.ParticleCount, 25, 31);
    }

    [Fact]
    public void MovingSpritesToTheCreaturesLayerWritesTheirSwitchBeforeAndAfterOncePerRequest()
    {
        using var kit = new KitHost();
        var tree = new Entity("Tree");
        var leaf = new Entity("Leaf", tree.Transform).AddComponent<WorldSprite>();
        // A disabled sprite must be moved all the same, and both log lines must say False, as the
        // move leaves its switch alone.
        leaf.Enabled = false;
        var mover = tree.AddComponent<SetSpriteSortingLayer>();
        // A one-off request that the component clears once handled, so three steps write one pair
        // of lines, not three.
        mover.updateNow = true;
        kit.Steps(3);
        Assert.Equal("Animals", leaf.SortingLayerName);
        Assert.Equal(["Sr enabled = False", "Sr enabled = False"], kit.Texts(LogType.Log).Where(t => t.StartsWith("Sr ", StringComparison.Ordinal)));
        Assert.False(mover.updateNow);
    }

    [Fact]
    public void TheShopsMarkerSitsByTheAdvertisedPack()
    {
        using var kit = new KitHost();
        // A name that OffsetFor does not know, such as Other, gets -110, the same as
        // GemExtraLarge.
        Assert.Equal([262f, 75f, -110f, -340f, -110f], new[] { "GemSmall", "GemLarge", "GemExtraLarge", "GemExtraExtraLarge", "Other" }.Select(SetItemPosition.OffsetFor));
        var marker = new Entity("Marker", ui: true);
        marker.Rect!.OffsetMin = new Vector2(12, 0);
        marker.AddComponent<SetItemPosition>();
        // Only y is replaced, by GemSmall's 262, as soon as the component is added; the x of 12
        // survives.
        Assert.Equal(new Vector2(12, 262f), marker.Rect.OffsetMin);
    }

    [Fact]
    public void CameraVisibilityIsToldOnceAtTheStartAndThenOnlyWhenItChanges()
    {
        using var kit = new KitHost();
        var camera = new Entity("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // A half-height of 5 shows y from -5 to 5. At -12 the chest is 7 units below that and
        // still counts; at 20 it is 15 above and does not.
        camera.OrthographicSize = 5;
        var chest = new Entity("Chest");
        var seen = chest.AddComponent<MyCamVisibility>();
        var told = 0;
        seen.VisibilityChanged += () => told++;
        kit.Steps(3);
        Assert.Equal((true, 1), (seen.isVisbile, told));

        // Half a screen below the view still counts; far above it does not.
        chest.Transform.Position = new Vector3(0, -12, 0);
        seen.Check();
        Assert.Equal((true, 1), (seen.isVisbile, told));
        chest.Transform.Position = new Vector3(0, 20, 0);
        seen.Check();
        // Repeats the check at the same place: the count must go from 1 to 2, not 3.
        seen.Check();
        Assert.Equal((false, 2), (seen.isVisbile, told));
    }

    [Fact]
    public void ObjectStateFlipsWithTheHolder()
    {
        using var kit = new KitHost();
        var (on, off) = (new Entity("On"), new Entity("Off"));
        // On starts inactive and Off active, the reverse of what the holder brings about, so the
        // first check cannot pass by default.
        on.SetActive(false);
        var holder = new Entity("Holder");
        holder.SetActive(false);
        var state = holder.AddComponent<ManageObjectState>();
        (state.enableObjects, state.disableObjects) = ([on], [off]);
        holder.SetActive(true);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
        holder.SetActive(false);
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
    }

    /// <summary>
    /// The Image is added first so that SetImageColor finds it on being enabled. Callers step the
    /// host before they read the colour.
    /// </summary>
    private static Image Colored(SetImageColor.ImageColor kind)
    {
        var e = new Entity(kind.ToString(), ui: true);
        var image = e.AddComponent<Image>();
        e.SetActive(false);
        e.AddComponent<SetImageColor>().imageColor = kind;
        e.SetActive(true);
        return image;
    }

    private static Entity Marked<T>() where T : Component, new()
    {
        // The entity is returned, not the marker, because the caller asks after the step whether
        // the entity is still alive.
        var e = new Entity(typeof(T).Name);
        e.AddComponent<T>();
        return e;
    }
}
