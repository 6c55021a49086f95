/*
 * Drives the kit's buttons and switch through an engine host with a camera and a canvas, which the
 * constructor builds afresh for each test. A test places one control at the middle of the screen,
 * feeds pointer events to the host's input and steps the host. It then reads back the picture, the
 * caption's position and what the callbacks recorded.
 */
using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Content.Kit;
using Sprindle.Engine;
using Sprindle.Platform;

namespace Sprindle.Content.Tests.Kit;

/// <summary>Alone, since a click reaches the kit's managers, whose instances are statics another test's game may hold.</summary>
[CollectionDefinition(nameof(KitButtonTests), DisableParallelization = true)]
public sealed class KitButtonCollection;

[Collection(nameof(KitButtonTests))]
public sealed class KitButtonTests : IDisposable
{
    /// <summary>The screen's centre, where every button of these tests stands.</summary>
    private static readonly Vector2 Centre = new(288, 512);

    private readonly EngineHost host;
    private readonly Entity root;

    public KitButtonTests()
    {
        host = new EngineHost(new EngineOptions { Resources = FileResourceSource.BesideProgram(), SystemFonts = false });
        host.SortingLayers.Declare([.. ContentSortingLayers.BackToFront]);
        var eye = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 0, -10);
        // Half the height of the view in world units: 10.24 units cover the 1024 pixels whose
        // middle is Centre.Y, which makes 100 pixels to the unit.
        eye.AddComponent<Camera>().OrthographicSize = 5.12f;
        root = new Entity("Screen", null, ui: true);
        root.AddComponent<Canvas>();
    }

    [Fact]
    public void AButtonSinksByItsLipWhileHeldAndClicksOnceOnRelease()
    {
        var clicks = 0;
        var button = KitButtons.Button(root, "Play", "Play", () => clicks++, ButtonStyle.Go, Vector2.Zero);
        host.Step();
        var image = button.GetComponent<Image>()!;
        var caption = button.Transform.GetChild(0).Entity.Rect!;
        // Taken after the first step and before the press, as the position the caption must sink
        // from and return to exactly.
        var rest = caption.AnchoredPosition;

        host.Input.PointerDown(Centre);
        host.Step();
        Assert.Equal("Ui/Buttons/Green_Pressed", image.ShownSprite?.Name);
        Assert.Equal(rest.Y - KitButtons.Lip, caption.AnchoredPosition.Y);

        host.Input.PointerUp(Centre);
        host.Step();
        Assert.Equal(("Ui/Buttons/Green", rest, 1), (image.ShownSprite?.Name, caption.AnchoredPosition, clicks));

        // Held as the click lock holds it: in its own look, and a press does not sink it.
        button.IsInteractable = false;
        // Gives the button a frame to change its look before the press, so the check below would
        // catch a switch to the disabled picture.
        host.Step();
        host.Input.PointerDown(Centre);
        host.Step();
        Assert.Equal(("Ui/Buttons/Green", rest), (image.ShownSprite?.Name, caption.AnchoredPosition));
    }

    [Fact]
    public void ASwitchFlipsOnceATapAndShowsItsTrack()
    {
        var seen = new List<bool>();
        var toggle = KitButtons.Switch(root, "Sound", on: true, seen.Add, Vector2.Zero);
        host.Step();
        Assert.Equal((true, false), (toggle.OnGroup!.ActiveSelf, toggle.OffGroup!.ActiveSelf));

        // Press and release arrive within one frame, as in a quick tap. The second step afterwards
        // would show a flip that happened twice.
        host.Input.PointerDown(Centre);
        host.Input.PointerUp(Centre);
        host.Step();
        host.Step();
        Assert.Equal([false], seen);
        Assert.Equal((false, true), (toggle.OnGroup.ActiveSelf, toggle.OffGroup.ActiveSelf));
    }

    [Fact]
    public void AButtonTakesTheLookOfAnotherStyle()
    {
        var buy = KitButtons.Button(root, "Buy", "Buy", null, ButtonStyle.Go, Vector2.Zero);
        KitButtons.SetStyle(buy, ButtonStyle.Disabled);
        var button = buy.GetComponent<Button>()!;
        // The disabled style must also clear the pressed picture, or a press would bring back the
        // green one. The change to Close then shows that a pressed picture returns after having
        // been cleared.
        Assert.Equal(("Ui/Buttons/Grey", null), (((Image)button.TargetGraphic!).Sprite?.Name, button.SpriteState.Pressed));
        KitButtons.SetStyle(buy, ButtonStyle.Close);
        Assert.Equal(("Ui/Buttons/Red", "Ui/Buttons/Red_Pressed"), (((Image)button.TargetGraphic!).Sprite?.Name, button.SpriteState.Pressed?.Name));
    }

    public void Dispose() => host.Dispose();
}
