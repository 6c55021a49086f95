/*
 * On each activation, turns the clamped screen ratio into a fraction from 0 to 1 and blends local
 * Y from IPAD_DES to IPHONE_DES, leaving X and Z alone.
 */
using System.Numerics;
using Sprindle.Engine;
using GameScreen = Sprindle.Engine.Screen;

namespace Sprindle.Game.Ui.Layout;

/// <summary>Lowers its object between a 4:3 and a 5:3 screen shape, by the screen's height over its width.</summary>
public sealed class SetSquirrelPositionOffset : Component
{
    private const float SquatAspect = 1.333333f;
    private const float TallAspect = 1.666667f;
    private const float Span = 0.33333397f;

    public float ipad;

    public float iphone;

    public float IPAD_DES = -0.28f;

    public float IPHONE_DES = -0.5f;

    protected override void OnActivate()
    {
        base.OnActivate();
        var r = Math.Clamp(GameScreen.Height / (float)GameScreen.Width, SquatAspect, TallAspect);
        var t = (r - SquatAspect) / Span;
        var p = Transform.LocalPosition;
        // With the default heights, a ratio of 1.5 gives t of about 0.5 and Y of about -0.39.
        Transform.LocalPosition = new Vector3(p.X, IPAD_DES + ((IPHONE_DES - IPAD_DES) * t), p.Z);
    }
}
