/*
 * Checks the order in which a stepped host lays out its frame, back to front, for sprites,
 * canvases and cameras. Each test builds a ScreenScene, sets layers, orders or hierarchy, calls
 * Step and then reads the names of the drawn entities, since the frame shows a change only after
 * the step that follows it. DrawnNames picks the main camera's pass and Names walks the items of
 * one pass. The expected strings list names from the back to the front, with the scene's own
 * canvas among them as "Canvas" unless a test filters it out.
 */
using System.Numerics;

namespace Sprindle.Engine.Tests.Ui;

public sealed class DrawOrderTests
{
    /// <summary>
    /// Sprites given as "name:layer:order:z", made in this order as roots; the expected back-to-front order. The
    /// layers are Default, UI, ParticleEffects.
    /// </summary>
    [Theory]
    [InlineData("sorting layer first", "a:UI:0:0 b:Default:9:0", "b a")]
    [InlineData("then the order within the layer", "a:Default:2:0 b:Default:1:0", "b a")]
    [InlineData("then greater z behind", "a:Default:0:-1 b:Default:0:3", "b a")]
    [InlineData("then the hierarchy", "a:Default:0:0 b:Default:0:0 c:Default:0:0", "a b c")]
    [InlineData("an unknown layer sorts as Default", "a:Nowhere:1:0 b:UI:0:0 c:Default:0:0", "c a b")]
    public void SpritesSortBackToFront(string name, string sprites, string expected)
    {
        // The name only labels the case in the test output, and the discard marks it as
        // deliberately unused.
        _ = name;
        using var s = new ScreenScene();
        s.Host.SortingLayers.Declare("Default", "UI", "ParticleEffects");
        var picture = new Sprite("dot", SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(4, 4)));
        foreach (var entry in sprites.Split(' '))
        {
            var parts = entry.Split(':');
            var e = new Entity(parts[0]);
            e.Transform.Position = new Vector3(0, 0, float.Parse(parts[3]));
            var sprite = e.AddComponent<WorldSprite>();
            sprite.Sprite = picture;
            sprite.SortingLayerName = parts[1];
            sprite.SortingOrder = int.Parse(parts[2]);
        }

