/*
 * Takes a command line through parsing, the script, the game and a final tally, and turns the
 * outcome into an exit code. Main hands any verb other than run to Bench. Run parses the whole
 * script before it starts the game, so a bad line is reported with no game to shut down. The game
 * is disposed before its counts are read, and the summary line adds the exceptions the runner
 * caught to them.
 */
using Sprindle.Playtest.Contracts;

namespace Sprindle.Playtest;

/// <summary>
/// <c>playtest VERB</c>: drives the game with no window. Exit 0 on success, 1 when a step fails or errors were
/// logged, 2 when the script or an option does not parse.
/// </summary>
internal static class Program
{
    private const int ExitOk = 0;
    private const int ExitFailed = 1;
    private const int ExitBadInput = 2;

    private static int Main(string[] args)
    {
        Playtest.PinCulture();
        DriverCommand command;
        try
        {
            command = DriverCommand.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitBadInput;
        }

        return command.Verb switch
        {
            "run" => Run(command),
            _ => Bench.Run(command, Console.Out, Console.Error),
        };
    }

    private static int Run(DriverCommand command)
    {
        // Relies on DriverCommand.Parse having set a file for the run verb; the null-forgiving
        // operator checks nothing at run time.
        var file = command.File!;
        IReadOnlyList<ScriptStep> steps;
        try
        {
            steps = ScriptParser.Parse(file, File.ReadAllText(file));
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitBadInput;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"{file}: cannot read the script: {e.Message}");
            return ExitBadInput;
        }
        catch (UnauthorizedAccessException e)
        {
            Console.Error.WriteLine($"{file}: cannot read the script: {e.Message}");
            return ExitBadInput;
        }

        Playtest playtest;
        try
        {
            playtest = Playtest.Start(command.GameArguments, Console.Error);
        }
        catch (PlaytestStartException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitBadInput;
        }

        var runner = new ScriptRunner(file, Console.Out, Console.Error);
        var passed = false;
        PlaytestCounts counts;
        long stepCount;
        try
        {
            passed = runner.Run(playtest, steps);
        }
        finally
        {
            // Disposal has its own catch so that a failing shutdown is reported and fails the run,
            // while the summary line is still printed.
            try
            {
                playtest.Dispose();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Console.Error.WriteLine($"{file}: ending the run failed: {e.GetType().Name}: {e.Message}");
                passed = false;
            }

            // Read after Dispose so that anything it adds to the counts is included.
            counts = playtest.Counts;
            stepCount = playtest.StepCount;
        }

        var errors = counts.Errors + runner.UnexpectedErrors;
        Console.Out.WriteLine($"steps={stepCount} errors={errors} game_errors={counts.GameErrors}");
        // Both tests matter: a failed step can leave errors at 0, and a script whose steps all
        // pass still exits 1 when errors were counted. GameErrors is printed but not tested here.
        return passed && errors == 0 ? ExitOk : ExitFailed;
    }
}
