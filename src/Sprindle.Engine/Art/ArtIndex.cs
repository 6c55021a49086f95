namespace Sprindle.Engine;

/// <summary>
/// The build's table of SVG sprites (<see cref="File"/> among the resources): each file's size, pivot and borders,
/// read from the SVGs when the program is built so that loading a sprite parses nothing.
/// </summary>
public sealed class ArtIndex
{
    /// <summary>Where the build writes the table, beside the pictures.</summary>
    public const string File = "Art/sprites.index";

    private readonly Dictionary<string, ArtMetadata> entries = new(StringComparer.Ordinal);

    public int Count => entries.Count;

    /// <summary>The table from a resource source; empty when it has none.</summary>
    public static ArtIndex From(IResourceSource source)
    {
        var index = new ArtIndex();
        using var stream = source.Open(File);
        if (stream is not null)
        {
            using var reader = new StreamReader(stream);
            index.Read(reader);
        }

        return index;
    }

    /// <summary>Adds the lines of a table; lines that do not parse are skipped.</summary>
    public void Read(TextReader reader)
    {
        for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            if (ArtMetadata.TryParseIndexLine(line, out var path, out var metadata))
            {
                entries[path] = metadata;
            }
        }
    }

    public void Add(string path, ArtMetadata metadata) => entries[path] = metadata;

    public bool TryGet(string path, out ArtMetadata metadata) => entries.TryGetValue(path, out metadata);

    /// <summary>Writes the table in ordinal order of path, one line a file, so the same pictures give the same bytes.</summary>
    public void Write(TextWriter writer)
    {
        foreach (var path in entries.Keys.Order(StringComparer.Ordinal))
        {
            writer.Write(entries[path].ToIndexLine(path));
            writer.Write('\n');
        }
    }
}
