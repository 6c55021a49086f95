using Sprindle.Engine;

namespace Sprindle.Content.Kit;

/// <summary>
/// The interface's one palette and its text styles: white with an ink outline on colour, ink on cream, never under
/// 34 units of the 1920.
/// </summary>
public static class Theme
{
    /// <summary>The smallest size any text may reach, best fit included.</summary>
    public const float MinSize = 34f;

    /// <summary>An outline as a share of the text's size.</summary>
    public const float OutlineShare = 0.075f;

    /// <summary>A line's height as a multiple of the size.</summary>
    public const float LineSpacing = 1.45f;

    public static readonly Color Ink = Color.FromHex("#4A2C5A");
    public static readonly Color Cream = Color.FromHex("#FFF4DC");
    public static readonly Color Inset = Color.FromHex("#F3DDB0");
    public static readonly Color Wood = Color.FromHex("#B9743A");
    public static readonly Color Go = Color.FromHex("#5CC83C");
    public static readonly Color Other = Color.FromHex("#35A7F0");
    public static readonly Color Close = Color.FromHex("#F0544F");
    public static readonly Color Disabled = Color.FromHex("#A9A4B5");
    public static readonly Color Gold = Color.FromHex("#FFC531");
    public static readonly Color Ribbon = Color.FromHex("#FF7A59");

    /// <summary>A screen's or a panel's ribbon title.</summary>
    public static readonly LabelStyle Title = new(72, Color.White, Outlined: true);

    /// <summary>A section's heading on colour.</summary>
    public static readonly LabelStyle Heading = new(56, Color.White, Outlined: true);

    /// <summary>A heading on a cream panel.</summary>
    public static readonly LabelStyle HeadingOnCream = new(56, Ink, Outlined: false);

    /// <summary>Running text on a cream panel.</summary>
    public static readonly LabelStyle Body = new(42, Ink, Outlined: false);

    /// <summary>Running text on colour.</summary>
    public static readonly LabelStyle BodyOnColour = new(42, Color.White, Outlined: true);

    /// <summary>A button's caption.</summary>
    public static readonly LabelStyle Button = new(50, Color.White, Outlined: true);

    /// <summary>A number beside its icon: coins, lives, moves.</summary>
    public static readonly LabelStyle Counter = new(48, Color.White, Outlined: true);

    /// <summary>A countdown.</summary>
    public static readonly LabelStyle Timer = new(44, Color.White, Outlined: true);

    /// <summary>Fine print on a cream panel.</summary>
    public static readonly LabelStyle Small = new(MinSize, Ink, Outlined: false);

    /// <summary>Fine print on colour.</summary>
    public static readonly LabelStyle SmallOnColour = new(MinSize, Color.White, Outlined: true);
}
