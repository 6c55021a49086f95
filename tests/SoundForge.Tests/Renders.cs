namespace Sprindle.SoundForge.Tests;

/// <summary>Every score rendered twice in this run, shared by the tests that need the sound.</summary>
public sealed class Renders
{
    public Renders()
    {
        Forge = new Forge(FindRoot(), Environment.GetEnvironmentVariable("SOUNDFORGE_SOUNDFONT") ?? Program.DefaultSoundFont);
        var names = Forge.ScoreNames();
        First = Forge.MakeAll(names);
        var second = Forge.MakeAll(names);
        foreach (var name in names)
        {
            Scores[name] = (First[name].Score, First[name].Ogg, second[name].Ogg);
        }
    }

    /// <summary>Every score's name, for tests that take one case a score.</summary>
    public static TheoryData<string> Names => [.. new Forge(FindRoot(), Program.DefaultSoundFont).ScoreNames()];

    internal Forge Forge { get; }

    /// <summary>The first render of every score, as the check takes them.</summary>
    internal Dictionary<string, (Score Score, byte[] Ogg)> First { get; }

    internal Dictionary<string, (Score Score, byte[] First, byte[] Second)> Scores { get; } = [];

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Sprindle.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The tests run from inside the repository.");
    }
}
