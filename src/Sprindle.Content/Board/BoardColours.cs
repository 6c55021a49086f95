using Sprindle.Engine;

namespace Sprindle.Content.Board;

/// <summary>
/// The board's colour tables, by colour − 1: the bursts' start colours and fades, the aim dots' and shot trails'
/// tints, the marker tints and the chick wings' tints. The white pictures they tint (rings, shards, dots, markers,
/// wings) take them cleanly.
/// </summary>
public static class BoardColours
{
    /// <summary>The seven colours of play: yellow, pink, green, blue, red, purple, teal.</summary>
    public static readonly Color[] Bubbles =
        [.. new[] { "#FFD21F", "#FF8AD0", "#46C83C", "#2492FF", "#E8282F", "#7F3FE0", "#19D3C5" }.Select(Color.FromHex)];

    public static readonly Color Gold = Color.FromHex("#FFC531");

    /// <summary>How far the aim dots lean toward white, so that each colour reads on every background.</summary>
    public const float DotLightening = 0.25f;

    /// <summary><c>bubbleBurstColors</c>: a pop's start colour by burst index.</summary>
    public static readonly Color[] BubbleBurstColors = [.. Bubbles];

    /// <summary><c>bubbleBurstGradient</c>: over a pop's life, the colour, then white, then clear.</summary>
    public static readonly Gradient[] BubbleBurstGradient =
    [
        .. Bubbles.Select(c => new Gradient(
            [new GradientColorKey(0f, c), new GradientColorKey(0.55f, Color.Lerp(c, Color.White, 0.6f)), new GradientColorKey(1f, Color.White)],
            [new GradientAlphaKey(0f, 1f), new GradientAlphaKey(0.6f, 0.9f), new GradientAlphaKey(1f, 0f)])),
    ];

    /// <summary><c>dotColors</c>: colours 1 to 7 a quarter toward white, then white-gold for the boost bubbles.</summary>
    public static readonly Color[] DotColors =
        [.. Bubbles.Select(c => Color.Lerp(c, Color.White, DotLightening)), Color.FromHex("#FFF1BE")];

    /// <summary><c>shootingTrailColors</c>: colours 1 to 7, then gold for the bombs.</summary>
    public static readonly Color[] ShootingTrailColors = [.. Bubbles, Gold];

    /// <summary><c>BubbleShineColor</c>: a blast marker over a bubble, warm gold.</summary>
    public static readonly Color BubbleShineColor = Color.FromHex("#FFD24A");

    /// <summary>A blast marker over an empty cell: white at 70 %.</summary>
    public static readonly Color MarkerRest = new(1f, 1f, 1f, 0.7f);

    /// <summary>The caged chick's wings (one white picture) in the chick's own colour, by colour − 1.</summary>
    public static readonly Color[] ChickWings = [.. Bubbles.Take(BoardArt.BirdColours)];
}
