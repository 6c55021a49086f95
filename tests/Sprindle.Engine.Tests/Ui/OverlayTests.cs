namespace Sprindle.Engine.Tests.Ui;

public sealed class OverlayTests
{
    [Fact]
    public void ASheetTakesThePointerAndWorksWhileTheGameIsPaused()
    {
        using var s = new ScreenScene();
        var clicks = new List<string>();
        s.Button("Play", null, 0, 0, 1080, 1920, clicks);
        var sheet = new CountingSheet();
        sheet.AddText("Body", "A store that charges nothing.");
        var buy = sheet.AddButton("Buy", "Buy", () => clicks.Add("Buy"));
        s.Host.Overlay.Show(sheet);
        s.Host.Pause(PauseReason.Sheet);
        s.Test.Steps(3);
        Assert.Equal(3, sheet.Ticks);

        // A tap beside the sheet's button lands on the sheet, not on the game beneath.
        s.Tap(20, 20);
        Assert.Empty(clicks);
        Assert.Equal("Buy", s.Host.Ui.TopTargetAt(buy.ScreenRect.Center)!.Value.Name);
        s.Host.Input.PointerDown(buy.ScreenRect.Center);
        s.Host.Step();
        Assert.Equal(0, GameInput.TouchCount);
        s.Host.Input.PointerUp(buy.ScreenRect.Center);
        s.Host.Step();
        Assert.Equal(["Buy"], clicks);

        // The back key goes to the sheet alone.
        s.Host.Input.BackKey(true);
        s.Host.Step();
        Assert.False(GameInput.BackWentDown);
        Assert.Equal(1, sheet.Backs);
        s.Host.Input.BackKey(false);

        sheet.Close();
        s.Host.Resume(PauseReason.Sheet);
        s.Host.Step();
        s.Tap(500, 500);
        Assert.Equal(["Buy", "Play"], clicks);
    }

