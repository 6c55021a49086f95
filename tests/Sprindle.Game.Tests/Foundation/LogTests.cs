/*
 * Checks which log lines pass at a given logging level, how they are counted, and how a context
 * entity shows up in them. The tests write through the static VixLog and read the captured lines
 * back from a KitHost. The level can be set directly or by a component, which applies it once a
 * frame has run.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation;

public sealed class LogTests
{
    [Theory]
    [InlineData(VixLog.LoggingLevel.DEBUG, "dbg info warn error exception")]
    [InlineData(VixLog.LoggingLevel.INFO, "info warn error exception")]
    [InlineData(VixLog.LoggingLevel.WARNING, "warn error exception")]
    [InlineData(VixLog.LoggingLevel.ERROR, "error exception")]
    [InlineData(VixLog.LoggingLevel.EXCEPTION, "exception")]
    [InlineData((VixLog.LoggingLevel)5, "")]
    [InlineData(VixLog.LoggingLevel.NONE, "")]
    public void Each_level_lets_through_its_own_lines_and_those_above(VixLog.LoggingLevel level, string written)
    {
        using var kit = new KitHost();
        VixLog.SetLoggingLevel(level);
        VixLog.Dbg("dbg");
        VixLog.Info("info");
        VixLog.Warn("warn");
        VixLog.Error("error");
        VixLog.Exception(new InvalidOperationException("exception"));
        // A fault is due just in the rows whose expected text includes the exception line.
        kit.ExpectedFaults = written.Contains("exception", StringComparison.Ordinal) ? 1 : 0;

        // An exception's text spans lines and starts with its type, so it is cut to the first line
        // and stripped of the type to leave one word per log line.
        Assert.Equal(written, string.Join(' ', kit.Lines.Select(l => l.Text.Split('\n')[0].Replace("System.InvalidOperationException: ", string.Empty, StringComparison.Ordinal))));
    }

    [Fact]
    public void Lines_are_the_games_own_so_error_lines_count_apart_from_faults()
    {
        using var kit = new KitHost();
        VixLog.Warn("warn");
        VixLog.Error("error");

        Assert.Equal([LogType.Warning, LogType.Error], kit.Lines.Select(l => l.Type));
        Assert.All(kit.Lines, l => Assert.Equal(LogOrigin.Game, l.Origin));
        Assert.Equal(1, kit.Host.Log.GameErrors);
        Assert.Equal(0, kit.Host.Log.Faults);
    }

    [Fact]
    public void A_debug_line_joins_its_context_a_plain_one_only_points_at_it_and_a_destroyed_one_is_none()
    {
        using var kit = new KitHost();
        var context = new Entity("Gift button");
        var gone = new Entity("Gone");
        gone.DestroyNow();

        VixLog.Dbg("tapped ", context);
        VixLog.Info("tapped", context);
        VixLog.Dbg("tapped ", gone);
        VixLog.Info("tapped", gone);

        // Dbg appends the context's text to the message, while Info leaves the message alone; both
        // record the entity's name as context. For the destroyed entity nothing is appended and
        // the context is null.
        Assert.Equal(["tapped " + context, "tapped", "tapped ", "tapped"], kit.Lines.Select(l => l.Text));
        Assert.Equal(["Gift button", "Gift button", null, null], kit.Lines.Select(l => l.Context));
    }

    [Fact]
    public void The_level_component_sets_the_level_on_its_first_frame()
    {
        using var kit = new KitHost();
        new Entity("Log level").AddComponent<VixLoggingLevel>().level = VixLog.LoggingLevel.ERROR;
        // No frame has run since the component was added, so the warning still passes; after the
        // step the ERROR level holds it back.
        VixLog.Warn("before");
        kit.Steps();
        VixLog.Warn("after");

        Assert.Equal(["before"], kit.Texts(LogType.Warning));
    }
}
