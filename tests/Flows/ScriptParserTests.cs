/*
 * Pins down the script language one line at a time: which step each good line becomes, and which
 * message each bad line earns. The two tables feed theories that call ScriptParser.Parse on text
 * in memory, so no game starts here. The last test covers the lines that yield no step but still
 * count towards line numbers.
 */
namespace Sprindle.Playtest.Flows;

public sealed class ScriptParserTests
{
    /// <summary>
    /// Each line is parsed alone, so every expected step carries line number 1. The pairs show how
    /// names and numbers are told apart: "tap 12.5 300" is a point, while quotes make "12 34" a
    /// name. A trailing number is taken as seconds, so "until Panel 5" waits for Panel with a limit
    /// of 5, and a name such as "Level 5" needs quotes there. Quotes also keep outer spaces, as in
    /// the type case, where unquoted padding around a line is dropped.
    /// </summary>
    public static TheoryData<string, ScriptStep> GoodLines => new()
    {
        { "tap Play", new TapNameStep(1, "Play") },
        { "tap Play Now", new TapNameStep(1, "Play Now") },
        { "tap \"12 34\"", new TapNameStep(1, "12 34") },
        { "tap 12.5 300", new TapPointStep(1, 12.5f, 300) },
        { "drag 1 2 3 4", new DragStep(1, 1, 2, 3, 4, ScriptParser.DefaultDragSeconds) },
        { "drag 1 2 3 4 1.5", new DragStep(1, 1, 2, 3, 4, 1.5f) },
        { "hold Fire Button 2", new HoldStep(1, "Fire Button", 2) },
        { "hold \"Level 5\" 0.5", new HoldStep(1, "Level 5", 0.5f) },
        { "back", new BackStep(1) },
        { "type 25", new TypeStep(1, "25") },
        { "type \"  two words \"", new TypeStep(1, "  two words ") },
        { "wait 600", new WaitStep(1, 600) },
        { "wait 0", new WaitStep(1, 0) },
        { "until Panel", new UntilStep(1, "Panel", ScriptParser.DefaultUntilSeconds) },
        { "until Panel 5", new UntilStep(1, "Panel", 5) },
        { "until \"Level 5\"", new UntilStep(1, "Level 5", ScriptParser.DefaultUntilSeconds) },
        { "expect Count: 3", new ExpectStep(1, "Count: 3") },
        { "expect counter=0", new ExpectStep(1, "counter=0") },
        { "shot out/a b.png", new ShotStep(1, "out/a b.png") },
        { "dump", new DumpStep(1) },
        { "clock 24", new ClockStep(1, 24) },
        { "pause", new PauseStep(1) },
        { "resume", new ResumeStep(1) },
        { "restart", new RestartStep(1, Kill: false) },
        { "restart kill", new RestartStep(1, Kill: true) },
        { "gems 120", new GemsStep(1, 120) },
        { "   wait 1   ", new WaitStep(1, 1) },
        { "wheel 288 500 -3", new WheelStep(1, 288, 500, -3) },
    };

    /// <summary>
    /// Assert.Single also proves that one line yields exactly one step. The comparison relies on
    /// steps being equal by value, including their line number.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Reads_every_step(string line, ScriptStep expected) =>
        Assert.Equal(expected, Assert.Single(ScriptParser.Parse("s.txt", line)));

    /// <summary>
    /// The second value is only a fragment of the message, often the usage text of the step.
    /// Several cases sit at an edge: "wait 86401" is one over the limit, and zero seconds is
    /// refused for hold and drag although "wait 0" is good. NaN is refused too, and step names are
    /// case-sensitive, so "Tap" is unknown.
    /// </summary>
    [Theory]
    [InlineData("tpa Play", "unknown step \"tpa\"")]
    [InlineData("gems -40", "gems N: expected a whole number of gems from 0, got \"-40\"")]
    [InlineData("gems", "gems N")]
    [InlineData("autoplay", "unknown step \"autoplay\"")]
    [InlineData("tap", "tap NAME or tap X Y")]
    [InlineData("drag 1 2 3", "drag X Y X Y [SECONDS]")]
    [InlineData("drag 1 2 3 x", "\"x\" is not a number")]
    [InlineData("drag 1 2 3 4 0", "drag X Y X Y [SECONDS]")]
    [InlineData("wheel 1 2", "wheel X Y NOTCHES")]
    [InlineData("wheel 1 2 0", "wheel X Y NOTCHES")]
    [InlineData("wheel 1 2 up", "wheel X Y NOTCHES")]
    [InlineData("hold Fire", "hold NAME SECONDS")]
    [InlineData("hold Fire 0", "hold NAME SECONDS")]
    [InlineData("type", "type TEXT")]
    [InlineData("wait", "wait SECONDS")]
    [InlineData("wait -1", "wait SECONDS")]
    [InlineData("wait soon", "got \"soon\"")]
    [InlineData("wait NaN", "wait SECONDS")]
    [InlineData("until \"Level 5", "closing quote")]
    [InlineData("until Panel -2", "until NAME [SECONDS]")]
    [InlineData("expect", "expect TEXT")]
    [InlineData("shot", "shot FILE")]
    [InlineData("dump all", "dump: expected nothing")]
    [InlineData("clock -1", "clock HOURS")]
    [InlineData("clock", "clock HOURS")]
    [InlineData("restart now", "restart [kill]")]
    [InlineData("wait 86401", "wait SECONDS: expected seconds from 0 to 86400")]
    [InlineData("hold Fire 1e9", "hold NAME SECONDS")]
    [InlineData("until Panel 1e9", "until NAME [SECONDS]")]
    [InlineData("drag 1 2 3 4 1e9", "drag X Y X Y [SECONDS]")]
    [InlineData("clock 1e30", "clock HOURS: expected hours from 0 to 878400")]
    [InlineData("Tap Play", "unknown step \"Tap\"")]
    public void Rejects_a_bad_line_naming_file_line_and_what_was_expected(string line, string expected)
    {
        var script = $"# a comment\n\nwait 1\n{line}\nwait 1\n";
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("s.txt", script));
        Assert.StartsWith("s.txt:4: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Skips_comments_and_blank_lines_and_keeps_line_numbers()
    {
        var steps = ScriptParser.Parse("s.txt", "# start\r\n\r\nwait 1\r\n  # indented\r\ndump\r\n");
        Assert.Equal([new WaitStep(3, 1), new DumpStep(5)], steps);
    }
}
