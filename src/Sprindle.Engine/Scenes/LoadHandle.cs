using System.Runtime.CompilerServices;

namespace Sprindle.Engine;

/// <summary>
/// A scene load or unload in progress: done, progress 0..1, completion in a later step. Routines yield it; async code
/// awaits it (the continuation runs on the main thread in the step that completes it).
/// </summary>
public sealed class LoadHandle
{
    /// <summary>The progress once the new tree is built, or while an unload tears its scene down.</summary>
    public const float Built = 0.5f;

    /// <summary>The progress while the new scene activates and its hooks run.</summary>
    public const float Activating = 0.9f;

    private List<Action>? continuations;

    internal LoadHandle(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool IsDone { get; private set; }

    /// <summary>Done without a scene: not registered, or its builder threw.</summary>
    public bool Failed { get; private set; }

    /// <summary>
    /// 0 until the step that carries it out; <see cref="Built"/> once the new tree is built (the old scenes' teardown
    /// hooks see this), <see cref="Activating"/> while the new scene's hooks run, 1 when done.
    /// </summary>
    public float Progress { get; private set; }

    /// <summary>The scene loaded (or unloaded), once done.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Raised once when the handle is done, on the main thread.</summary>
    public event Action<LoadHandle>? Completed;

    public Awaiter GetAwaiter() => new(this);

    internal void Advance(float progress) => Progress = progress;

    internal void Complete(Scene? scene, bool failed, EngineLog log)
    {
        if (IsDone)
        {
            return;
        }

        Scene = scene;
        Failed = failed;
        IsDone = true;
        Progress = 1f;
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            log.WriteException(LogOrigin.Engine, e, null, "load completion");
        }

        if (continuations is null)
        {
            return;
        }

        foreach (var continuation in continuations)
        {
            try
            {
                continuation();
            }
            catch (Exception e)
            {
                log.WriteException(LogOrigin.Engine, e, null, "load continuation");
            }
        }

        continuations = null;
    }

    /// <summary>Lets <c>await handle</c> resume when the load is done.</summary>
    public readonly struct Awaiter(LoadHandle handle) : INotifyCompletion
    {
        public bool IsCompleted => handle.IsDone;

        public void OnCompleted(Action continuation)
        {
            if (handle.IsDone)
            {
                continuation();
            }
            else
            {
                (handle.continuations ??= []).Add(continuation);
            }
        }

        public Scene? GetResult() => handle.Scene;
    }
}