        s.Host.Step();
        // The scene's own canvas is drawn too, so it is dropped to leave only the sprites of the
        // case.
        Assert.Equal(expected, string.Join(' ', DrawnNames(s.Host).Where(n => n != "Canvas")));
        // Unknown layer names fall back without an exception but must be reported: one warning for
        // the case that uses Nowhere, none for the others.
        Assert.Equal(sprites.Contains("Nowhere") ? 1 : 0, s.Test.Lines.Count(l => l.Type == LogType.Warning && l.Text.Contains("Nowhere")));
    }

    [Fact]
    public void WithinOneRootParentsDrawBeforeChildrenAndSiblingsInTheirOrder()
    {
        using var s = new ScreenScene();
        var picture = new Sprite("dot", SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(4, 4)));
        // Shares its name with the Sprite type. A call without new reaches this function, while
        // new Sprite still makes a picture. A null parent gives a root.
        Entity Sprite(string name, Entity? parent)
        {
            var e = new Entity(name, parent?.Transform);
            e.AddComponent<WorldSprite>().Sprite = picture;
            return e;
        }

        var p = Sprite("p", null);
        var first = Sprite("c1", p);
        var second = Sprite("c2", p);
        Sprite("g", second);
        // An inactive child between c1 and c2 in the walk must not disturb the order of the
        // others.
        new Entity("hidden", first.Transform).SetActive(false);
        Sprite("q", null);
        s.Host.Step();
        // With equal layer, order and z, the hierarchy decides, depth first: g comes straight
        // after its parent c2 and before the next root q.
        Assert.Equal("p c1 c2 g q", string.Join(' ', DrawnNames(s.Host).Where(n => n != "Canvas")));

        // Moving c2 to the front takes its child g along, so both now come before c1.
        second.Transform.SetAsFirstSibling();
        s.Host.Step();
        Assert.Equal("p c2 g c1 q", string.Join(' ', DrawnNames(s.Host).Where(n => n != "Canvas")));
    }

    [Fact]
    public void CamerasDrawInDepthOrderAndShowOnlyTheirLayers()
    {
        using var s = new ScreenScene();
        var back = new Entity("Letterbox").AddComponent<Camera>();
        back.Depth = -100;
        // An empty mask matches no layer, yet the camera still gets a pass, which appears below as
        // "Letterbox()".
        back.CullingMask = 0;
        var front = new Entity("Hud camera").AddComponent<Camera>();
        front.Depth = 10;
        // The mask holds one bit per layer: 1 << 5 selects layer 5 alone, so this camera sees hud
        // and not world.
        front.CullingMask = 1 << 5;
        var picture = new Sprite("dot", SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(4, 4)));
        var hud = new Entity("hud") { Layer = 5 };
        hud.AddComponent<WorldSprite>().Sprite = picture;
        var world = new Entity("world");
        world.AddComponent<WorldSprite>().Sprite = picture;
        s.Host.Step();

        var passes = s.Host.Ui.Frame.Passes.Select(p => p.Camera.Entity.Name + "(" + string.Join(' ', Names(s.Host, p)) + ")");
        // The passes run from depth -100 up to 10, with the main camera between them. Hud is
        // listed in two passes, because a camera's mask does not take an item away from the
        // others.
        Assert.Equal("Letterbox() Main Camera(Canvas hud world) Hud camera(hud)", string.Join(' ', passes));
    }

    [Fact]
    public void ACanvasSortingLayerCanChangeAtRunTime()
    {
        using var s = new ScreenScene();
        s.Host.SortingLayers.Declare("Default", "UI");
        var hud = new Entity("Hud", ui: true).AddComponent<Canvas>();
        hud.SortingLayerName = "UI";
        // The high order does not help while Hud is on the UI layer, since layers are compared
        // first. Once both are on Default, the order decides and 50 puts Canvas in front.
        s.Canvas.SortingOrder = 50;
        s.Host.Step();
        Assert.Equal("Canvas Hud", string.Join(' ', DrawnNames(s.Host)));

        hud.SortingLayerName = "Default";
        s.Host.Step();
        Assert.Equal("Hud Canvas", string.Join(' ', DrawnNames(s.Host)));
    }

    [Fact]
    public void LayersDeclaredAfterThingsWereSortedTakeEffectAtOnce()
    {
        using var s = new ScreenScene();
        var hud = new Entity("Hud", ui: true).AddComponent<Canvas>();
        // No layers have been declared by this test yet, so UI and ParticleEffects are unknown
        // names and sort as Default until the declaration below.
        hud.SortingLayerName = "UI";
        var picture = new Sprite("dot", SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(4, 4)));
        var sparkle = new Entity("Sparkle").AddComponent<WorldSprite>();
        sparkle.Sprite = picture;
        sparkle.SortingLayerName = "ParticleEffects";
        var away = new Entity("Away").AddComponent<WorldSprite>();
        away.Sprite = picture;
        away.SortingLayerName = "UI";
        away.SortingOrder = 1;
        s.Canvas.SortingOrder = 50;
        s.Host.Step();
        Assert.Equal("Canvas", DrawnNames(s.Host).Last());
        // Three components use undeclared layers but only two different names, UI twice and
        // ParticleEffects once, so the warning is given once per name.
        Assert.Equal(2, s.Test.Lines.Count(l => l.Type == LogType.Warning));

        // One of them is switched off while the layers are declared.
        away.Entity.SetActive(false);
        s.Host.SortingLayers.Declare("Default", "UI", "ParticleEffects");
        // Away was inactive during the declaration, so it has to take up the new layer when it
        // returns: on UI its order 1 puts it after Hud and before Sparkle's later layer.
        away.Entity.SetActive(true);
        s.Host.Step();
        Assert.Equal("Canvas Hud Away Sparkle", string.Join(' ', DrawnNames(s.Host)));
        Assert.Equal(2, s.Test.Lines.Count(l => l.Type == LogType.Warning));
    }

    [Fact]
    public void ALogHandlerThatShowsSomethingWhileTheFrameIsBuiltLeavesTheFrameWhole()
    {
        using var s = new ScreenScene();
        var picture = new Sprite("dot", SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(4, 4)));

        // A log console that puts up a marker and a canvas of its own for every warning it sees.
        var shown = 0;
        // The handler creates entities in the middle of the frame's own work, so building the
        // frame must tolerate a scene that grows under it. The new components name no layer, so
        // they raise no further warning and the handler does not feed itself.
        s.Host.Log.MessageReceived += (_, _, type) =>
        {
            if (type == LogType.Warning)
            {
                shown++;
                var marker = new Entity($"Marker{shown}").AddComponent<WorldSprite>();
                marker.Sprite = picture;
                new Entity($"Console{shown}", ui: true).AddComponent<Canvas>();
            }
        };
        var odd = new Entity("Odd").AddComponent<WorldSprite>();
        odd.Sprite = picture;
        odd.SortingLayerName = "Nowhere";
        var hud = new Entity("Hud", ui: true).AddComponent<Canvas>();
        hud.SortingLayerName = "Elsewhere";

        s.Host.Step();
        // Names yields lazily, so the list fixes the result once for the checks below.
        var drawn = DrawnNames(s.Host).ToList();
        // One warning each for Nowhere and Elsewhere.
        Assert.Equal(2, shown);
        Assert.DoesNotContain(s.Test.Lines, l => l.Type == LogType.Exception);
        // Only the two original items are looked for; whether the markers already show in this
        // frame is left open.
        Assert.Contains("Odd", drawn);
        Assert.Contains("Hud", drawn);
    }

    [Fact]
    public void ANestedCanvasDrawsInsideItsParentUnlessItOverridesTheSorting()
    {
        using var s = new ScreenScene();
        var inner = s.Element("Inner", null, 0, 0, 100, 100).AddComponent<Canvas>();
        s.Host.Step();
        // Without the override the inner canvas is no item of its own, so only its parent is
        // listed.
        Assert.Equal("Canvas", string.Join(' ', DrawnNames(s.Host)));

        inner.OverrideSorting = true;
        // With the override it becomes a separate item, and -1 places it behind the canvas that
        // contains it.
        inner.SortingOrder = -1;
        s.Host.Step();
        Assert.Equal("Inner Canvas", string.Join(' ', DrawnNames(s.Host)));
    }

    [Fact]
    public void WithNoMainCameraThereIsNoneAndTheCanvasIsNotDrawn()
    {
        using var s = new ScreenScene();
        s.Camera.Enabled = false;
        s.Host.Step();
        Assert.Null(Camera.Main);
        // The frame is checked directly because DrawnNames would throw here: its Single needs a
        // pass for the main camera.
        Assert.Empty(s.Host.Ui.Frame.Passes);
        Assert.Empty(s.Host.Ui.Frame.Items);
    }

    /// <summary>
    /// Single makes a test fail loudly if the main camera has no pass or more than one.
    /// </summary>
    private static IEnumerable<string> DrawnNames(EngineHost host) => Names(host, host.Ui.Frame.Passes.Single(p => p.Camera == Camera.Main));

    private static IEnumerable<string> Names(EngineHost host, CameraPass pass)
    {
        var frame = host.Ui.Frame;
        for (var i = 0; i < pass.ItemCount; i++)
        {
            // A pass owns the run of PassItems from ItemStart, ItemCount long, and each entry is
            // an index into Items. Two passes can therefore point to the same item. The walk is
            // lazy, so read it before the next Step.
            yield return frame.Items[frame.PassItems[pass.ItemStart + i]].Hierarchy.Entity.Name;
        }
    }
}
