using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Foundation.Updates;
using Sprindle.Game.Ui.Text;

namespace Sprindle.Game.Ui.Toasts;

/// <summary>
/// Short messages shown one at a time in a small panel: each queued text fades in, stays for its time and goes at
/// once, and the next one follows at the next poll. All of its timing is real time. A scene load takes the toast on
/// screen away and leaves the queue.
/// </summary>
public sealed class VixToast : VixSingletonSafe<VixToast>, IUpdate
{
    /// <summary>The fade-in, in seconds.</summary>
    public const float APPEAR_TIME = 0.3f;

    /// <summary>How long a toast stays after its fade-in unless told.</summary>
    public const float SHOW_TIME = 4.0f;

    /// <summary>Seconds of real time between two looks at the queue.</summary>
    public const float PollInterval = 0.25f;

    public const string MissingCanvasGroupText = "CanvasGroup is null";

    /// <summary>A queued message and how long it stays after its fade-in.</summary>
    public sealed record ToastMessage(string message, float time);

    /// <summary>The message's text component, on a rich text so it reads right to left where the language does.</summary>
    public VixText textUI = null!;

    /// <summary>The panel's group: its object is the panel shown and hidden.</summary>
    public CanvasGroup canvasGroup = null!;

    [NotInScene]
    private readonly Queue<ToastMessage> pendingToast = new();

    [NotInScene]
    private volatile bool isToasting;

    [NotInScene]
    private Action<Scene, LoadMode>? sceneListener;

    /// <summary>The update seat while enabled.</summary>
    public int? updaterId { get; private set; }

    /// <summary>A toast is taken from the queue and not yet cleared, its fade-in included.</summary>
    public bool IsVisible => isToasting;

    /// <summary>How many toasts wait.</summary>
    public int Pending => pendingToast.Count;

    private Action<Scene, LoadMode> SceneListener => sceneListener ??= OnSceneLoaded;

    /// <summary>Queues <paramref name="text"/> to show for <paramref name="time"/> seconds; an empty text queues nothing.</summary>
    public void Show(string? text, float time = SHOW_TIME) => ShowVix(new ToastMessage(text!, time));

    /// <inheritdoc cref="Show"/>
    public void ShowVix(string? text, float time = SHOW_TIME) => ShowVix(new ToastMessage(text!, time));

    private void ShowVix(ToastMessage? toast)
    {
        if (toast is null || string.IsNullOrEmpty(toast.message) || pendingToast.Contains(toast, ReferenceEqualityComparer.Instance))
        {
            return;
        }

        pendingToast.Enqueue(toast);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (canvasGroup.IsAlive())
        {
            canvasGroup.Entity.SetActive(false);
        }

        updaterId = VixUpdateManager.Register(this, PollInterval, ignoreTimeScale: true);
        Scenes.Loaded -= SceneListener;
        Scenes.Loaded += SceneListener;
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        updaterId = VixUpdateManager.DeRegister(updaterId);
        Scenes.Loaded -= SceneListener;
        ClearToast();
        Tween.CancelAll(Entity);
    }

    public void VixUpdate()
    {
        if (!isToasting && pendingToast.Count > 0)
        {
            isToasting = true;
            Toasting(pendingToast.Dequeue());
        }
    }

    /// <summary>The toast on screen goes; the queue stays.</summary>
    public void OnSceneLoaded(Scene scene, LoadMode mode) => ClearToast();

    private void Toasting(ToastMessage toast)
    {
        if (canvasGroup.IsAlive())
        {
            canvasGroup.Alpha = 0;
            canvasGroup.Entity.SetActive(true);
        }
        else
        {
            VixLog.Error(MissingCanvasGroupText);
        }

        if (textUI.IsAlive())
        {
            textUI.Set(toast.message);
        }

        Tween.Value(Entity, 0f, 1f, APPEAR_TIME, SetAlpha)
            .SetRealTime()
            .OnComplete(() => Tween.DelayedCall(Entity, toast.time, ClearToast).SetRealTime());
    }

    /// <summary>Empties the text and hides the panel at once: toasts do not fade out.</summary>
    public void ClearToast()
    {
        if (!this.IsAlive() || !textUI.IsAlive() || !canvasGroup.IsAlive())
        {
            return;
        }

        textUI.Set(string.Empty);
        canvasGroup.Entity.SetActive(false);
        isToasting = false;
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup.IsAlive())
        {
            canvasGroup.Alpha = alpha;
        }
    }
}
