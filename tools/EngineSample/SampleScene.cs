using System.Globalization;
using Sprindle.Content.Composition;
using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>
/// The engine sample: a background, 150 drifting bubbles, 300 twinkling sprites, texts, a button that opens a panel
/// whose backdrop covers a second button, a decorated button, a mirrored one, a scroll list, 1,000 ticking
/// components, 200 routines and an overlay button. It exercises drawing, input, hit testing, routines, pause and
/// quit until the game's own scenes exist.
/// </summary>
public static class SampleScene
{
    public const string SceneName = "EngineSample";

    /// <summary>The plain-store key that counts starts on this profile.</summary>
    public const string LaunchesKey = "Sample.Launches";

    public const int Bubbles = 150;
    public const int Sparkles = 300;
    public const int Tickers = 1000;
    public const int Routines = 200;
    public const int ListItems = 20;
    public const int Recorders = 3;

    /// <summary>The main camera's half-height in world units (the map's, so a pixel is 0.01 unit at 1024 high).</summary>
    public const float CameraHalfHeight = 5.12f;

    /// <summary>Registers the sample with a run that has not stepped yet and asks for it to load.</summary>
    public static void Start(GameRun run)
    {
        run.Readouts.Register("counter", () => SampleCounter.Value.ToString(CultureInfo.InvariantCulture));
        run.Readouts.Register("hooks", () => SampleHooks.Text);
        run.Readouts.Register("last_item", () => SampleState.LastItem);
        run.Readouts.Register("mirrored_taps", () => SampleState.MirroredTaps.ToString(CultureInfo.InvariantCulture));
        run.Readouts.Register("overlay_taps", () => SampleState.OverlayTaps.ToString(CultureInfo.InvariantCulture));

        // Stored in the profile: starts so far (written at the quit flush), and the step of the last pause.
        var plain = run.Services.Plain;
        SampleState.Plain = plain;
        plain.SetInt(LaunchesKey, plain.GetInt(LaunchesKey) + 1);
        run.Readouts.Register("launches", () => plain.GetInt(LaunchesKey).ToString(CultureInfo.InvariantCulture));
        run.Readouts.Register("paused_at", () => plain.HasKey(PauseWriter.Key)
            ? plain.GetLong(PauseWriter.Key).ToString(CultureInfo.InvariantCulture)
            : "none");
        Scenes.Register(SceneName, Build);
        Scenes.Load(SceneName);
    }

    /// <summary>Builds the whole tree; no hook runs until it is done.</summary>
    public static void Build(Scene scene)
    {
        var tickers = new Entity("Tickers");
        for (var i = 0; i < Tickers; i++)
        {
            tickers.AddComponent<SampleTicker>();
        }

        new Entity("Routines").AddComponent<PulseRoutines>().Count = Routines;
        for (var i = 1; i <= Recorders; i++)
        {
            new Entity($"Recorder {i}").AddComponent<HookRecorder>();
        }

        new Entity("Pause writer").AddComponent<PauseWriter>().Store = SampleState.Plain;
    }
}
