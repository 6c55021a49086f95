using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Sprindle.Engine;
using static SDL.SDL3;

namespace Sprindle.Desktop;

/// <summary>
/// The audio device: one SDL stream on the default playback device that pulls the engine mixer's output from SDL's
/// audio thread. No device, a driver that will not open, or a device lost mid-run is silence with one line of log,
/// never an error; sources keep their time on the host's clock either way. Opening, closing and device events stay
/// on the main thread; only <see cref="Feed"/> runs on SDL's.
/// </summary>
internal sealed unsafe class DesktopAudio : IDisposable
{
    private const int BytesPerSample = sizeof(float);

    // One callback's worth in the usual case; a larger request is filled in several pieces.
    private const int BufferFrames = 4096;

    private readonly EngineHost host;
    private readonly AudioSystem system;
    private readonly float[] buffer = new float[BufferFrames * AudioSystem.Channels];
    private readonly bool started;
    private GCHandle self;
    private SDL_AudioStream* stream;
    private SDL_AudioDeviceID device;
    private bool closed;
    private volatile Exception? feedFailure;

    private DesktopAudio(EngineHost host, bool started)
    {
        this.host = host;
        this.started = started;
        self = GCHandle.Alloc(this);
        // A quit the game asks for itself ends the stream too; the program's own quits close it before asking.
        host.QuitDone += Close;
        system = host.Audio;
    }

    /// <summary>True while the stream is open and the engine's mixer feeds it.</summary>
    public bool IsOpen => stream != null;

    /// <summary>The device the stream plays on, as device events name it; none while closed.</summary>
    public SDL_AudioDeviceID Device => device;

    /// <summary>
    /// Starts SDL's audio and opens the stream; without a device the run goes on in silence after one info line.
    /// Main thread, after the window is open.
    /// </summary>
    public static DesktopAudio Start(EngineHost host)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            host.Log.Write(LogType.Log, LogOrigin.Engine, $"no sound: SDL's audio did not start ({SDL_GetError()}); playing silently");
            return new DesktopAudio(host, started: false);
        }

        var audio = new DesktopAudio(host, started: true);
        if (audio.Open(out var failure))
        {
            host.Log.Write(LogType.Log, LogOrigin.Engine, $"sound through SDL's {SDL_GetCurrentAudioDriver()} driver at {AudioSystem.SampleRate} Hz");
        }
        else
        {
            host.Log.Write(LogType.Log, LogOrigin.Engine, $"no sound: {failure}; playing silently");
        }

        return audio;
    }

    /// <summary>A device went away: when it is ours, the stream ends and the mixer stops until another appears.</summary>
    public void DeviceRemoved(SDL_AudioDeviceID which)
    {
        if (stream != null && which == device)
        {
            CloseStream();
            host.Log.Write(LogType.Log, LogOrigin.Engine, "the sound device was lost; playing silently");
        }
    }

    /// <summary>A playback device appeared: with none open, the stream opens again and picks up what is playing.</summary>
    public void DeviceAdded()
    {
        if (started && !closed && stream == null && Open(out _))
        {
            host.Log.Write(LogType.Log, LogOrigin.Engine, "a sound device is back");
        }
    }

    /// <summary>Reports, once, a fault the audio thread met; the stream is then closed. Main thread, between frames.</summary>
    public void Poll()
    {
        if (feedFailure is { } failure)
        {
            feedFailure = null;
            CloseStream();
            host.Log.WriteException(LogOrigin.Engine, failure, where: nameof(Feed));
        }
    }

    /// <summary>Ends the stream and the mixer's threads for good; the host's clock-kept sources play on in silence.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        CloseStream();
    }

    public void Dispose()
    {
        Close();
        host.QuitDone -= Close;
        if (started)
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }

        // Only now is SDL sure to call back no more.
        if (self.IsAllocated)
        {
            self.Free();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(IntPtr user, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        var audio = (DesktopAudio)GCHandle.FromIntPtr(user).Target!;
        try
        {
            audio.Fill(stream, additionalBytes);
        }
        catch (Exception e)
        {
            // An exception may not cross into SDL; the main thread reports it and closes the stream.
            audio.feedFailure ??= e;
        }
    }

    private bool Open(out string? failure)
    {
        var spec = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = AudioSystem.Channels,
            freq = AudioSystem.SampleRate,
        };
        var opened = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &Feed, GCHandle.ToIntPtr(self));
        if (opened == null)
        {
            failure = SDL_GetError();
            return false;
        }

        stream = opened;
        device = SDL_GetAudioStreamDevice(opened);
        // The stream opens paused; the mixer starts first so the first callback already finds sound.
        system.AttachDevice();
        if (!SDL_ResumeAudioStreamDevice(opened))
        {
            failure = SDL_GetError();
            CloseStream();
            return false;
        }

        failure = null;
        return true;
    }

    /// <summary>The stream goes first, so the callback has stopped before the mixer's threads do.</summary>
    private void CloseStream()
    {
        if (stream == null)
        {
            return;
        }

        SDL_DestroyAudioStream(stream);
        stream = null;
        device = default;
        system.DetachDevice();
    }

    private void Fill(SDL_AudioStream* target, int bytes)
    {
        var frameBytes = AudioSystem.Channels * BytesPerSample;
        var frames = (bytes + frameBytes - 1) / frameBytes;
        while (frames > 0)
        {
            var run = Math.Min(frames, BufferFrames);
            var samples = buffer.AsSpan(0, run * AudioSystem.Channels);
            system.ReadOutput(samples);
            fixed (float* data = samples)
            {
                SDL_PutAudioStreamData(target, (IntPtr)data, run * frameBytes);
            }

            frames -= run;
        }
    }
}
