using Sprindle.Engine;

namespace Sprindle.Game.Ui.Screen;

/// <summary>The two aspect setters touch their fitter only when the ratio changes.</summary>
internal static class FitterRatio
{
    public static void Give(AspectRatioFitter fitter, float ratio, ref float existingRatio)
    {
        if (ratio != existingRatio)
        {
            fitter.AspectRatio = ratio;
            existingRatio = ratio;
        }
    }
}
