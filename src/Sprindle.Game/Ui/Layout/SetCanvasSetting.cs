using Sprindle.Engine;
using EngineScenes = Sprindle.Engine.Scenes;
using GameScreen = Sprindle.Engine.Screen;

namespace Sprindle.Game.Ui.Layout;

/// <summary>
/// Gives its canvas the main camera when it has none, on creation and after every scene load, and matches the
/// canvas to the width on tall screens and to the height on squat ones.
/// </summary>
public sealed class SetCanvasSetting : Component
{
    private const float MatchWidthFrom = 1.7778f;
    private const float MatchHeightUpTo = 1.3333f;

    /// <summary>Read by nothing; kept so the scene's data has its place.</summary>
    public bool enablePixelPerfect = true;

    [NotInScene]
    public Canvas? c;

    protected override void OnCreate()
    {
        base.OnCreate();
        c = Entity.GetComponent<Canvas>();
        CheckCamera();
        EngineScenes.Loaded -= OnSceneLoaded;
        EngineScenes.Loaded += OnSceneLoaded;
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        EngineScenes.Loaded -= OnSceneLoaded;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        CheckCamera();
        ValidateMatching();
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode) => CheckCamera();

    public void CheckCamera()
    {
        if (c.IsAlive() && !c.Camera.IsAlive())
        {
            c.Camera = Camera.Main;
        }
    }

    /// <summary>Exact 16:9 and 4:3 fall between the two bounds and keep the scene's value.</summary>
    public void ValidateMatching()
    {
        if (!c.IsAlive())
        {
            return;
        }

        var r = GameScreen.Height / (float)GameScreen.Width;
        if (r >= MatchWidthFrom)
        {
            c.MatchWidthOrHeight = 0;
        }
        else if (r <= MatchHeightUpTo)
        {
            c.MatchWidthOrHeight = 1;
        }
    }
}
