/*
 * Carries out parsed steps in order by mapping each step type to one call on the game driver. Run
 * loops over the steps and Do makes the call; a step succeeds by returning and fails by throwing,
 * and Run turns the exception into one error line and a false result. Expected failures and
 * unexpected exceptions both stop the script, but only the latter raise UnexpectedErrors, which
 * the caller adds to its error total. That counter is not reset between calls to Run.
 */
using System.Globalization;
using Sprindle.Playtest.Contracts;

namespace Sprindle.Playtest;

/// <summary>Runs a parsed script against a <see cref="Playtest"/>, a step a line, stopping at the first that fails.</summary>
public sealed class ScriptRunner(string file, TextWriter output, TextWriter errors)
{
    /// <summary>Exceptions that escaped a step, counted with the run's errors.</summary>
    public int UnexpectedErrors { get; private set; }

    /// <summary>Runs every step; returns false after reporting <c>FILE:LINE:</c> and why when one fails.</summary>
    public bool Run(Playtest playtest, IReadOnlyList<ScriptStep> steps)
    {
        foreach (var step in steps)
        {
            try
            {
                Do(playtest, step);
            }
            catch (PlaytestStepException e)
            {
                // Flushed ahead of the message so that log output from the failing step comes
                // before the line that reports it.
                playtest.FlushLog();
                errors.WriteLine($"{file}:{step.Line}: {e.Message}");
                return false;
            }
            catch (PlaytestStartException e)
            {
                errors.WriteLine($"{file}:{step.Line}: {e.Message}");
                return false;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A fault of the driver or of the game's side of the boundary, not of the script: an error.
                playtest.FlushLog();
                // The type name is included because the message of an arbitrary exception may not
                // say what went wrong. OutOfMemoryException is left to escape to the caller.
                errors.WriteLine($"{file}:{step.Line}: {e.GetType().Name}: {e.Message}");
                // Step failures caught above must not reach this count, so those catches have to
                // stay ahead of this one.
                UnexpectedErrors++;
                return false;
            }

            // Flushing after each successful step keeps its log output ahead of the next step's.
            playtest.FlushLog();
        }

        return true;
    }

    private void Do(Playtest playtest, ScriptStep step)
    {
        // Matches on the runtime type, so a step record added to the parser needs a case here as
        // well.
        switch (step)
        {
            case TapNameStep s:
                playtest.Tap(s.Name);
                break;
            case TapPointStep s:
                playtest.Tap(s.X, s.Y);
                break;
            case WheelStep s:
                playtest.Wheel(s.X, s.Y, s.Notches);
                break;
            case DragStep s:
                playtest.Drag(s.FromX, s.FromY, s.ToX, s.ToY, s.Seconds);
                break;
            case HoldStep s:
                playtest.Hold(s.Name, s.Seconds);
                break;
            case BackStep:
                playtest.Back();
                break;
            case TypeStep s:
                playtest.Type(s.Text);
                break;
            case WaitStep s:
                playtest.Wait(s.Seconds);
                break;
            case UntilStep s:
                playtest.Until(s.Name, s.Seconds);
                break;
            case ExpectStep s:
                playtest.Expect(s.Text);
                break;
            case ShotStep s:
                playtest.Shot(s.File);
                break;
            case DumpStep:
                // The only step that writes to output; failures go to the separate errors writer.
                output.Write(playtest.Dump());
                break;
            case ClockStep s:
                playtest.Clock(s.Hours);
                break;
            case PauseStep:
                playtest.Pause();
                break;
            case ResumeStep:
                playtest.Resume();
                break;
            case RestartStep s:
                playtest.Restart(s.Kill);
                break;
            case GemsStep s:
                playtest.Gems(s.Gems);
                break;
            default:
                // A step type without a case is reported as a failed step at its line, not passed
                // over in silence, and does not raise UnexpectedErrors.
                throw new PlaytestStepException(string.Create(CultureInfo.InvariantCulture, $"no way to run {step.GetType().Name}"));
        }
    }
}
