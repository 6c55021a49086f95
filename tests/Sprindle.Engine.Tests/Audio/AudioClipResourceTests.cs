namespace Sprindle.Engine.Tests.Audio;

public class AudioClipResourceTests
{
    [Theory]
    [InlineData("Effects/plip", false, 0.24)]
    [InlineData("Music/sample_tune", true, 18.461)]
    public void ClipsLoadFromTheAudioFolderWithTheirLength(string path, bool streamed, double length)
    {
        var resources = new MemoryResourceSource().Add($"Audio/{path}.ogg", TestClips.Committed(path));
        using var t = new TestHost(new EngineOptions { Resources = resources });

        var clip = Assets.Load<AudioClip>(path);

        Assert.NotNull(clip);
        Assert.Equal(path, clip.Name);
        Assert.Equal(streamed, clip.IsStreamed);
        Assert.Equal(length, clip.Length, 3);
        Assert.Same(clip, Assets.Load<AudioClip>(path));
    }

    [Fact]
    public void ADamagedFileGivesOneErrorNamingItAndNoClip()
    {
        var bytes = TestClips.Committed("Effects/plip");
        var resources = new MemoryResourceSource().Add("Audio/broken.ogg", bytes[..200]).Add("Audio/text.ogg", "not a sound");
        using var t = new TestHost(new EngineOptions { Resources = resources }) { ExpectedFaults = 2 };

        Assert.Null(Assets.Load<AudioClip>("broken"));
        Assert.Null(Assets.Load<AudioClip>("text"));

        var errors = t.Lines.Where(l => l.Type == LogType.Error).Select(l => l.Text).ToList();
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("Audio/broken.ogg: ", errors[0]);
        Assert.StartsWith("Audio/text.ogg: ", errors[1]);
    }
}
