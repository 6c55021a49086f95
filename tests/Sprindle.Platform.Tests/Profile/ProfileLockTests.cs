/*
 * Pits child processes started with "lock" against in-process ProfileLock.TryTake calls on one
 * temporary folder, so the lock is tested between real processes, where null means another holder
 * and an IOException means the lock could not be made.
 */
namespace Sprindle.Platform.Tests;

public sealed class ProfileLockTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_second_copy_exits_2_naming_the_folder_and_a_kill_releases_the_lock()
    {
        using var profile = new TempProfile();
        using var first = new Child("lock", profile.Root);
        Assert.True(first.WaitReady(Limit));
        Assert.Null(ProfileLock.TryTake(profile.Folder));

        using var second = new Child("lock", profile.Root);
        Assert.Equal(2, second.WaitExit(Limit));
        Assert.Equal([$"Sprindle is already running with the profile {profile.Root}."], second.Errors);

        first.Kill();
        using var third = new Child("lock", profile.Root);
        Assert.True(third.WaitReady(Limit));
        // The third child holds the lock until its input closes, so it has to exit before this
        // process can take the lock itself.
        third.CloseInput();
        Assert.Equal(0, third.WaitExit(Limit));
        using var mine = ProfileLock.TryTake(profile.Folder);
        Assert.NotNull(mine);
    }

    [Fact]
    public void A_lock_that_cannot_be_made_at_all_is_not_another_copy()
    {
        using var profile = new TempProfile();
        Directory.Delete(profile.Root, recursive: true);

        Assert.ThrowsAny<IOException>(() => ProfileLock.TryTake(profile.Folder));
    }
}
