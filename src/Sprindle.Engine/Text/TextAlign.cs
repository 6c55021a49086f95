namespace Sprindle.Engine.Text;

/// <summary>Where each line sits across the box.</summary>
public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Where the block of lines sits down the box.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
