namespace Sprindle.Engine;

public sealed partial class EngineHost
{
    private AnimationSystem? animation;
    private bool rigKindRegistered;

    /// <summary>State animators, single-clip players and rigs, made on first use.</summary>
    public AnimationSystem Animation => animation ??= new AnimationSystem(this);

    partial void StepAnimation() => animation?.Step(Time.Delta, Time.UnscaledDelta);

    /// <summary>
    /// Makes rig data a resource kind: "Skeletons/&lt;name&gt;" reads Resources/Art/Skeletons/&lt;name&gt;.json, and
    /// its parts are the named groups of Art/Skeletons/&lt;name&gt;.svg beside it.
    /// </summary>
    internal void RegisterRigKind()
    {
        if (rigKindRegistered)
        {
            return;
        }

        rigKindRegistered = true;
        Assets.RegisterKind(RigData.ResourceFolder, [".json"], ReadRig);
    }

    /// <summary>A damaged file is one error line naming it: a damaged rig gives no rig, a damaged picture a rig with no parts.</summary>
    private RigData? ReadRig(Stream stream, string path)
    {
        var file = $"{RigData.ResourceFolder}{path}.json";
        var pictureFile = $"{RigData.ResourceFolder}{path}{ArtSystem.SvgExtension}";
        using var reader = new StreamReader(stream);
        try
        {
            // The picture is read once the data has parsed and names its first part.
            Dictionary<string, byte[]>? parts = null;
            var pictureRead = false;
            var data = RigDataReader.Read(AssetStore.NameOf(path), reader.ReadToEnd(), Part, out var missing);
            if (missing.Count > 0 && parts is not null)
            {
                Log.Write(LogType.Warning, LogOrigin.Engine, $"{file}: {pictureFile} has no group for the parts {string.Join(", ", missing)}.");
            }

            return data;

            Sprite? Part(string part)
            {
                if (!pictureRead)
                {
                    pictureRead = true;
                    parts = ReadRigPicture(pictureFile);
                }

                return RigPart(pictureFile, parts, part);
            }
        }
        catch (FormatException e)
        {
            Log.Write(LogType.Error, LogOrigin.Engine, $"{file}: {e.Message.TrimEnd('.')}.");
            return null;
        }
    }

    /// <summary>The rig picture cut into its parts' files; none, with one line naming the file, when it is missing or damaged.</summary>
    private Dictionary<string, byte[]>? ReadRigPicture(string file)
    {
        using var stream = Options.Resources.Open(file);
        if (stream is null)
        {
            Log.Write(LogType.Warning, LogOrigin.Engine, $"No rig picture at {file}: the rig draws no parts.");
            return null;
        }

        try
        {
            using var memory = new MemoryStream();
            stream.CopyTo(memory);
            memory.Position = 0;
            if (SvgReferences.FindExternal(memory) is { } outside)
            {
                throw new FormatException($"it refers outside itself ({outside})");
            }

            memory.Position = 0;
            return RigPicture.Split(memory);
        }
        catch (Exception e) when (e is FormatException or System.Xml.XmlException)
        {
            Art.ReportFailure(file, e.Message);
            return null;
        }
    }

    /// <summary>One part's picture, rasterised by the art pipeline like any SVG sprite.</summary>
    private Sprite? RigPart(string pictureFile, Dictionary<string, byte[]>? parts, string part)
    {
        if (parts is null || !parts.TryGetValue(part, out var bytes))
        {
            return null;
        }

        var file = $"{pictureFile}#{part}";
        if (Art.LoadSvg(file, bytes) is not { } picture)
        {
            return null;
        }

        var m = picture.Metadata;
        return new Sprite(file, picture, m.Size, m.Pivot, m.Border);
    }
}
