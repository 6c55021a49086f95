using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Sprindle.Engine;

/// <summary>
/// The developer interface: an immediate-mode layer for tester panels, drawn above the game and below the overlay.
/// Components that implement <see cref="IDeveloperInterface"/> call it once a step; each call records a control for
/// this step's picture and answers this step's pointer and typed text, so a button acts in the step it is pressed.
/// Rectangles are game-screen pixels from the top left, y downward; inside a <see cref="Window"/> they are relative
/// to the window's top left. The controls catch the pointer before the game's cameras do.
/// </summary>
public sealed partial class DevUi
{
    private const int InitialCapacity = 32;

    // A window's title band takes this share of the screen's height.
    private const float TitleBarShare = 1f / 32f;

    private readonly EngineHost host;
    private readonly StringBuilder typedQueue = new();
    private readonly StringBuilder stepTyped = new();
    private readonly StringBuilder edit = new();
    private List<DevUiItem> building = new(InitialCapacity);
    private List<DevUiItem> shown = new(InitialCapacity);
    private long owner;
    private int ordinal;
    private int openWindow = -1;
    private Vector2 origin;

    internal DevUi(EngineHost host) => this.host = host;

    /// <summary>The height of a window's title band, in game-screen pixels; a window's contents start below it.</summary>
    public float TitleBarHeight => MathF.Round(host.Options.ScreenHeight * TitleBarShare);

    /// <summary>True while a text field has the focus: typed text goes there, and nowhere else.</summary>
    public bool HasFocusedField => focus is not null;

    /// <summary>
    /// Opens a window: a dark panel with <paramref name="title"/> in its title band. Until the scope ends (or
    /// <see cref="EndWindow"/>), the controls' rectangles are relative to its top left and cut to it. The whole
    /// window stops the pointer.
    /// </summary>
    public WindowScope Window(RectF rect, string title)
    {
        EndWindow();
        var index = Record(DevUiKind.Window, title, title, rect);
        openWindow = index;
        origin = new Vector2(rect.X, rect.Y);
        return new WindowScope(this);
    }

    /// <summary>Closes the open window; later controls are placed on the screen again.</summary>
    public void EndWindow()
    {
        openWindow = -1;
        origin = Vector2.Zero;
    }

    /// <summary>A button; true in the step the finger is lifted over it after pressing it.</summary>
    public bool Button(RectF rect, string caption)
    {
        ref var item = ref At(Record(DevUiKind.Button, caption, caption, rect));
        var over = Owns(item.Key) && Inside(item.Catch, finger);
        item.Pressed = over && phase is FingerPhase.Down or FingerPhase.Held;
        return over && phase == FingerPhase.Up;
    }

    /// <summary>Text in light ink, wrapped to the rectangle; it does not catch the pointer.</summary>
    public void Label(RectF rect, string text) => Record(DevUiKind.Label, text, text, rect);

    /// <summary>
    /// A one-line text field showing <paramref name="text"/>. A tap on it gives it the focus; typed text then reaches
    /// it alone, and the edited text comes back (the same string when nothing was typed). A backspace character
    /// takes the last character away. <paramref name="name"/> is how the playtest names it.
    /// </summary>
    public string TextField(RectF rect, string text, string? name = null)
    {
        text ??= "";
        var index = Record(DevUiKind.TextField, name ?? nameof(TextField), text, rect);
        ref var item = ref At(index);
        if (Owns(item.Key) && Inside(item.Catch, finger) && phase == FingerPhase.Up)
        {
            focus = item.Key;
        }

        if (focus == item.Key)
        {
            focusDrawn = true;
            item.Focused = true;
            if (stepTyped.Length > 0)
            {
                text = Edit(text);
                item.Text = text;
            }
        }

        return text;
    }

    /// <summary>
    /// Text typed on the keyboard, fed by the front end between steps; the next step hands it to the focused text
    /// field. With no field focused it goes nowhere: letter keys are not game input.
    /// </summary>
    public void TypeText(string text) => typedQueue.Append(text);

    /// <summary>The controls shown now, back to front as drawn, with their rectangles from the lower left.</summary>
    public void ListControls(List<DevUiControl> into)
    {
        var items = CollectionsMarshal.AsSpan(shown);
        for (var i = 0; i < items.Length; i++)
        {
            if (!IsEmpty(items[i].Catch))
            {
                into.Add(ToControl(i));
            }
        }
    }

