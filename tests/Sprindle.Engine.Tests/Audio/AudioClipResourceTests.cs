/*
 * Loads Ogg clips through Assets from an in-memory source and checks name, length, streaming and
 * reuse of the loaded instance. Damaged files must give null and one error that starts with the
 * file's path, for clips held whole and streamed ones alike.
 */
namespace Sprindle.Engine.Tests.Audio;

public class AudioClipResourceTests
{
    /// <summary>
    /// Paths leave out the Audio folder and the extension. Lengths are in seconds and compared to
    /// three decimals.
    /// </summary>
    [Theory]
    [InlineData("Effects/plip", false, 0.24)]
    [InlineData("Music/Menu", true, 46.153)]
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

        // The log keeps the order of the loads, so the errors can be matched to the files by
        // position.
        var errors = t.Lines.Where(l => l.Type == LogType.Error).Select(l => l.Text).ToList();
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("Audio/broken.ogg: ", errors[0]);
        Assert.StartsWith("Audio/text.ogg: ", errors[1]);
    }

    /// <summary>
    /// Two clips, one of them streamed, times four kinds of damage give eight cases. The texts are
    /// also the keys of the switch in the test, where the last kind falls to the default arm, so a
    /// changed text must be changed in both.
    /// </summary>
    public static TheoryData<string, string> Damages()
    {
        var data = new TheoryData<string, string>();
        foreach (var clip in new[] { "Effects/plip", "Music/Menu" })
        {
            foreach (var damage in new[] { "bytes changed part way", "cut inside a page", "cut before its last page", "bytes after the end" })
            {
                data.Add(clip, damage);
            }
        }

        return data;
    }

    // The decoder alone skips a damaged page without a word: the clip would load short, or stream to a stop.
    [Theory]
    [MemberData(nameof(Damages))]
    public void DamageAnywhereInTheFileIsOneErrorAndNoClip(string path, string damage)
    {
        var bytes = TestClips.Committed(path);
        // Every Ogg page starts with these four bytes, so cutting at the last match removes
        // exactly the final page and leaves the ones before it whole.
        var lastPage = bytes.AsSpan().LastIndexOf("OggS"u8);
        var damaged = damage switch
        {
            "bytes changed part way" => Flipped(bytes, bytes.Length * 3 / 4),
            "cut inside a page" => bytes[..(bytes.Length - 100)],
            "cut before its last page" => bytes[..lastPage],
            _ => [.. bytes, .. "OggS"u8],
        };
        var resources = new MemoryResourceSource().Add("Audio/clip.ogg", damaged);
        using var t = new TestHost(new EngineOptions { Resources = resources }) { ExpectedFaults = 1 };

        Assert.Null(Assets.Load<AudioClip>("clip"));

        var error = Assert.Single(t.Lines, l => l.Type == LogType.Error);
        Assert.StartsWith("Audio/clip.ogg: Audio clip 'clip' is damaged: ", error.Text);
    }

    /// <summary>
    /// Changes 16 bytes from the given position, which must lie at least 16 before the end. XOR
    /// with a value other than zero alters each of them, and the copy leaves the caller's array as
    /// it was.
    /// </summary>
    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        for (var i = at; i < at + 16; i++)
        {
            copy[i] ^= 0x5A;
        }

        return copy;
    }
}
