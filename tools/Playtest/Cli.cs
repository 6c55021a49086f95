using System.Globalization;
using Sprindle.Playtest.Contracts;

namespace Sprindle.Playtest;

/// <summary>
/// <c>playtest VERB</c>: drives the game with no window. Exit 0 on success, 1 when a step fails or errors were
/// logged, 2 when the script or an option does not parse.
/// </summary>
public static class Cli
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadInput = 2;

    /// <summary>Runs a command line, writing figures and dumps to <paramref name="output"/>, failures and log lines to <paramref name="errors"/>.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        Playtest.PinCulture();
        DriverCommand command;
        try
        {
            command = DriverCommand.Parse(args);
        }
        catch (FormatException e)
        {
            errors.WriteLine(e.Message);
            return ExitBadInput;
        }

        return command.Verb switch
        {
            "run" => RunScript(command, output, errors),
            _ => Bench.Run(command, output, errors),
        };
    }

    private static int RunScript(DriverCommand command, TextWriter output, TextWriter errors)
    {
        var file = command.File!;
        IReadOnlyList<ScriptStep> steps;
        try
        {
            steps = ScriptParser.Parse(file, File.ReadAllText(file));
        }
        catch (ScriptException e)
        {
            errors.WriteLine(e.Message);
            return ExitBadInput;
        }
        catch (IOException e)
        {
            errors.WriteLine($"{file}: cannot read the script: {e.Message}");
            return ExitBadInput;
        }
        catch (UnauthorizedAccessException e)
        {
            errors.WriteLine($"{file}: cannot read the script: {e.Message}");
            return ExitBadInput;
        }

        Playtest playtest;
        try
        {
            playtest = Playtest.Start(command.GameArguments, errors, command.Mix);
        }
        catch (PlaytestStartException e)
        {
            errors.WriteLine(e.Message);
            return ExitBadInput;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault of the game's start, not of the script or the options: an error, and the figures all the same.
            errors.WriteLine($"{file}: the game did not start: {e.GetType().Name}: {e.Message}");
            errors.WriteLine(e.StackTrace);
            output.WriteLine(LastLine(0, 1, 0));
            return ExitFailed;
        }

        var runner = new ScriptRunner(file, output, errors);
        var passed = false;
        PlaytestCounts counts;
        long stepCount;
        try
        {
            passed = runner.Run(playtest, steps);
        }
        finally
        {
            try
            {
                playtest.Dispose();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                errors.WriteLine($"{file}: ending the run failed: {e.GetType().Name}: {e.Message}");
                passed = false;
            }

            counts = playtest.Counts;
            stepCount = playtest.StepCount;
        }

        var errorCount = counts.Errors + runner.UnexpectedErrors;
        output.WriteLine(LastLine(stepCount, errorCount, counts.GameErrors));
        return passed && errorCount == 0 ? ExitOk : ExitFailed;
    }

    private static string LastLine(long steps, int errors, int gameErrors) =>
        string.Create(CultureInfo.InvariantCulture, $"steps={steps} errors={errors} game_errors={gameErrors}");
}
