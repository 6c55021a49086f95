namespace Sprindle.Platform;

using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// One file of the backend's state in the profile's <c>backend/</c>: a JSON object with its format number, or for a
/// line file (<c>.jsonl</c>) a first line with the format number and one record a line. Written whole through the
/// stores' atomic path (temporary file on disk, renamed, <c>.bak</c>) before the answer that depends on it is
/// released. A file that cannot be read goes to <c>damaged/</c> with one warning and the backup serves; with neither,
/// that part starts empty with one error line.
/// </summary>
internal sealed class BackendFile
{
    public const int Format = 1;
    public const string FormatKey = "format";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly StoreFiles files;
    private readonly IPlatformLog log;
    private readonly bool lines;

    private BackendFile(StoreFiles files, IPlatformLog log)
    {
        this.files = files;
        this.log = log;
        lines = files.Path.EndsWith(".jsonl", StringComparison.Ordinal);
    }

    public string FileName => files.FileName;

    /// <summary>The file's content without its format number: for a line file, <c>{"items": [...]}</c>.</summary>
    public JObject Data { get; private set; } = [];

    public JArray Items => Data["items"] as JArray ?? (JArray)(Data["items"] = new JArray());

    /// <summary>Reads the file (else its backup) from <paramref name="folder"/>; nothing here throws.</summary>
    public static BackendFile Open(string folder, string name, string damagedFolder, TimeProvider clock, IPlatformLog log)
    {
        var file = new BackendFile(new StoreFiles(Path.Combine(folder, name), damagedFolder, clock), log);
        file.Load();
        return file;
    }

    /// <summary>Writes the whole file; returns false, after one error line, when it could not be written.</summary>
    public bool Save()
    {
        var text = new StringBuilder();
        if (lines)
        {
            text.Append(new JObject { [FormatKey] = Format }.ToString(Formatting.None)).Append('\n');
            foreach (var item in Items)
            {
                text.Append(item.ToString(Formatting.None)).Append('\n');
            }
        }
        else
        {
            var whole = new JObject { [FormatKey] = Format };
            foreach (var property in Data.Properties())
            {
                whole[property.Name] = property.Value.DeepClone();
            }

            text.Append(whole.ToString(Formatting.Indented)).Append('\n');
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(files.Path)!);
            files.Replace([], Utf8.GetBytes(text.ToString()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The backend file {FileName} could not be written ({e.Message}).");
            return false;
        }
    }

    private void Load()
    {
        var data = files.ReadCurrentOrBackup(Decode, SetAside, out var damaged);
        if (data is not null)
        {
            Data = data;
            return;
        }

        Data = [];
        if (damaged > 0)
        {
            log.Error($"The backend file {FileName} has no readable copy; its part starts empty.");
        }
    }

    private void SetAside(string path, string reason)
    {
        var name = Path.GetFileName(path);
        log.Warning(files.TrySetAside(path, out var problem) is { } target
            ? $"The backend file {name} is damaged ({reason}); moved to {target}."
            : $"The backend file {name} is damaged ({reason}) and cannot be moved aside ({problem}).");
    }

    /// <summary>The content of a file's bytes, or <see cref="FormatException"/> naming what is wrong.</summary>
    private JObject Decode(byte[] bytes)
    {
        try
        {
            return Decode(Utf8.GetString(bytes));
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or InvalidCastException)
        {
            throw new FormatException(e.Message, e);
        }
    }

    private JObject Decode(string text)
    {
        if (!lines)
        {
            var whole = JObject.Parse(text);
            CheckFormat(whole);
            whole.Remove(FormatKey);
            return whole;
        }

        var all = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (all.Length == 0)
        {
            throw new FormatException("no format line");
        }

        CheckFormat(JObject.Parse(all[0]));
        return new JObject { ["items"] = new JArray(all.Skip(1).Select(JObject.Parse)) };
    }

    private static void CheckFormat(JObject head)
    {
        if (BackendJson.Whole(head, FormatKey) != Format)
        {
            throw new FormatException($"not of format {Format}");
        }
    }
}
