/*
 * Pins what the JSON, BSON and XML helpers produce for small records and what a caller gets when a
 * conversion fails. A test opens a KitHost, calls the static helpers, then compares both the
 * returned value and the log lines the kit has captured. The failure rules differ by format: JSON
 * gives the caller's default and an error line, BSON gives null and an exception line, and XML
 * lets the exception through. The nested types at the end supply an ordinary record, one whose
 * getter throws, and one for XML.
 */
using Newtonsoft.Json;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation;

public sealed class JsonTests
{
    public enum Kind
    {
        Plain = 0,
        /// <summary>
        /// The gap in the numbering lets the expected texts show whether a number or a name was
        /// written.
        /// </summary>
        Bomb = 13,
    }

    [Fact]
    public void Records_are_written_on_the_librarys_defaults()
    {
        using var kit = new KitHost();
        var record = new Sample
        {
            Name = null,
            Kind = Kind.Bomb,
            Seconds = 960f,
            At = new DateTime(2024, 3, 5, 10, 0, 0, DateTimeKind.Utc),
            Counts = new() { [Kind.Bomb] = 2 },
        };

        // An enum is written as its number when it is a value (13) but as its name when it is a
        // dictionary key ("Bomb"). The null Name is kept here and dropped by the IgnoreNull call
        // below, and 960f gains ".0" so that it still reads as a float.
        Assert.Equal(
            """{"Name":null,"Kind":13,"Seconds":960.0,"At":"2024-03-05T10:00:00Z","Counts":{"Bomb":2}}""",
            VixJsonConvert.SerializeObject(record, "fallback"));
        Assert.Equal(
            """{"Kind":13,"Seconds":960.0,"At":"2024-03-05T10:00:00Z","Counts":{"Bomb":2}}""",
            VixJsonConvert.SerializeObjectIgnoreNull(record, Formatting.None, "fallback"));
        Assert.Equal(VixJsonConvert.SerializeObject(record, string.Empty), VixJsonConvert.Serialize(record, string.Empty));
        Assert.Contains('\n', VixJsonConvert.SerializeObject(record, Formatting.Indented, string.Empty));
        Assert.Empty(kit.Lines);
    }

    [Fact]
    public void A_value_that_does_not_convert_gives_the_default_and_one_line_of_its_message()
    {
        using var kit = new KitHost();
        Assert.Equal("fallback", VixJsonConvert.SerializeObject(new Throwing(), "fallback"));
        // This overload takes its own settings, and the same rule must hold for it, so two error
        // lines are expected below.
        Assert.Equal("fallback", VixJsonConvert.SerializeObject(new Throwing(), Formatting.None, new JsonSerializerSettings(), "fallback"));

        var errors = kit.Texts(LogType.Error);
        Assert.Equal(2, errors.Count);
        // Json.NET words its message this way when a property getter throws, naming the property.
        Assert.All(errors, e => Assert.StartsWith("Error getting value from 'Broken'", e, StringComparison.Ordinal));
    }

