namespace Sprindle.Engine.Text;

/// <summary>
/// One laid-out line, in the layout's box (origin at its top left, y downward): where its ink starts, how wide it
/// is, its baseline and the strike-through that lies across it.
/// </summary>
public readonly record struct TextLine(float Left, float Width, float Top, float Baseline, float Height, float StrikeY, float StrikeThickness);
