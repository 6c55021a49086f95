using Sprindle.Engine.Text;

namespace Sprindle.Engine;

/// <summary>
/// The engine's plain interface text: a string (with size and colour tags) in its UI rectangle, in a face, a whole
/// size and a colour, wrapped and aligned; best fit picks the largest whole size between a minimum and a maximum that
/// fits the rectangle. It always reads left to right.
/// </summary>
public sealed class UiText : TextGraphic
{
    /// <summary>The smallest size the interface uses on the 1920-unit canvas.</summary>
    public const int DefaultFontSize = 36;

    public const int DefaultMinSize = 10;

    public const int DefaultMaxSize = 100;

    /// <summary>Em size in the canvas's units, or the size tags are relative to under best fit.</summary>
    [field: SceneData]
    public int FontSize { get; set; } = DefaultFontSize;

    [field: SceneData]
    public bool BestFit { get; set; }

    [field: SceneData]
    public int MinSize { get; set; } = DefaultMinSize;

    [field: SceneData]
    public int MaxSize { get; set; } = DefaultMaxSize;

    /// <summary>
    /// The whole size the text's layout uses, laid out now against its rectangle: under best fit the size it chose,
    /// else <see cref="FontSize"/>; 0 while it has no rectangle.
    /// </summary>
    public int BestFitSize => Layout() is { } laid ? (int)laid.FontSize : 0;

    internal override TextStyle Style() => BaseStyle() with
    {
        Size = FontSize,
        BestFit = BestFit,
        MinSize = MinSize,
        MaxSize = MaxSize,
    };
}