    /// <summary>The top window, button or text field at a game-screen point (from the lower left), or none.</summary>
    public DevUiControl? ControlAt(Vector2 screen)
    {
        var top = TopAt(ToLayer(screen));
        return top >= 0 ? ToControl(top) : null;
    }

    /// <summary>True when a window, button or text field shown now is at the game-screen point.</summary>
    internal bool Catches(Vector2 screen) => TopAt(ToLayer(screen)) >= 0;

    /// <summary>Starts one component's calls; its controls are known by their order within them.</summary>
    internal void BeginClient(long creationIndex)
    {
        owner = creationIndex;
        ordinal = 0;
    }

    internal void EndClient() => EndWindow();

    private ref DevUiItem At(int index) => ref CollectionsMarshal.AsSpan(building)[index];

    private int Record(DevUiKind kind, string? caption, string? text, RectF rect)
    {
        var absolute = new RectF(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height);
        var window = openWindow;
        var catchRect = window >= 0 ? Intersect(absolute, building[window].Rect) : absolute;
        building.Add(new DevUiItem
        {
            Kind = kind,
            Key = new ControlKey(owner, ordinal++),
            Caption = caption ?? "",
            Text = text ?? "",
            Rect = absolute,
            Catch = catchRect,
            Window = window,
        });
        return building.Count - 1;
    }

    /// <summary>The last window, button or text field of what is shown that holds the point (layer coordinates).</summary>
    private int TopAt(Vector2 point)
    {
        var items = CollectionsMarshal.AsSpan(shown);
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (items[i].Kind != DevUiKind.Label && Inside(items[i].Catch, point))
            {
                return i;
            }
        }

        return -1;
    }

    private DevUiControl ToControl(int index)
    {
        var item = shown[index];
        var screen = ToScreen(item.Catch);
        return new DevUiControl(item.Kind, item.Caption, item.Text, screen, item.Focused, CoverOf(index, screen.Center));
    }

    /// <summary>What a tap at the point reaches instead of the item: the overlay's sheet, or a window above it.</summary>
    private string? CoverOf(int index, Vector2 screen)
    {
        if (host.Overlay.TopSheet is { } sheet)
        {
            return sheet.Name;
        }

        var top = TopAt(ToLayer(screen));
        return top < 0 || top == index || top == shown[index].Window ? null : shown[top].Caption;
    }

    /// <summary>Applies this step's typed text to a field's text: characters are added, a backspace removes one.</summary>
    private string Edit(string text)
    {
        edit.Clear().Append(text);
        for (var i = 0; i < stepTyped.Length; i++)
        {
            var c = stepTyped[i];
            if (c == '\b')
            {
                if (edit.Length > 0)
                {
                    // A surrogate pair goes as one character.
                    var cut = edit.Length >= 2 && char.IsLowSurrogate(edit[^1]) && char.IsHighSurrogate(edit[^2]) ? 2 : 1;
                    edit.Length -= cut;
                }
            }
            else if (!char.IsControl(c))
            {
                edit.Append(c);
            }
        }

        return edit.ToString();
    }

    /// <summary>A game-screen point (lower left, y up) in the layer's coordinates (top left, y down).</summary>
    private Vector2 ToLayer(Vector2 screen) => new(screen.X, host.Options.ScreenHeight - screen.Y);

    /// <summary>A layer rectangle (top left, y down) in game-screen pixels from the lower left.</summary>
    private RectF ToScreen(RectF r) => new(r.X, host.Options.ScreenHeight - r.Y - r.Height, r.Width, r.Height);

    private static bool IsEmpty(RectF r) => !(r.Width > 0 && r.Height > 0);

    private static bool Inside(RectF r, Vector2 p) => !IsEmpty(r) && r.Contains(p);

    private static RectF Intersect(RectF a, RectF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return max.X > min.X && max.Y > min.Y ? RectF.FromMinMax(min, max) : default;
    }

    /// <summary>The scope of a <see cref="Window"/>: disposing it closes the window.</summary>
    public readonly ref struct WindowScope
    {
        private readonly DevUi ui;

        internal WindowScope(DevUi ui) => this.ui = ui;

        public void Dispose() => ui?.EndWindow();
    }
}