    /// <summary>
    /// Blank text counts as nothing to read and gives the default silently. The text "null" is
    /// valid JSON, so the result is null and not the default. A lone brace is broken and logs an
    /// error, while the unknown member Other is skipped without one.
    /// </summary>
    [Theory]
    [InlineData("", "default", 0)]
    [InlineData("  ", "default", 0)]
    [InlineData("null", null, 0)]
    [InlineData("{", "default", 1)]
    [InlineData("""{"Name":"read","Other":1}""", "read", 0)]
    public void Reading_a_text_gives_the_record_the_default_or_nothing(string text, string? name, int errors)
    {
        using var kit = new KitHost();
        var read = VixJsonConvert.DeserializeObject(text, new Sample { Name = "default" });

        Assert.Equal(name, read?.Name);
        Assert.Equal(read?.Name, VixJsonConvert.Deserialize(text, new Sample { Name = "default" })?.Name);
        // The text is read twice, by DeserializeObject and by Deserialize, so one expected error
        // per read makes two lines.
        Assert.Equal(errors * 2, kit.Texts(LogType.Error).Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("{")]
    public void A_value_type_read_from_an_empty_or_broken_text_is_the_callers_default(string text)
    {
        using var kit = new KitHost();
        // An int cannot be null, so this shows that 42 comes back and not the type's own zero.
        Assert.Equal(42, VixJsonConvert.DeserializeObject(text, 42));
    }

    [Fact]
    public void A_record_that_fails_to_convert_leaves_the_stored_text_in_place()
    {
        using var kit = new KitHost();
        VixJsonConvert.SerializeProtectedPrefs("Progress", new Sample { Name = "good" }, string.Empty);
        var good = kit.Protected.GetString("Progress");

        // The getter throws during conversion. The empty fallback passed here must not be stored,
        // or the good progress would be lost.
        VixJsonConvert.SerializeProtectedPrefs("Progress", new Throwing(), string.Empty);

        Assert.Equal(good, kit.Protected.GetString("Progress"));
        Assert.Single(kit.Texts(LogType.Error));
        Assert.Equal("good", VixJsonConvert.DeserializeProtectedPrefs("Progress", new Sample())?.Name);
    }

    [Fact]
    public void Records_under_a_missing_key_are_the_default_and_nothing_is_parsed()
    {
        using var kit = new KitHost();
        var fallback = new Sample();
        // Same, not Equal: the caller gets back the very instance it passed in.
        Assert.Same(fallback, VixJsonConvert.DeserializePlainPrefs("Missing", fallback));
        Assert.Same(fallback, VixJsonConvert.DeserializeProtectedPrefs("Missing", fallback));

        // Writing raw text into the store makes the next read go through the parser, in contrast
        // to the missing keys above.
        kit.Plain.SetString("Settings", """{"Name":"plain"}""");
        Assert.Equal("plain", VixJsonConvert.DeserializePlainPrefs("Settings", fallback)?.Name);
        Assert.Empty(kit.Lines);
    }

    [Fact]
    public void Populating_fills_named_members_and_keeps_the_rest_even_after_a_failure()
    {
        using var kit = new KitHost();
        var record = new Sample { Name = "kept", Seconds = 1 };

        Assert.True(VixJsonConvert.PopulateObject("""{"Seconds":2.5}""", record));
        Assert.Equal(("kept", 2.5f), (record.Name, record.Seconds));

        // The text breaks off after "Name":, when Seconds has already been read. Populating does
        // not roll back, so Seconds stays 3 although the call returns false.
        Assert.False(VixJsonConvert.PopulateObject("""{"Seconds":3,"Name":""", record));
        Assert.Equal(3f, record.Seconds);
        Assert.Single(kit.Texts(LogType.Error));
    }

    [Fact]
    public void Bson_goes_there_and_back_and_a_failure_is_an_exception_line_and_nothing()
    {
        using var kit = new KitHost();
        var bytes = VixSerializer.Serialize(new Sample { Name = "bson", Kind = Kind.Bomb });
        var back = VixSerializer.Deserialize<Sample>(bytes!);
        Assert.Equal(("bson", Kind.Bomb), (back!.Name, back.Kind));

        // The next two calls log one exception line apiece.
        kit.ExpectedFaults = 2;
        // BSON needs an object or array at its root, so a bare number cannot be written. The
        // following call fails because the bytes hold an object, not a list.
        Assert.Null(VixSerializer.Serialize(5));
        Assert.Null(VixSerializer.Deserialize<List<int>>(bytes!));
        Assert.Equal(2, kit.Texts(LogType.Exception).Count);

        // Unset members are written with their type's default value, and the default date has no
        // trailing Z because its kind is unspecified.
        Assert.Equal("""{"Name":"json","Kind":0,"Seconds":0.0,"At":"0001-01-01T00:00:00","Counts":null}""", VixSerializer.SerializeJson(new Sample { Name = "json" }));
        Assert.Equal("json", VixSerializer.DeserializeJson<Sample>("""{"Name":"json"}""")?.Name);
    }

    [Fact]
    public void Xml_is_compact_without_declaration_or_namespaces_and_failures_pass_on()
    {
        using var kit = new KitHost();
        var xml = VixXmlSerializer.Serialize(new XmlRecord { Name = "xml", Level = 3 });

        Assert.Equal("<XmlRecord><Name>xml</Name><Level>3</Level></XmlRecord>", xml);
        Assert.Equal(("xml", 3), (VixXmlSerializer.Deserialize<XmlRecord>(xml)!.Name, VixXmlSerializer.Deserialize<XmlRecord>(xml)!.Level));
        // The record was deserialized twice above, once per compared member, which accounts for
        // the two equal lines. The size is the character count of the text.
        Assert.Equal(
            [$"[success] Xml Serializing object {typeof(XmlRecord)} size: {xml.Length}", $"Xml De Serializing object of {typeof(XmlRecord)}", $"Xml De Serializing object of {typeof(XmlRecord)}"],
            kit.Texts(LogType.Log));

        // XmlSerializer reports malformed input as InvalidOperationException. It reaches the
        // caller, and no error line is written for it.
        Assert.Throws<InvalidOperationException>(() => VixXmlSerializer.Deserialize<XmlRecord>("<XmlRecord><Name>"));
        Assert.Empty(kit.Texts(LogType.Error));
    }

    /// <summary>
    /// The expected JSON texts follow the declaration order of these properties, so reordering them
    /// breaks the comparisons.
    /// </summary>
    public sealed class Sample
    {
        public string? Name { get; set; }

        public Kind Kind { get; set; }

        public float Seconds { get; set; }

        public DateTime At { get; set; }

        public Dictionary<Kind, int>? Counts { get; set; }
    }

    public sealed class Throwing
    {
        /// <summary>
        /// Creating the object is harmless; the exception comes when a serializer reads this
        /// property.
        /// </summary>
        public int Broken => throw new InvalidOperationException("no value");
    }

    public sealed class XmlRecord
    {
        public string? Name { get; set; }

        public int Level { get; set; }
    }
}
