namespace Sprindle.SoundForge.Tests;

/// <summary>Every score rendered twice in this run, shared by the tests that need the sound.</summary>
public sealed class Renders
{
    public Renders()
    {
        Forge = new Forge(FindRoot(), Environment.GetEnvironmentVariable("SOUNDFORGE_SOUNDFONT") ?? Program.DefaultSoundFont);
        foreach (var name in Forge.ScoreNames())
        {
            var (score, first) = Forge.Make(name);
            var (_, second) = Forge.Make(name);
            Scores[name] = (score, first, second);
        }
    }

    internal Forge Forge { get; }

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