    [Fact]
    public void APausedGameHearsNoPointerAndAPressFromBeforeThePauseEndsAsCancelledAfterIt()
    {
        using var s = new ScreenScene();
        var clicks = new List<string>();
        var play = s.Button("Play", null, 0, 0, 1080, 1920, clicks);
        var p = ScreenScene.Px(500, 500);

        // No sheet is up: the paused game still takes no tap.
        s.Host.Pause(PauseReason.Focus);
        s.Host.Input.PointerDown(p);
        s.Host.Step();
        Assert.False(play.IsPressed);
        Assert.Equal(0, GameInput.TouchCount);
        s.Host.Input.PointerUp(p);
        s.Host.Step();
        Assert.Empty(clicks);

        // A touch that began while paused does not reach the control after the resume.
        s.Host.Input.PointerDown(p);
        s.Host.Step();
        s.Host.Resume(PauseReason.Focus);
        s.Host.Input.PointerUp(p);
        s.Host.Step();
        Assert.Empty(clicks);

        // Pressed before the pause and released during it: the control hears the end only after the resume, as a cancel.
        s.Host.Input.PointerDown(p);
        s.Host.Step();
        Assert.True(play.IsPressed);
        s.Host.Pause(PauseReason.Focus);
        s.Host.Input.PointerUp(p);
        s.Host.Step();
        Assert.True(play.IsPressed);
        s.Host.Resume(PauseReason.Focus);
        s.Host.Step();
        Assert.False(play.IsPressed);
        Assert.Empty(clicks);

        s.Tap(500, 500);
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void ATouchThatBeganAboveTheGameStaysHiddenThroughTheStepItEndsIn()
    {
        using var s = new ScreenScene();
        var clicks = new List<string>();
        s.Button("Play", null, 0, 0, 1080, 1920, clicks);
        var sheet = new OverlaySheet("Store", "Store");
        var close = sheet.AddButton("Close", "Close", sheet.Close);
        s.Host.Overlay.Show(sheet);
        s.Host.Step();

        // The release closes the sheet, and the game still sees nothing of the finger in that step.
        var at = close.ScreenRect.Center;
        s.Host.Input.PointerDown(at);
        s.Host.Step();
        s.Host.Input.PointerUp(at);
        s.Host.Step();
        Assert.False(s.Host.Overlay.HasContent);
        Assert.Equal((0, false), (GameInput.TouchCount, GameInput.PointerWentUp));

        // Likewise a touch that began while the game was paused and ends after the resume.
        var p = ScreenScene.Px(500, 500);
        s.Host.Pause(PauseReason.Focus);
        s.Host.Input.PointerDown(p);
        s.Host.Step();
        s.Host.Resume(PauseReason.Focus);
        s.Host.Input.PointerUp(p);
        s.Host.Step();
        Assert.Equal((0, false), (GameInput.TouchCount, GameInput.PointerWentUp));

        // The next touch is the game's again.
        s.Tap(500, 500);
        Assert.Equal(["Play"], clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABackPressThatClosesASheetStaysTheSheetsWhileTheKeyIsHeld(bool sheetPauses)
    {
        using var s = new ScreenScene();
        var reader = new Entity("Back stack").AddComponent<BackReader>();
        var sheet = new BackClosingSheet(s.Host, sheetPauses);
        s.Host.Overlay.Show(sheet);
        if (sheetPauses)
        {
            s.Host.Pause(PauseReason.Sheet);
        }

        s.Host.Step();

        // The key is held for a while after the press that closed the sheet, then let go and pressed again.
        s.Host.Input.BackKey(true);
        s.Test.Steps(6);
        Assert.False(s.Host.Overlay.HasContent);
        s.Host.Input.BackKey(false);
        s.Test.Steps(2);
        Assert.Equal("", string.Concat(reader.Seen));
        s.Host.Input.BackKey(true);
        s.Host.Step();
        s.Host.Input.BackKey(false);
        s.Host.Step();
        Assert.Equal("pressed ", string.Concat(reader.Seen));
    }

    [Fact]
    public void TheSheetIsDrawnAboveTheGameInTheScreenshotButNotInTheCapture()
    {
        using var s = new ScreenScene();
        s.Camera.Background = Color.Black;
        s.Host.Step();
        var sheet = new OverlaySheet("Store", "Store");
        sheet.AddButton("Buy", "Buy", () => { });
        s.Host.Overlay.Show(sheet);
        s.Host.Step();

        var center = sheet.PanelRect.Center;
        var shot = s.Host.RenderImage(576);
        var capture = s.Host.CaptureScreen();
        Assert.NotEqual(Color.Black, shot.GetPixel((int)center.X, (int)center.Y));
        Assert.Equal(Color.Black, capture.GetPixel((int)center.X, (int)center.Y));
    }

    /// <summary>A store page that closes on the back key, and lets the paused game go on when it does.</summary>
    private sealed class BackClosingSheet(EngineHost host, bool pauses) : OverlaySheet("Store", "Store")
    {
        protected internal override void OnBack() => Close();

        protected internal override void OnClosed()
        {
            if (pauses)
            {
                host.Resume(PauseReason.Sheet);
            }
        }
    }

    /// <summary>What the game's back stack reads each step.</summary>
    private sealed class BackReader : Component
    {
        public List<string> Seen { get; } = [];

        protected internal override void Tick()
        {
            if (GameInput.BackWentDown)
            {
                Seen.Add("pressed ");
            }

            if (GameInput.IsBackHeld && !GameInput.BackWentDown)
            {
                Seen.Add("held ");
            }
        }
    }

    private sealed class CountingSheet() : OverlaySheet("Store", "Store")
    {
        public int Ticks { get; private set; }

        public int Backs { get; private set; }

        protected internal override void Tick() => Ticks++;

        protected internal override void OnBack() => Backs++;
    }
}
