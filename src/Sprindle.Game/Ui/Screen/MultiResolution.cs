/*
 * Scales the object's X once the first frame comes, from the screen's pixel size, leaving Y and Z
 * as they were.
 */
using System.Numerics;
using Sprindle.Engine;
using GameScreen = Sprindle.Engine.Screen;

namespace Sprindle.Game.Ui.Screen;

/// <summary>Stretches its object across by the screen's width against a 480 × 800 design of the same height.</summary>
public sealed class MultiResolution : Component
{
    public const float BASE_WIDTH = 480f;
    public const float BASE_HEIGHT = 800f;

    [NotInScene]
    public Transform? m_tranform;

    [NotInScene]
    public float baseRatio;

    [NotInScene]
    public float percentScale;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        m_tranform = Transform;
        // A width in pixels: 1080 × 1920 gives 0.6 × 1920 = 1152, so percentScale becomes 1080 /
        // 1152 = 0.9375.
        baseRatio = BASE_WIDTH / BASE_HEIGHT * GameScreen.Height;
        percentScale = GameScreen.Width / baseRatio;
        var s = m_tranform.LocalScale;
        // Multiplies the scale already there, so a second run would compound it.
        m_tranform.LocalScale = new Vector3(s.X * percentScale, s.Y, s.Z);
    }
}
