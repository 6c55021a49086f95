using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Ui.Buttons;
using Sprindle.Game.Ui.Escape;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Toggles;

namespace Sprindle.Content.Kit;

/// <summary>
/// The interface kit's buttons: thick buttons with a lip that sink when pressed, in the colour of what they do (grey
/// when they cannot be used), with a white caption outlined in ink. Screens place them and never colour them.
/// </summary>
public static class KitButtons
{
    /// <summary>The lip under a button's face, in canvas units: the pressed picture's face sits this much lower.</summary>
    public const float Lip = 12f;

    public static readonly Vector2 ButtonSize = new(400, 144);

    public static readonly Vector2 RoundSize = new(136, 148);

    public static readonly Vector2 CloseSize = new(104, 114);

    public static readonly Vector2 SwitchSize = new(168, 88);

    /// <summary>The face of a wide button stands this far above its rectangle's centre: its lip lies below.</summary>
    private const float FaceRise = 9.5f;

    private const float RoundFaceRise = 6f;

    private const float IconSize = 72f;

    private const float PriceIconSize = 64f;

    private const string ButtonArt = "Ui/Buttons/";

    /// <summary>A wide button with a caption; <paramref name="onClick"/> runs once a tap, locked for half a second after.</summary>
    public static VixButtonInteractable Button(Entity parent, string name, string label, Action? onClick, ButtonStyle style, Vector2 position) =>
        Button<VixButtonInteractable>(parent, name, label, onClick, style, position);

    /// <summary>A wide button of a kind of the game's own (a close button, a rate button) with a caption.</summary>
    public static T Button<T>(Entity parent, string name, string label, Action? onClick, ButtonStyle style, Vector2 position)
        where T : VixButtonInteractable, new()
    {
        var (button, clicks) = Body<T>(parent, name, Colour(style, round: false), sliced: true, position, ButtonSize, onClick);
        var caption = Caption(button.Entity, name + " caption", label, Theme.Button, new Vector2(0, FaceRise), ButtonSize.X - 60);
        Sink(button.Entity, caption.Rect!);
        return clicks;
    }

    /// <summary>A round button showing an icon.</summary>
    public static VixButtonInteractable IconButton(Entity parent, string name, string icon, Action? onClick, ButtonStyle style, Vector2 position)
    {
        var (button, clicks) = Body<VixButtonInteractable>(parent, name, Colour(style, round: true), sliced: false, position, RoundSize, onClick);
        var face = Picture(button.Entity, name + " icon", icon, new Vector2(0, RoundFaceRise), new Vector2(IconSize, IconSize));
        Sink(button.Entity, face.Rect!);
        return clicks;
    }

    /// <summary>A wide button with a price: the currency's icon beside the number.</summary>
    public static VixButtonInteractable PriceButton(Entity parent, string name, string price, string currencyIcon, Action? onClick, ButtonStyle style, Vector2 position)
    {
        var (button, clicks) = Body<VixButtonInteractable>(parent, name, Colour(style, round: false), sliced: true, position, ButtonSize, onClick);
        var face = Ui(button.Entity, name + " face", new Vector2(0, FaceRise), ButtonSize - new Vector2(60, 40));
        Picture(face, name + " icon", currencyIcon, new Vector2(-95, 0), new Vector2(PriceIconSize, PriceIconSize));
        Caption(face, name + " caption", price, Theme.Button, new Vector2(40, 0), 220);
        Sink(button.Entity, face.Rect!);
        return clicks;
    }

    /// <summary>The round red close button: a tap or the back key clicks it while it is the last one shown.</summary>
    public static VixEscapeButton CloseButton(Entity parent, string name, Action? onClick, Vector2 position)
    {
        var entity = Ui(parent, name, position, CloseSize);
        var image = entity.AddComponent<Image>();
        image.Sprite = Assets.Load<Sprite>("Ui/CloseButton");
        image.IsPointerTarget = true;
        var button = entity.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectionTransition.SpriteSwap;
        button.SpriteState = new SpriteState(null, Assets.Load<Sprite>("Ui/CloseButton_Pressed"), null, null);
        var close = entity.AddComponent<VixEscapeButton>();
        close.AddOnClick(onClick);
        return close;
    }

