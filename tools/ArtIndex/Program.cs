using System.Text;
using Sprindle.Engine;

// Writes the art index: one line for each SVG under the resources' Art folder, with the size, pivot and nine-slice
// borders read from its root element, so a run finds them without parsing any picture.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: ArtIndex RESOURCES_FOLDER INDEX_FILE");
    return 2;
}

var resources = Path.GetFullPath(args[0]);
var art = Path.Combine(resources, "Art");
var lines = new List<string>();
if (Directory.Exists(art))
{
    foreach (var file in Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories))
    {
        var path = Path.GetRelativePath(resources, file).Replace('\\', '/');
        try
        {
            using var stream = File.OpenRead(file);
            lines.Add(ArtMetadata.Read(stream).ToIndexLine(path));
        }
        catch (Exception e) when (e is FormatException or System.Xml.XmlException)
        {
            // The art check names the file; the build goes on without it.
            Console.Error.WriteLine($"{path}: left out of the art index: {e.Message}");
        }
    }
}

lines.Sort(StringComparer.Ordinal);
var text = string.Concat(lines.Select(l => l + "\n"));
var output = Path.GetFullPath(args[1]);
if (!File.Exists(output) || File.ReadAllText(output) != text)
{
    Directory.CreateDirectory(Path.GetDirectoryName(output)!);
    File.WriteAllText(output, text, new UTF8Encoding(false));
}

return 0;
