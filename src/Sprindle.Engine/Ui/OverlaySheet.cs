using Sprindle.Engine.Text;

namespace Sprindle.Engine;

/// <summary>The look of an overlay button: the interface's colour for its kind of action.</summary>
public enum OverlayButtonStyle
{
    Go,
    Other,
    Close,
    Disabled,
}

/// <summary>A line of a sheet: a text or a button, laid out top to bottom.</summary>
public abstract class OverlayElement
{
    private protected OverlayElement(string name) => Name = name;

    public string Name { get; }

    /// <summary>Where it was laid out last, in game-screen pixels from the lower left.</summary>
    public RectF ScreenRect { get; internal set; }

    /// <summary>The text as last laid out; it lays out again only when the text or the screen changed.</summary>
    internal TextLayout Layout { get; } = new();

    /// <summary>The text it shows.</summary>
    public abstract string Text { get; }
}

/// <summary>A paragraph of a sheet, wrapped to the panel.</summary>
public sealed class OverlayText(string name, string text) : OverlayElement(name)
{
    private string text = text;

    public override string Text => text;

    public void SetText(string value) => text = value ?? "";
}

/// <summary>A button of a sheet; it acts when clicked while interactable.</summary>
public sealed class OverlayButton(string name, string label, Action onClick, OverlayButtonStyle style) : OverlayElement(name)
{
    private string label = label;

    public override string Text => label;

    public OverlayButtonStyle Style { get; set; } = style;

    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; internal set; }

    internal Action OnClick { get; } = onClick;

    public void SetLabel(string value) => label = value ?? "";
}

/// <summary>
/// A plain sheet shown above the game by a local service: a title, paragraphs and buttons in a framed panel over a
/// dimmed screen. Its <see cref="Tick"/> runs every overlay step while it is open, paused or not.
/// </summary>
public class OverlaySheet(string name, string title)
{
    private readonly List<OverlayElement> elements = [];

    public string Name { get; } = name;

    public string Title { get; set; } = title;

    /// <summary>How the sheet is drawn: its colours, face and panel picture.</summary>
    public OverlayLook Look { get; set; } = OverlayLook.Default;

    public IReadOnlyList<OverlayElement> Elements => elements;

    /// <summary>The elements as the list itself, which the overlay's steps walk without boxing an enumerator.</summary>
    internal List<OverlayElement> ElementList => elements;

    public bool IsOpen { get; internal set; }

    internal Overlay? Owner { get; set; }

    /// <summary>The panel as last laid out, in game-screen pixels.</summary>
    public RectF PanelRect { get; internal set; }

    internal TextLayout TitleLayout { get; } = new();

    internal RectF TitleRect { get; set; }

    public OverlayText AddText(string name, string text)
    {
        var element = new OverlayText(name, text);
        elements.Add(element);
        return element;
    }

    public OverlayButton AddButton(string name, string label, Action onClick, OverlayButtonStyle style = OverlayButtonStyle.Go)
    {
        var element = new OverlayButton(name, label, onClick, style);
        elements.Add(element);
        return element;
    }

    /// <summary>Takes the sheet down.</summary>
    public void Close() => Owner?.Close(this);

    /// <summary>Runs every overlay step while the sheet is open.</summary>
    protected internal virtual void Tick()
    {
    }

    /// <summary>The back key was pressed while this was the top sheet; the game beneath does not see it.</summary>
    protected internal virtual void OnBack()
    {
    }

    protected internal virtual void OnOpened()
    {
    }

    protected internal virtual void OnClosed()
    {
    }
}
