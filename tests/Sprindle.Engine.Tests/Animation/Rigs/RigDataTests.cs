/*
 * Checks the reading of rig JSON, from rejected input to an eased bone. The constructor gives
 * TestHost an in-memory set of files, and the loading tests ask RigData for them by a path without
 * the "Art/" prefix or the extension. The bad-file theory passes its JSON straight to
 * RigDataReader instead. Failure shows in two ways: the reader throws a FormatException, while
 * RigData.Load logs an error and gives null.
 */
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Animation.Rigs;

public sealed class RigDataTests : IDisposable
{
    private readonly TestHost test;

    /// <summary>
    /// The host is built here because it needs these files. "Broken.json" stops in the middle of an
    /// array, and has no picture beside it.
    /// </summary>
    public RigDataTests() => test = new TestHost(new EngineOptions
    {
        Resources = new MemoryResourceSource()
            .Add("Art/Skeletons/Bird.json", TestRigs.Bird)
            .Add("Art/Skeletons/Bird.svg", TestRigs.BirdPicture)
            .Add("Art/Skeletons/Broken.json", "{ \"bones\": [ "),
    });

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Each row is a JSON text and a piece of the message it must cause. Apart from the fault under
    /// test a row is kept valid, since the reader reports the first problem it meets. The rows with
    /// a repeated clip or skin name need the reader to see both entries, which a plain dictionary
    /// would merge.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "[]", "not an object" },
        { "{ \"slots\": [] }", "no \"bones\"" },
        { "{ \"bones\": [ { \"name\": \"a\", \"parent\": \"b\" } ] }", "parent b is not listed before it" },
        { "{ \"bones\": [ { \"name\": \"a\" }, { \"name\": \"a\" } ] }", "listed twice" },
        { "{ \"bones\": [ { \"name\": \"a/b\" } ] }", "'/'" },
        { "{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"z\" } ] }", "no bone z" },
        { "{ \"bones\": [ { \"name\": \"a\", \"x\": \"far\" } ] }", "not a finite number" },
        { "{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"a\", \"color\": \"red\" } ] }", "red is not #RRGGBB" },
        { "{ \"bones\": [ { \"name\": \"a\" } ], \"clips\": { \"Go\": { \"bones\": { \"a\": { \"spin\": [ { \"time\": 0 } ] } } } } }", "not rotate, translate or scale" },
        { "{ \"bones\": [ { \"name\": \"a\" } ], \"clips\": { \"Go\": { \"bones\": { \"a\": { \"rotate\": [ { \"time\": 1 }, { \"time\": 0.5 } ] } } } } }", "out of time order" },
        { "{ \"bones\": [ { \"name\": \"a\" } ], \"clips\": { \"Go\": { \"bones\": { \"a\": { \"rotate\": [ { \"time\": 0, \"curve\": \"wobbly\" }, { \"time\": 1 } ] } } } } }", "a curve is" },
        { "{ \"bones\": [ { \"name\": \"a\" } ], \"clips\": { \"Go\": { \"events\": [ { \"name\": \"x\" } ] } } }", "without a time" },
        { "{ \"bones\": [ { \"name\": \"a\" } ], \"clips\": { \"Go\": { \"length\": 1, \"events\": [ { \"time\": 1.5, \"name\": \"Land\" } ] } } }", "Land at 1.5 s is after its length" },
        { "{ \"bones\": [ { \"name\": \"a\" } ], \"clips\": { \"Go\": { \"length\": 1 }, \"Go\": { \"length\": 2 } } }", "clip Go is listed twice" },
        { "{ \"bones\": [ { \"name\": \"a\" } ], \"skins\": { \"night\": { }, \"night\": { } } }", "skin night is listed twice" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_broken_rig_file_names_its_first_problem(string json, string problem)
    {
        // The lookup gives null for the parts, so these cases need no picture and the exception
        // comes from the JSON alone.
        var e = Assert.Throws<FormatException>(() => RigDataReader.Read("bad", json, _ => null, out _));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Rig_data_loads_by_path_once_with_its_parts_and_warns_of_missing_ones()
    {
        var data = RigData.Load("Skeletons/Bird");

        Assert.NotNull(data);
        // The second load must give the same object, not an equal one, so rigs that ask for one
        // path share their data.
        Assert.Same(data, RigData.Load("Skeletons/Bird"));
        // Sorted before comparing, so the order of the clips in the file does not matter.
        Assert.Equal(["Happy rescued", "Hit", "Idle", "Win"], data.ClipNames.Order(StringComparer.Ordinal));
        Assert.NotNull(data.Part("hand", null));
        // The picture has no "eyes_open" group. Single also proves that the second load above did
        // not repeat the warning.
        Assert.Single(test.Lines, l => l.Type == LogType.Warning && l.Text.Contains("Art/Skeletons/Bird.svg") && l.Text.Contains("eyes_open"));
    }

    [Fact]
    public void A_damaged_rig_file_is_one_error_naming_it_and_the_rig_shows_nothing()
    {
        // The load below logs one error on purpose, so the host is told to expect it.
        test.ExpectedFaults = 1;

        var rig = new Entity("broken").AddComponent<Rig>();
        rig.Data = RigData.Load("Skeletons/Broken");
        test.Steps(2);

        // Load gave null, and a rig accepts that: stepping it does no harm, and SetClip answers
        // false instead of throwing.
        Assert.Null(rig.Data);
        Assert.Single(test.Lines, l => l.Type == LogType.Error && l.Text.Contains("Art/Skeletons/Broken.json"));
        // The missing picture must not add a warning of its own on top of the error about the
        // JSON.
        Assert.DoesNotContain(test.Lines, l => l.Type == LogType.Warning && l.Text.Contains("Broken"));
        Assert.False(rig.SetClip("Idle", loop: true));
    }

    [Fact]
    public void A_Bezier_key_eases_between_its_keys()
    {
        var rig = new Entity("bird").AddComponent<Rig>();
        rig.Data = TestRigs.Read(TestRigs.Bird);
        rig.SetClip("Win", loop: false);
        var root = rig.FindBone("root")!;

        test.Steps(15);
        // The bone's scale at rest is 1, so taking 1 off leaves what the curve has added.
        var early = root.LocalScale.X - 1f;
        // 60 steps in total, one second into the clip.
        test.Steps(45);
        var middle = root.LocalScale.X - 1f;

        // An ease-in-out handle: a quarter of the way in time covers much less than a quarter of the way.
        Assert.InRange(early, 0f, 0.15f);
        Assert.Equal(0.5f, middle, 1e-3f);
    }
}
