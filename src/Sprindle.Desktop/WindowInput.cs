using System.Numerics;
using SDL;
using Sprindle.Engine;
using static SDL.SDL3;

namespace Sprindle.Desktop;

/// <summary>
/// Turns the window's events into the game's input: the left mouse button as the one finger (in game-screen pixels
/// through the letterbox), Escape as the back key, focus and minimising as pause, closing as quit; typed text to the
/// developer interface's focused field, and the audio device's comings and goings to the audio device.
/// </summary>
internal sealed unsafe class WindowInput(DesktopWindow window, DesktopGame game, EventTrace? trace)
{
    // The developer interface takes a backspace as this character.
    private const string Backspace = "\b";

    private bool fingerDown;
    private bool backDown;
    private bool closeRequested;
    private bool pausedForFocus;
    private bool pausedForMinimise;
    private bool textInput;

    // Test-only: the developer fields' texts as last traced, by name.
    private readonly List<DevUiControl> controls = [];
    private readonly Dictionary<string, string> fieldTexts = [];

    /// <summary>False while the window is minimised or hidden, when there is nothing to draw on.</summary>
    public bool Visible { get; private set; } = true;

    /// <summary>Handles every event waiting.</summary>
    public void Pump()
    {
        game.Audio?.Poll();
        FollowFieldFocus();
        TraceFields();
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            Handle(in e);
        }
    }

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                // Closing the last window brings both events; the game hears one request.
                if (!closeRequested)
                {
                    closeRequested = true;
                    trace?.Write("close");
                    game.RequestQuit();
                }

                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT && !fingerDown:
                Press(e.button.x, e.button.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when fingerDown:
                Move(ToScreen(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT && fingerDown:
                Release(ToScreen(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Wheel(e.wheel.mouse_x, e.wheel.mouse_y, e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when e.key.key == SDL_Keycode.SDLK_ESCAPE && !e.key.repeat && !backDown:
                backDown = true;
                trace?.Write("back down");
                game.BackKey(true);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when e.key.key == SDL_Keycode.SDLK_ESCAPE:
                ReleaseBack();
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT when textInput:
                var typed = e.text.GetText() ?? "";
                trace?.Write("typed " + typed);
                game.Host.DevUi.TypeText(typed);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when e.key.key == SDL_Keycode.SDLK_BACKSPACE && textInput:
                trace?.Write("typed backspace");
                game.Host.DevUi.TypeText(Backspace);
                break;
            case SDL_EventType.SDL_EVENT_AUDIO_DEVICE_REMOVED when !e.adevice.recording:
                game.Audio?.DeviceRemoved(e.adevice.which);
                break;
            case SDL_EventType.SDL_EVENT_AUDIO_DEVICE_ADDED when !e.adevice.recording:
                game.Audio?.DeviceAdded();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                CancelFinger();
                // The key's release goes to whichever window has the focus, so it is released here.
                ReleaseBack();
                if (!pausedForFocus)
                {
                    pausedForFocus = true;
                    trace?.Write("pause Focus");
                    game.Pause(PauseReason.Focus);
                }

                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED when pausedForFocus:
                pausedForFocus = false;
                trace?.Write("resume Focus");
                game.Resume(PauseReason.Focus);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                Visible = false;
                CancelFinger();
                if (!pausedForMinimise)
                {
                    pausedForMinimise = true;
                    trace?.Write("pause Minimise");
                    game.Pause(PauseReason.Minimise);
                }

                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                Visible = true;
                if (pausedForMinimise)
                {
                    pausedForMinimise = false;
                    trace?.Write("resume Minimise");
                    game.Resume(PauseReason.Minimise);
                }

                break;
        }
    }

    /// <summary>
    /// Text input is on only while a developer field has the focus, so no input method or on-screen keyboard comes up
    /// for a game that takes no letters. Read before each frame's events, from the step before.
    /// </summary>
    private void FollowFieldFocus()
    {
        var wanted = game.Host.DevUi.HasFocusedField;
        if (wanted == textInput)
        {
            return;
        }

        textInput = wanted;
        if (wanted)
        {
            SDL_StartTextInput(window.Handle);
        }
        else
        {
            SDL_StopTextInput(window.Handle);
        }

        trace?.Write(wanted ? "text input on" : "text input off");
    }

    /// <summary>Test-only: a line for each developer text field whose text changed in the last step.</summary>
    private void TraceFields()
    {
        if (trace is null)
        {
            return;
        }

        controls.Clear();
        game.Host.DevUi.ListControls(controls);
        foreach (var control in controls)
        {
            if (control.Kind != DevUiKind.TextField)
            {
                continue;
            }

            if (fieldTexts.TryGetValue(control.Caption, out var was) && was != control.Text)
            {
                trace.Write($"field {control.Caption} {control.Text}");
            }

            fieldTexts[control.Caption] = control.Text;
        }
    }

    // Read at each event, so a click right after a resize maps through the new shape.
    private Vector2 ToScreen(float x, float y) => window.Letterbox(game.ScreenWidth, game.ScreenHeight).ToScreen(x, y);

    private void Press(float x, float y)
    {
        var letterbox = window.Letterbox(game.ScreenWidth, game.ScreenHeight);
        var p = letterbox.ToScreen(x, y);
        // A press on a bar is outside the game screen, so it is no touch.
        if (letterbox.OnScreen(p))
        {
            fingerDown = true;
            trace?.Write("down", p);
            game.PointerDown(p);
        }
    }

    private void Move(Vector2 p)
    {
        trace?.Write("move", p);
        game.PointerMove(p);
    }

    private void Release(Vector2 p)
    {
        fingerDown = false;
        trace?.Write("up", p);
        game.PointerUp(p);
    }

    private void Wheel(float x, float y, float notches)
    {
        var letterbox = window.Letterbox(game.ScreenWidth, game.ScreenHeight);
        var p = letterbox.ToScreen(x, y);
        // Like a press, a turn over a bar is outside the game.
        if (notches != 0 && letterbox.OnScreen(p))
        {
            trace?.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"wheel {p.X:0.##} {p.Y:0.##} {notches:0.##}"));
            game.Wheel(p, notches);
        }
    }

    private void ReleaseBack()
    {
        if (backDown)
        {
            backDown = false;
            trace?.Write("back up");
            game.BackKey(false);
        }
    }

    private void CancelFinger()
    {
        if (fingerDown)
        {
            fingerDown = false;
            trace?.Write("cancel");
            game.PointerCancel();
        }
    }
}