    /// <summary>
    /// An on/off switch: a tap flips the engine toggle, whose change sets the switch, which shows its on or off track
    /// and raises its event once.
    /// </summary>
    public static CustomToggle Switch(Entity parent, string name, bool on, Action<bool>? onChange, Vector2 position)
    {
        var entity = Ui(parent, name, position, SwitchSize);
        var target = entity.AddComponent<Image>();
        target.Color = Color.Clear;
        target.IsPointerTarget = true;
        var toggle = entity.AddComponent<Toggle>();
        toggle.Transition = SelectionTransition.None;
        var custom = entity.AddComponent<CustomToggle>();
        custom.OnGroup = Track(entity, name + " on", "Ui/Toggle/On", knobX: (SwitchSize.X - SwitchSize.Y) / 2);
        custom.OffGroup = Track(entity, name + " off", "Ui/Toggle/Off", knobX: -(SwitchSize.X - SwitchSize.Y) / 2);
        custom.myToggle = toggle;
        toggle.OnValueChanged.Bind(custom.SetToggle);
        if (onChange is not null)
        {
            custom.toggleDelegate.Bind(onChange);
        }

        custom.SetToggle(on, invokeDelegate: false);
        return custom;
    }

    /// <summary>
    /// Gives a kit button the look of another style, as a screen does when an action becomes available or not; the
    /// caller sets whether it can be tapped.
    /// </summary>
    public static void SetStyle(VixButtonInteractable kitButton, ButtonStyle style)
    {
        ArgumentNullException.ThrowIfNull(kitButton);
        var button = kitButton.GetComponent<Button>()!;
        var image = (Image)button.TargetGraphic!;
        var colour = Colour(style, round: image.Type != ImageType.Sliced);
        image.Sprite = Assets.Load<Sprite>(ButtonArt + colour);
        button.SpriteState = new SpriteState(null, Pressed(colour), null, null);
    }

    /// <summary>The picture's name; round buttons have no grey picture yet and stay blue.</summary>
    private static string Colour(ButtonStyle style, bool round) => (style, round) switch
    {
        (ButtonStyle.Go, false) => "Green",
        (ButtonStyle.Go, true) => "Round_Green",
        (ButtonStyle.Close, false) => "Red",
        (ButtonStyle.Close, true) => "Round_Red",
        (ButtonStyle.Disabled, false) => "Grey",
        (_, false) => "Blue",
        _ => "Round_Blue",
    };

    /// <summary>The pressed picture, one lip lower; a grey button has none and keeps its look while pressed.</summary>
    private static Sprite? Pressed(string colour) => colour == "Grey" ? null : Assets.Load<Sprite>(ButtonArt + colour + "_Pressed");

    /// <summary>The button's picture and engine button with its pressed and grey pictures, and the kit's click on it.</summary>
    private static (Button Button, T Clicks) Body<T>(Entity parent, string name, string colour, bool sliced, Vector2 position, Vector2 size, Action? onClick)
        where T : VixButtonInteractable, new()
    {
        var entity = Ui(parent, name, position, size);
        var image = entity.AddComponent<Image>();
        image.Sprite = Assets.Load<Sprite>(ButtonArt + colour);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.IsPointerTarget = true;
        var button = entity.AddComponent<Button>();
        button.TargetGraphic = image;
        // The look stays while the click lock holds the button: only a grey style greys it.
        button.Transition = SelectionTransition.SpriteSwap;
        button.SpriteState = new SpriteState(null, Pressed(colour), null, null);
        var clicks = entity.AddComponent<T>();
        clicks.AddOnClick(onClick);
        return (button, clicks);
    }

    private static void Sink(Entity entity, UiRect face)
    {
        var sink = entity.AddComponent<PressSink>();
        sink.button = entity.GetComponent<Button>();
        sink.face = face;
    }

    private static Entity Track(Entity parent, string name, string art, float knobX)
    {
        var track = Ui(parent, name, Vector2.Zero, SwitchSize);
        track.AddComponent<Image>().Sprite = Assets.Load<Sprite>(art);
        Picture(track, name + " knob", "Ui/Toggle/Knob", new Vector2(knobX, 0), new Vector2(SwitchSize.Y, SwitchSize.Y));
        return track;
    }

    /// <summary>The caption in the button text style, through the kit's label, so it reads right to left where it must.</summary>
    private static Entity Caption(Entity parent, string name, string text, LabelStyle style, Vector2 position, float width)
    {
        var caption = Widgets.Label(out VixText label, style, name, width);
        label.Set(text);
        return Widgets.Place(caption, parent, position);
    }

    private static Entity Picture(Entity parent, string name, string art, Vector2 position, Vector2 size)
    {
        var entity = Ui(parent, name, position, size);
        var image = entity.AddComponent<Image>();
        image.Sprite = Assets.Load<Sprite>(art);
        image.PreserveAspect = true;
        return entity;
    }

    private static Entity Ui(Entity parent, string name, Vector2 position, Vector2 size)
    {
        var entity = new Entity(name, parent.Transform, ui: true);
        entity.Rect!.AnchoredPosition = position;
        entity.Rect.SizeDelta = size;
        return entity;
    }
}
