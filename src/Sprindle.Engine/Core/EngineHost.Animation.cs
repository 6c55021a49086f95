namespace Sprindle.Engine;

public sealed partial class EngineHost
{
    private AnimationSystem? animation;
    private bool rigKindRegistered;

    /// <summary>State animators, single-clip players and rigs, made on first use.</summary>
    public AnimationSystem Animation => animation ??= new AnimationSystem(this);

    partial void StepAnimation() => animation?.Step(Time.Delta, Time.UnscaledDelta);

    /// <summary>Makes rig data a resource kind: "Skeletons/&lt;name&gt;" reads Resources/Skeletons/&lt;name&gt;.json.</summary>
    internal void RegisterRigKind()
    {
        if (rigKindRegistered)
        {
            return;
        }

        rigKindRegistered = true;
        Assets.RegisterKind(RigData.Folder, [".json"], ReadRig);
    }

    /// <summary>A damaged file is one error line naming it, and no rig.</summary>
    private RigData? ReadRig(Stream stream, string path)
    {
        var file = $"{RigData.Folder}{path}.json";
        using var reader = new StreamReader(stream);
        try
        {
            var data = RigDataReader.Read(AssetStore.NameOf(path), reader.ReadToEnd(), part => RigPart(path, part), out var missing);
            if (missing.Count > 0)
            {
                Log.Write(LogType.Warning, LogOrigin.Engine, $"{file}: no picture for the parts {string.Join(", ", missing)}.");
            }

            return data;
        }
        catch (FormatException e)
        {
            Log.Write(LogType.Error, LogOrigin.Engine, $"{file}: {e.Message}.");
            return null;
        }
    }

    /// <summary>The picture of one part of a rig.</summary>
    private Sprite? RigPart(string rig, string part)
    {
        // TODO(#4): rasterise the part's named group of Skeletons/<rig>.svg once the SVG art pipeline lands; until
        // then a part is the sprite Skeletons/<rig>/<part> of the art folder.
        var sprite = $"{RigData.Folder}{rig}/{part}";
        return Assets.Exists<Sprite>(sprite) ? Assets.Load<Sprite>(sprite) : null;
    }
}
