/*
 * Runs the platform services inside a real engine host and checks what shows only when both work
 * together: profile flushes, sheets on the overlay, in-process answers, the step signal,
 * allocation and drawn pixels. A test makes a TempProfile, then an EngineRun over it, moves the
 * host on with Steps and sends input through Back and Tap. The profile is declared before the run,
 * so a run held by using is disposed while its profile still stands. PauseWriter and StepProbe
 * bring test code into the engine's pause and tick hooks. Answers, closes and resumes take effect
 * at steps, so a test must step before it reads them.
 */
namespace Sprindle.Platform.Tests;

using SkiaSharp;
using Sprindle.Engine;

/// <summary>The services over a real engine host: flushes at pause rounds, sheets on the overlay, answers by step.</summary>
public sealed class EngineHostTests
{
    /// <summary>
    /// With the pause, the hook's own write of 7 has to be part of that pause's flush to be there
    /// in the next run. Without it the hook never writes, and GetInt gives 0 for the missing key.
    /// </summary>
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 0)]
    public void A_value_written_in_a_pause_hook_survives_a_kill_after_the_pause(bool pause, int expected)
    {
        using var profile = new TempProfile();
        var run = new EngineRun(profile);
        var writer = new Entity("Writer").AddComponent<PauseWriter>();
        writer.Store = run.Services.Protected;
        run.Steps(2);
        if (pause)
        {
            run.Host.Pause(PauseReason.Playtest);
            run.Steps(2);
            run.Host.Resume(PauseReason.Playtest);
            run.Steps(2);
        }

        // Written after the last pause round, so no flush follows it. Its absence in the next run
        // shows that Kill writes nothing out; without this line a flushing Kill would also pass
        // the check on PausedValue.
        run.Services.Protected.SetInt("Unflushed", 1);
        run.Kill();

        var next = new EngineRun(profile);
        Assert.Equal(expected, next.Services.Protected.GetInt("PausedValue"));
        Assert.False(next.Services.Protected.HasKey("Unflushed"));
        next.Dispose();
    }

    [Fact]
    public void The_quit_flushes_and_the_next_run_takes_the_profile()
    {
        using var profile = new TempProfile();
        var run = new EngineRun(profile);
        run.Steps(1);
        run.Services.Plain.SetString("Language", "th");
        // No pause round has come since the value was set, so only the quit can have written it to
        // the profile.
        run.Quit();

        using var next = new EngineRun(profile);
        Assert.Equal("th", next.Services.Plain.GetString("Language"));
    }

    [Theory]
    [InlineData("back", "Cancelled")]
    [InlineData("Sheet Close", "Cancelled")]
    [InlineData("Sheet Action 1", "Action Later")]
    [InlineData("Sheet Action 0", "Action Buy")]
    public void A_sheet_pauses_the_game_and_answers_after_the_resume(string input, string expected)
    {
        using var profile = new TempProfile();
        using var run = new EngineRun(profile);
        var hooks = new Entity("Hooks").AddComponent<PauseWriter>();
        run.Steps(1);
        var results = new List<string>();
        // Outcome and action are joined into one text. A cancel has no action to add and Trim
        // drops the space left over, which gives "Cancelled"; actions count from 0, so "Sheet
        // Action 1" gives "Action Later".
        run.Services.Sheets.Show("Shop", "A store that charges nothing.", ["Buy", "Later"], r => results.Add($"{r.Outcome} {r.Action}".Trim()));
        run.Steps(2);
        Assert.True(run.Host.IsPaused);
        Assert.Equal(SheetNames.Sheet, run.Host.Overlay.TopSheet!.Name);

        // Focus lost and back while the sheet is up: still one pause and one resume.
        run.Host.Pause(PauseReason.Focus);
        run.Steps(1);
        run.Host.Resume(PauseReason.Focus);
        run.Steps(1);
        // Resuming Focus takes away that reason alone. The open sheet still holds the host paused.
        Assert.True(run.Host.IsPaused);

        if (input == "back")
        {
            run.Back();
        }
        else
        {
            run.Tap(input);
        }

        // The callback must not run inside the input call. It is due within the next two steps, by
        // which time the pause is lifted and the sheet is gone.
        Assert.Empty(results);
        run.Steps(2);
        Assert.Equal([expected], results);
        Assert.False(run.Host.IsPaused);
        Assert.Null(run.Host.Overlay.TopSheet);
        // Two pauses and two resumes overlapped, yet the component hears one true and one false:
        // the hook follows the host's paused state, not the number of reasons.
        Assert.Equal([true, false], hooks.Rounds);
    }

    [Fact]
    public void The_back_key_goes_to_the_top_sheet_alone()
    {
        using var profile = new TempProfile();
        using var run = new EngineRun(profile);
        run.Steps(1);
        var results = new List<SheetOutcome>();
        run.Services.Sheets.Show("Shop", string.Empty, ["Buy"], r => results.Add(r.Outcome));
        run.Steps(1);
        // Put straight on the overlay and not through Sheets, so it covers the Shop sheet without
        // adding anything to results.
        var above = new OverlaySheet("Above", "Above");
        run.Host.Overlay.Show(above);

        run.Back();
        run.Steps(1);
        // Sheets runs from bottom to top, hence the Reverse. Both are still there: the back key
        // neither closed the plain sheet on top nor fell through to the one below.
        Assert.Equal(["Above", SheetNames.Sheet], run.Host.Overlay.Sheets.Select(s => s.Name).Reverse());

        // No step lies between Close and Back, and the key must still find the Shop sheet on top
        // and cancel it.
        above.Close();
        run.Back();
        run.Steps(1);
        Assert.Equal([SheetOutcome.Cancelled], results);
        Assert.Empty(run.Host.Overlay.Sheets);
    }

    [Fact]
    public void A_store_link_opens_the_store_page_on_the_overlay()
    {
        using var profile = new TempProfile();
        using var run = new EngineRun(profile);
        run.Steps(1);
        Assert.True(run.Services.Opener.Open("market://details?id=com.sprindle.game"));
        run.Steps(1);
        var sheet = run.Host.Overlay.TopSheet!;
        Assert.Equal(LocalOpener.StorePageTitle, sheet.Title);
        // Single throws unless exactly one element bears the name, so this also rules out a second
        // body.
        Assert.Contains("com.sprindle.game", sheet.Elements.Single(e => e.Name == SheetNames.Body).Text);
        Assert.Equal([SheetNames.Body, SheetNames.Close], sheet.Elements.Select(e => e.Name));
        run.Tap(SheetNames.Close);
        run.Steps(1);
        Assert.False(run.Host.IsPaused);
    }

    [Fact]
    public void An_in_process_answer_comes_at_the_next_step()
    {
        using var profile = new TempProfile();
        using var run = new EngineRun(profile);
        run.Services.Routes.Register("content.sprindle.example", "/", _ => RouteResponse.Text(200, "ok"));
        run.Steps(1);
        WebRequest? request = null;
        var seenInStep = new List<bool>();
        var probe = new Entity("Caller").AddComponent<StepProbe>();
        probe.OnTick = () =>
        {
            // Only the first tick sends the request; later ticks just read it. The first entry is
            // therefore taken in the same tick as the Get and must be false, while ticks 2 and 3
            // must already see the answer.
            request ??= run.Services.Web.Get("https://content.sprindle.example/x");
            seenInStep.Add(request.IsDone);
        };
        run.Steps(3);
        Assert.Equal([false, true, true], seenInStep);
        Assert.Equal("ok", request!.Text);
    }

    [Fact]
    public void The_step_signal_comes_once_a_game_step_on_the_engines_real_clock_and_rests_while_paused()
    {
        using var profile = new TempProfile();
        using var run = new EngineRun(profile);
        var adapter = new EngineHostAdapter(run.Host);
        var heard = new List<float>();
        // A local function can be named again for the removal below: delegates are equal when
        // method and target are, so -= finds the one that += added.
        void Listener() => heard.Add(adapter.RealSinceStartup);
        adapter.Stepped += Listener;
        run.Steps(3);
        run.Host.Pause(PauseReason.Playtest);
        run.Steps(2);
        run.Host.Resume(PauseReason.Playtest);
        run.Steps(1);
        adapter.Stepped -= Listener;
        run.Steps(2);

        // Steps 1 to 3 are heard at their own times. Steps 4 and 5 are paused and silent while the
        // real clock runs on, so step 6 is heard at 6/60 and not at 4/60. Steps 7 and 8 come after
        // the removal.
        Assert.Equal([1 / 60f, 2 / 60f, 3 / 60f, 6 / 60f], heard);
    }

    [Fact]
    public void Steady_steps_with_the_verifier_waiting_allocate_nothing()
    {
        using var profile = new TempProfile();
        using var run = new EngineRun(profile);
        // Lets start-up and first-use allocations happen before the count begins. The reachability
        // check, verified within 4 steps in the test below, is then over and waiting.
        run.Steps(60);
        // This counter covers the calling thread only, so it measures the steps because they run
        // on the test's own thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Steps(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_shipped_reachability_check_verifies_within_a_few_steps_of_a_real_host()
    {
        using var profile = new TempProfile();
        using var run = new EngineRun(profile);
        // Read before any step: the status starts as pending and may change only once the host
        // runs.
        Assert.Equal(ReachabilityStatus.PendingVerification, run.Services.Reachability.Status);
        run.Steps(4);
        Assert.Equal(ReachabilityStatus.Verified, run.Services.Reachability.Status);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(576, 1024)]
    public void The_store_page_is_drawn_over_the_game(int width, int height)
    {
        using var profile = new TempProfile();
        using var run = new EngineRun(profile, width, height, fonts: true);
        run.Steps(1);
        run.Services.Opener.Open("https://play.google.com/store/apps/details?id=com.sprindle.game");
        run.Steps(2);
        var image = run.Host.RenderImage(1080);
        // When the variable names a folder, the picture is also kept there as a PNG to look at.
        // The checks below are the same either way.
        var shots = Environment.GetEnvironmentVariable("SPRINDLE_SHOTS");
        if (!string.IsNullOrEmpty(shots))
        {
            Directory.CreateDirectory(shots);
            File.WriteAllBytes(Path.Combine(shots, $"store-page-{width}x{height}.png"), image.EncodePng());
        }

        Assert.DoesNotContain(run.Lines, l => l.Type == LogType.Warning);

        // The cream panel inside its frame, the title in ink at the top, and the game dimmed around them.
        var scale = 1080f / width;
        var panel = run.Host.Overlay.TopSheet!.PanelRect;
        var inside = image.GetPixel((int)((panel.X + (panel.Width / 2)) * scale), (int)((panel.Y + (panel.Height * 0.05f)) * scale));
        Assert.Equal((0xFF, 0xF4, 0xDC), Rgb(inside));
        // The corner lies outside the panel. Not black means the game was drawn there at all, and
        // a red below 0x80 that it was dimmed.
        Assert.NotEqual((0, 0, 0), Rgb(image.GetPixel(5, 5)));
        Assert.True(Rgb(image.GetPixel(5, 5)).R < 0x80);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sheet_is_drawn_with_the_look_handed_in(bool picture)
    {
        // The three colours differ, so a sampled pixel tells which part of the look was used. With
        // a picture, its blue must replace the green Panel colour; the Go colour of the button
        // stays the same in both rows.
        var look = new OverlayLook
        {
            Panel = Color.FromHex("#20A060"),
            Go = Color.FromHex("#C03020"),
            PanelPicture = picture ? SolidSprite(new SKColor(0x20, 0x60, 0xA0)) : null,
        };
        using var profile = new TempProfile();
        using var run = new EngineRun(profile, look: look);
        run.Steps(1);
        run.Services.Sheets.Show("Shop", "A store that charges nothing.", ["Buy"], _ => { });
        run.Steps(1);
        // Drawn at the screen's own width, so PixelAt can take screen points without a scale.
        var image = run.Host.RenderImage(576);

        var sheet = run.Host.Overlay.TopSheet!;
        var panel = sheet.PanelRect;
        var buy = sheet.Elements.Single(e => e.Name == SheetNames.Action(0)).ScreenRect;
        Assert.Equal(picture ? (0x20, 0x60, 0xA0) : (0x20, 0xA0, 0x60), Rgb(PixelAt(image, new(panel.X + (panel.Width / 2), panel.Y + (panel.Height * 0.05f)))));
        Assert.Equal((0xC0, 0x30, 0x20), Rgb(PixelAt(image, new(buy.X + 4, buy.Y + (buy.Height * 0.6f)))));
    }

    /// <summary>The picture's pixel at a point of the game screen (origin lower left), at the screen's own size.</summary>
    private static Color PixelAt(GameImage image, System.Numerics.Vector2 screen) => image.GetPixel((int)screen.X, (int)screen.Y);

    private static Sprite SolidSprite(SKColor color)
    {
        using var bitmap = new SKBitmap(32, 32);
        bitmap.Erase(color);
        // The border takes 8 pixels on each side of the 32, leaving 16 in the middle to stretch.
        // One flat colour gives the same pixel whichever piece is sampled.
        return new Sprite("Panel", SKImage.FromBitmap(bitmap), border: new System.Numerics.Vector4(8));
    }

    /// <summary>
    /// Turns channels from 0 to 1 into bytes, leaving alpha out. Rounding matters: a cast alone
    /// would cut a value just under 244 down to 243 and fail an exact comparison.
    /// </summary>
    private static (int R, int G, int B) Rgb(Color c) =>
        ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    /// <summary>Writes a value in its pause hook, as a manager's save would, and notes every round.</summary>
    private sealed class PauseWriter : Component
    {
        /// <summary>
        /// May stay null, as in the sheet test, where only Rounds is read; the hook then writes
        /// nothing.
        /// </summary>
        public IPreferenceStore? Store { get; set; }

        public List<bool> Rounds { get; } = [];

        protected override void OnAppPause(bool paused)
        {
            base.OnAppPause(paused);
            Rounds.Add(paused);
            if (paused)
            {
                Store?.SetInt("PausedValue", 7);
            }
        }
    }

    /// <summary>
    /// Runs a test's action inside the engine's tick, so that requests are made and read at the
    /// moment game code would do it.
    /// </summary>
    private sealed class StepProbe : Component
    {
        public Action? OnTick { get; set; }

        protected override void Tick()
        {
            base.Tick();
            OnTick?.Invoke();
        }
    }
}
