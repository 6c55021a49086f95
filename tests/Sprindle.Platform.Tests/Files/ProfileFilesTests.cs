/*
 * Checks that ProfileFiles keeps relative paths inside the profile's folder and stamps its writes
 * from the profile's clock. Both tests work on a real temporary folder, and the clock is moved by
 * hand, so the expected times are exact.
 */
namespace Sprindle.Platform.Tests;

public sealed class ProfileFilesTests
{
    /// <summary>
    /// "img/.." and "./" never leave the folder but resolve to the folder itself, which
    /// DeleteDirectory would otherwise remove whole. Backslashes are refused as climbing or rooted
    /// paths too, whatever the platform's own separator.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("\\x")]
    [InlineData("../x")]
    [InlineData("img/../../x")]
    [InlineData("img\\..\\..\\x")]
    [InlineData("img/..")]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("./")]
    public void A_path_outside_the_folder_or_the_folder_itself_is_refused_by_every_call(string path)
    {
        using var profile = new TempProfile();
        var files = new ProfileFiles(profile.Folder, profile.Clock);
        var outside = Path.Combine(Path.GetDirectoryName(profile.Root)!, "x");

        Assert.Throws<ArgumentException>(() => files.Exists(path));
        Assert.Throws<ArgumentException>(() => files.ReadAllBytes(path));
        Assert.Throws<ArgumentException>(() => files.WriteAllBytes(path, [1]));
        Assert.Throws<ArgumentException>(() => files.GetLastWriteTimeUtc(path));
        Assert.Throws<ArgumentException>(() => files.CreateDirectory(path));
        Assert.Throws<ArgumentException>(() => files.DeleteDirectory(path));
        Assert.True(Directory.Exists(profile.Root));
        Assert.False(File.Exists(outside));
    }

    [Fact]
    public void Writes_are_stamped_with_the_hosts_utc_time_and_a_folder_goes_with_its_files()
    {
        using var profile = new TempProfile();
        var files = new ProfileFiles(profile.Folder, profile.Clock);
        files.CreateDirectory("img/sub");
        Assert.True(files.Exists("img"));
        Assert.False(files.Exists("img/a.png"));

        files.WriteAllBytes("img/a.png", [1, 2, 3]);
        var written = profile.Clock.GetUtcNow().UtcDateTime;
        // Moves the clock 121 hours on. The stamp already given must stay, and only the rewrite
        // below takes the new time.
        profile.Clock.SetSystemClock(TimeSpan.FromHours(121));
        Assert.Equal([1, 2, 3], files.ReadAllBytes("img/a.png"));
        Assert.Equal(written, files.GetLastWriteTimeUtc("img/a.png"));
        Assert.Equal(DateTimeKind.Utc, files.GetLastWriteTimeUtc("img/a.png").Kind);

        files.WriteAllBytes("img/a.png", [4]);
        Assert.Equal(written.AddHours(121), files.GetLastWriteTimeUtc("img/a.png"));
        // A missing file throws here, unlike .NET's File.GetLastWriteTimeUtc, which returns a date
        // in 1601.
        Assert.Throws<FileNotFoundException>(() => files.GetLastWriteTimeUtc("img/b.png"));

        files.DeleteDirectory("img");
        Assert.False(files.Exists("img"));
        // Deleting a folder that is already gone must pass without an exception.
        files.DeleteDirectory("img");
        Assert.True(Directory.Exists(profile.Folder.PrefsFolder));
    }
}
