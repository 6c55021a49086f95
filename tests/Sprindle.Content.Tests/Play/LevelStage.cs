using System.Numerics;
using Sprindle.Content.Board;
using Sprindle.Content.Composition;
using Sprindle.Content.Scenes.Game;
using Sprindle.Content.Tests.Board;
using Sprindle.Engine;
using Sprindle.Game.Play;
using Sprindle.Game.Play.Levels;
using Sprindle.Game.Play.Scene;
using Sprindle.Platform;

namespace Sprindle.Content.Tests.Play;

/// <summary>
/// The game scene as the map's Play enters it, on a host of its own at 1080x1920 with the shipped content and the
/// managers the scene reads; <paramref name="tables"/> may put a level table of its own in place first.
/// </summary>
internal sealed class LevelStage : IDisposable, ILogSink
{
    public const int Width = 1080;
    public const int Height = 1920;

    public LevelStage(int level, Action? tables = null, int width = Width, int height = Height, IResourceSource? resources = null)
    {
        BubbleBench.FreshKit();
        Host = new EngineHost(new EngineOptions
        {
            Seed = 1,
            Resources = resources ?? FileResourceSource.BesideProgram(),
            ScreenWidth = width,
            ScreenHeight = height,
            SystemFonts = false,
        });
        Host.Log.AddSink(this);
        Host.SortingLayers.Declare([.. ContentSortingLayers.BackToFront]);
        ContentCatalogs.RegisterAll(Host, typeof(GameComposition).Assembly);
        GlobalData.DataLoaded = false;
        Sprindle.Game.Shell.Map.LevelSelectController.IsSecondWitchAttack = false;
        Sprindle.Game.Shell.Map.LevelSelectController.UsingLevelUp = false;
        tables?.Invoke();
        Sprindle.Game.Foundation.Updates.VixUpdateManager.Instance.Initialize();
        LevelEntry.StartLevelManagers();
        GlobalData.SetCurrentLevel(level);
        global::Sprindle.Engine.Scenes.Load(GameScene.BuildIndex);
        Host.Step();
        Host.Step();
    }

    public EngineHost Host { get; }

    public List<string> Lines { get; } = [];

    public GameplayController Controller => GameplayController.Instance;

    public GameSceneController Scene => GameSceneController.Instance;

    /// <summary>Steps until play has begun and touch is on, at most a minute of game time.</summary>
    public void UntilPlay() => Until(() => Controller.IsGameTouchable());

    public void Until(Func<bool> condition, float seconds = 60f)
    {
        for (var i = 0; i < seconds * 60 && !condition(); i++)
        {
            Host.Step();
        }

        Assert.True(condition(), "not reached in " + seconds + " s");
    }

    public void Wait(float seconds)
    {
        for (var i = 0; i < MathF.Round(seconds * 60); i++)
        {
            Host.Step();
        }
    }

    /// <summary>A world point of the screen's pixel (x, y up), as a finger there would give.</summary>
    public Vector3 World(float x, float y) => Camera.Main!.ScreenToWorldPoint(new Vector3(x, y, 0)) with { Z = 0 };

    public void Write(in LogEntry entry) => Lines.Add(entry.Text);

    public void Dispose() => Host.Dispose();
}
