using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Foundation.Timers;

/// <summary>
/// Named cooldown timers on the tamper-resistant clock, kept as one JSON map under the protected key "PPKey". Callers
/// poll <see cref="IsReady"/> and reset a timer once they have done the work; the map is stored on every pause and at
/// quit.
/// </summary>
public sealed class VixEventManager : VixSingleton<VixEventManager>
{
    public const string PP_KEY = "PPKey";

    private const float SecondsPerHour = 3600f;

    private Dictionary<string, EventInfo> eventDict = [];

    /// <summary>The tamper-resistant clock's UTC time, read afresh at each call.</summary>
    internal static DateTime Now
    {
        get
        {
            var now = GamePlatform.Clock.UtcNow;
            return now.Kind == DateTimeKind.Utc ? now : DateTime.SpecifyKind(now.ToUniversalTime(), DateTimeKind.Utc);
        }
    }

    /// <summary>Reads the stored map in place of whatever it held; a first start stores an empty one.</summary>
    public void Initialize()
    {
        if (!VixProtectedPrefs.HasKey(PP_KEY))
        {
            eventDict = [];
            Write();
        }

        eventDict = VixJsonConvert.DeserializeProtectedPrefs(PP_KEY, new Dictionary<string, EventInfo>()) ?? [];
    }

    /// <summary>Adds a timer ready <paramref name="initialTime"/> seconds from now; an existing name changes nothing.</summary>
    public void RegisterEvent(string eventName, float initialTime, float lifeTime) =>
        eventDict.TryAdd(eventName, new EventInfo(initialTime, lifeTime));

    public void RegisterEventHours(string eventName, float initialTimeInHours, float timeInHours) =>
        RegisterEvent(eventName, initialTimeInHours * SecondsPerHour, timeInHours * SecondsPerHour);

    /// <summary>Whether a timer of that name is registered.</summary>
    public bool HasEvent(string eventName) => eventDict.ContainsKey(eventName);

    /// <summary>Whether the timer's next moment is at or before now; a name never registered gives the default.</summary>
    public bool IsReady(string eventName, bool defaultVal) =>
        eventDict.TryGetValue(eventName, out var info) ? info.nextHit <= Now : defaultVal;

    /// <summary>The whole periods passed since the timer became ready, plus one; 0 when not ready or not registered.</summary>
    public int GetReadyCount(string eventName)
    {
        if (!eventDict.TryGetValue(eventName, out var info))
        {
            return 0;
        }

        var since = (Now - info.nextHit).TotalSeconds;
        if (since < 0)
        {
            return 0;
        }

        var periods = since / info.lifeTime;
        return periods >= int.MaxValue - 1 ? int.MaxValue : (int)periods + 1;
    }

    /// <summary>The timer is next ready one period from now.</summary>
    public void ResetEvent(string eventName)
    {
        if (!eventDict.TryGetValue(eventName, out var info))
        {
            VixLog.Error("Please register event first: " + eventName);
            return;
        }

        info.nextHit = Now.AddSeconds(info.lifeTime);
    }

    /// <summary>Moves the timer's next moment on by <paramref name="seconds"/>, keeping its period.</summary>
    public void PushEvent(string eventName, float seconds)
    {
        if (!eventDict.TryGetValue(eventName, out var info))
        {
            VixLog.Error("Please register event first: " + eventName);
            return;
        }

        info.nextHit = info.nextHit.AddSeconds(seconds);
    }

    /// <summary>The timer is ready at once.</summary>
    public void NowEvent(string eventName)
    {
        if (!eventDict.TryGetValue(eventName, out var info))
        {
            VixLog.Info("Please register event first: " + eventName);
            return;
        }

        info.nextHit = Now;
    }

    /// <summary>Registers the timer with that period when it is new, then resets it with its own stored period.</summary>
    public void ResetRegisterEvent(string eventName, float lifeTimeSeconds)
    {
        if (!eventDict.ContainsKey(eventName))
        {
            RegisterEvent(eventName, lifeTimeSeconds, lifeTimeSeconds);
        }

        ResetEvent(eventName);
    }

    public void ResetRegisterEventHours(string eventName, float lifeTimeHours) =>
        ResetRegisterEvent(eventName, lifeTimeHours * SecondsPerHour);

    /// <summary>
    /// The timer is next ready <paramref name="hours"/> from now, however long its period; a new name is registered
    /// with that period, an existing period stays.
    /// </summary>
    public void SetDueInHours(string eventName, float hours)
    {
        var seconds = hours * SecondsPerHour;
        RegisterEvent(eventName, seconds, seconds);
        eventDict[eventName].nextHit = Now.AddSeconds(seconds);
    }

    /// <summary>
    /// From now to the timer's next moment (zero or less once ready). A remainder longer than the period (the clock
    /// went back, or the timer was pushed ahead) resets the timer first.
    /// </summary>
    public TimeSpan GetTimeRemaining(string eventName)
    {
        if (!eventDict.TryGetValue(eventName, out var info))
        {
            VixLog.Info("Please register event first: " + eventName);
            return TimeSpan.Zero;
        }

        var remaining = info.nextHit - Now;
        if (remaining.TotalSeconds > info.lifeTime)
        {
            ResetEvent(eventName);
            remaining = info.nextHit - Now;
        }

        return remaining;
    }

    protected override void Save()
    {
        base.Save();
        Write();
    }

    private void Write() => VixJsonConvert.SerializeProtectedPrefs(PP_KEY, eventDict, string.Empty);
}
