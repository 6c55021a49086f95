using System.Threading;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Ui.Escape;

/// <summary>
/// The back key's dispatcher: every handler registers while it is enabled, and a press reaches only the one
/// registered last, so the panel or dialog opened last closes first. The key is answered at most once in
/// <see cref="minEscapeGap"/> seconds of real time (a held key repeats at that pace), and not at all for that long
/// after the dispatcher is enabled, <see cref="Enable"/>, <see cref="RegisterEscape"/>, a pause or a resume.
/// </summary>
public sealed class VixEscape : VixSingleton<VixEscape>
{
    public const int DEFAULT_CAPACITY = 10;

    /// <summary>Seconds of game time after which <see cref="Disable"/> ends by itself.</summary>
    public const float MAX_DISABLE_TIME = 10f;

    public const float minEscapeGap = 0.6f;

    private const string EnableMethod = nameof(Enable);

    /// <summary>The handlers, the one that answers last.</summary>
    public readonly List<IEscape> escapeList = new(DEFAULT_CAPACITY);

    public bool isEnabled = true;

    private float blockTill;

    /// <summary>Real seconds since start-up until which the key is ignored.</summary>
    public float blockTillTime
    {
        get => Volatile.Read(ref blockTill);
        private set => Volatile.Write(ref blockTill, value);
    }

    public void Add(IEscape obj) => escapeList.Add(obj);

    public void Remove(IEscape obj) => escapeList.Remove(obj);

    /// <summary>Ignores the key until <see cref="Enable"/>, which runs by itself <see cref="MAX_DISABLE_TIME"/> later.</summary>
    public void Disable()
    {
        isEnabled = false;
        Invoke(EnableMethod, MAX_DISABLE_TIME);
    }

    public void Enable()
    {
        CancelInvoke(EnableMethod);
        isEnabled = true;
        Block();
    }

    /// <summary>Ignores the key for the next <see cref="minEscapeGap"/> seconds.</summary>
    public void RegisterEscape() => Block();

    /// <summary>Whether the key is held now and past the block; a true answer starts a new block.</summary>
    public bool IsEscape()
    {
        if (!GameInput.IsBackHeld)
        {
            return false;
        }

        var now = GameTime.RealSinceStartup;
        if (!(now > blockTillTime))
        {
            return false;
        }

        blockTillTime = now + minEscapeGap;
        return true;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Block();
    }

    protected override void Tick()
    {
        base.Tick();
        if (!isEnabled || escapeList.Count == 0 || !IsEscape())
        {
            return;
        }

        escapeList[^1].Escaped();
    }

    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        Block();
    }

    private void Block() => blockTillTime = GameTime.RealSinceStartup + minEscapeGap;
}
