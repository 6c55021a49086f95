/*
 * Damages the files of the plain and protected stores, the install key or the place of the damaged
 * folder, then opens the store again and checks the content served, the log and the files left
 * behind. Tests that begin with WriteTwoGenerations have Gems 2 in the current file and Gems 1 in
 * the backup, so the number read back tells which file served: 2 the current one, 1 the backup, 0
 * neither. A write goes through a .tmp file and a chain of renames, and several tests recreate the
 * state left when that chain stops partway.
 */
namespace Sprindle.Platform.Tests;

using System.Text;

public sealed class StoreDamageTests
{
    [Theory]
    [InlineData(StoreKind.Plain)]
    [InlineData(StoreKind.Protected)]
    public void A_leftover_temporary_file_beside_an_intact_file_is_dropped(StoreKind kind)
    {
        using var profile = new TempProfile();
        var store = profile.Open(kind);
        store.SetInt("Gems", 40);
        store.Flush();
        // This is JSON cut off in the middle, as a write that stopped early leaves it. The intact
        // current file wins, and the leftover counts as no damage: it is deleted, not set aside,
        // and nothing is logged.
        File.WriteAllText(store.FilePath + ".tmp", "{\"format\":1,\"entr");

        var reopened = profile.Open(kind);
        Assert.Equal(40, reopened.GetInt("Gems"));
        Assert.False(File.Exists(store.FilePath + ".tmp"));
        Assert.Empty(profile.Log.Warnings);
        Assert.Empty(profile.DamagedFiles());
    }

    [Theory]
    [InlineData(StoreKind.Plain)]
    [InlineData(StoreKind.Protected)]
    public void A_missing_current_file_with_a_good_backup_gives_the_old_content(StoreKind kind)
    {
        using var profile = new TempProfile();
        var path = WriteTwoGenerations(profile, kind);
        // A write that stops after the current file became the backup, but before the .tmp file
        // took its place, leaves this state. It is an expected one, so the backup serves without a
        // warning.
        File.Delete(path);

        Assert.Equal(1, profile.Open(kind).GetInt("Gems"));
        Assert.Empty(profile.Log.Warnings);
        Assert.Empty(profile.Log.Errors);
    }

    [Fact]
    public void A_flipped_byte_in_the_protected_file_is_set_aside_and_the_backup_loads()
    {
        using var profile = new TempProfile();
        var path = WriteTwoGenerations(profile, StoreKind.Protected);
        var bytes = File.ReadAllBytes(path);
        // One changed bit is enough for the protected store to refuse the file. The altered bytes
        // are kept to show that the file is set aside exactly as it was found.
        bytes[^10] ^= 0x01;
        File.WriteAllBytes(path, bytes);

        var store = profile.OpenProtected();
        Assert.Equal(1, store.GetInt("Gems"));
        Assert.Single(profile.Log.Warnings);
        Assert.Empty(profile.Log.Errors);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(profile.DamagedFiles())));
        // The name of the set-aside file carries the time of the profile's clock, not the
        // system's, so the test can compute it.
        Assert.Contains(profile.Clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'"), profile.DamagedFiles()[0]);
    }

    [Theory]
    [InlineData(StoreKind.Plain, 999)]
    [InlineData(StoreKind.Protected, 1)]
    public void A_hand_edit_of_gems_is_taken_by_the_plain_store_only(StoreKind kind, int expected)
    {
        using var profile = new TempProfile();
        var path = WriteTwoGenerations(profile, kind);
        // Both kinds keep the value as readable text, so the same edit works on either. The plain
        // store cannot tell it from its own writing and gives 999; the protected store rejects the
        // file, warns once and falls back to Gems 1.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"value\": 2", "\"value\": 999"));

        Assert.Equal(expected, profile.Open(kind).GetInt("Gems"));
        Assert.Equal(kind == StoreKind.Protected ? 1 : 0, profile.Log.Warnings.Count);
    }

    /// <summary>
    /// The rows are bad in different ways: JSON cut short, another format number, an integer given
    /// as text, a protected file without its header line, and a header whose last field is not
    /// base64.
    /// </summary>
    [Theory]
    [InlineData(StoreKind.Plain, "{\"format\": 1, \"entries\": [")]
    [InlineData(StoreKind.Plain, "{\"format\": 2, \"entries\": []}")]
    [InlineData(StoreKind.Plain, "{\"format\": 1, \"entries\": [{\"key\": \"Gems\", \"kind\": \"integer\", \"value\": \"40\"}]}")]
    [InlineData(StoreKind.Protected, "{\"format\": 1, \"entries\": []}")]
    [InlineData(StoreKind.Protected, "SPRINDLE-PROTECTED 1 notbase64\n{}")]
    public void Both_files_bad_give_an_empty_store_and_one_error_and_stay_aside(StoreKind kind, string garbage)
    {
        using var profile = new TempProfile();
        var path = WriteTwoGenerations(profile, kind);
        File.WriteAllText(path, garbage);
        // The added space makes the two bad files differ by one byte, so the checks at the end can
        // tell their set-aside copies apart by content.
        File.WriteAllText(path + ".bak", garbage + " ");

        var store = profile.Open(kind);
        Assert.Equal(0, store.Count);
        // Each rejected file costs one warning; the single error is for the store that starts
        // empty.
        Assert.Equal(2, profile.Log.Warnings.Count);
        Assert.Single(profile.Log.Errors);
        var aside = profile.DamagedFiles();
        Assert.Equal(2, aside.Length);

        // A later run with the same damage at the same instant keeps the first two as they were.
        store.SetInt("Gems", 5);
        store.Flush();
        store.SetInt("Gems", 6);
        store.Flush();
        File.WriteAllText(path, garbage);
        File.WriteAllText(path + ".bak", garbage);
        profile.Open(kind);
        var later = profile.DamagedFiles();
        Assert.Equal(4, later.Length);
        // The array in aside was taken before the second round, so it holds just the first two
        // files. The backup's copy has a name that goes on with .bak. after the store's file name;
        // the other copy does not.
        var backupPrefix = Path.GetFileName(path) + ".bak.";
        Assert.Equal(garbage, File.ReadAllText(aside.Single(a => !Path.GetFileName(a).StartsWith(backupPrefix, StringComparison.Ordinal))));
        Assert.Equal(garbage + " ", File.ReadAllText(aside.Single(a => Path.GetFileName(a).StartsWith(backupPrefix, StringComparison.Ordinal))));
    }

    [Theory]
    [InlineData(KeyDamage.Missing, "was missing")]
    [InlineData(KeyDamage.WrongSize, "was damaged")]
    [InlineData(KeyDamage.Folder, "could not be read")]
    public void A_protected_store_without_its_key_takes_the_damaged_path_and_says_why(KeyDamage damage, string reason)
    {
        using var profile = new TempProfile();
        WriteTwoGenerations(profile, StoreKind.Protected);
        Damage(profile.Folder.InstallKeyPath, damage);

        var store = profile.OpenProtected();
        Assert.Equal(0, store.Count);
        Assert.Equal($"The protected store cannot be read: its key install.key {reason}; it starts empty.", Assert.Single(profile.Log.Errors));
        // Without the key both store files are unreadable and move aside, which makes two. A key
        // that is present but unusable moves aside as well, which makes three.
        Assert.Equal(damage == KeyDamage.Missing ? 2 : 3, profile.DamagedFiles().Length);
        // Opening the store has already put a new key of full length in place, before anything is
        // flushed.
        Assert.Equal(InstallKey.Length, new FileInfo(profile.Folder.InstallKeyPath).Length);
        if (!OperatingSystem.IsWindows())
        {
            // Only the owner may read or write the key. Windows has no Unix file modes and the
            // call throws there, hence the condition.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(profile.Folder.InstallKeyPath));
        }

        // The new key serves from now on.
        store.SetInt("Gems", 3);
        store.Flush();
        // The error from the lost key is cleared, so the last check sees only what the second open
        // logs.
        profile.Log.Clear();
        Assert.Equal(3, profile.OpenProtected().GetInt("Gems"));
        Assert.Empty(profile.Log.Errors);
    }

    [Fact]
    public void A_key_that_can_be_neither_read_nor_moved_aside_gives_a_key_for_this_run_and_touches_no_file()
    {
        using var profile = new TempProfile();
        var path = WriteTwoGenerations(profile, StoreKind.Protected);
        var (current, backup) = (File.ReadAllBytes(path), File.ReadAllBytes(path + ".bak"));
        Damage(profile.Folder.InstallKeyPath, KeyDamage.Folder);
        // A file under this name prevents the damaged folder from being created, so nothing can be
        // moved aside, the unreadable key included.
        File.WriteAllText(profile.Folder.DamagedFolder, "a file where the damaged folder goes");

        var store = profile.OpenProtected();
        Assert.Equal(0, store.Count);
        Assert.Equal(2, profile.Log.Errors.Count);
        Assert.Contains("install key could not be read", profile.Log.Errors[0]);
        store.SetInt("Gems", 3);
        store.Flush();
        // The flush must hold back: a file written with a key that lasts for this run only could
        // not be read by the next, and it would push out generations that the real key may still
        // open.
        Assert.True(store.IsChanged);
        Assert.Equal(current, File.ReadAllBytes(path));
        Assert.Equal(backup, File.ReadAllBytes(path + ".bak"));
        Assert.True(Directory.Exists(profile.Folder.InstallKeyPath));
    }

    /// <summary>
    /// A store file that cannot be read (a folder in its place here: the superuser reads past any permission) is damage
    /// like bad JSON; one that cannot be moved aside stays where it is, and the store writes nothing over it until it
    /// can be moved.
    /// </summary>
    [Theory]
    [InlineData(StoreKind.Plain, FileDamage.FolderForCurrent, 1)]
    [InlineData(StoreKind.Protected, FileDamage.FolderForCurrent, 1)]
    [InlineData(StoreKind.Plain, FileDamage.FolderForBoth, 0)]
    [InlineData(StoreKind.Plain, FileDamage.FolderForCurrent | FileDamage.FileForDamagedFolder, 1)]
    [InlineData(StoreKind.Protected, FileDamage.GarbageForCurrent | FileDamage.FileForDamagedFolder, 1)]
    public void A_store_file_that_cannot_be_read_or_moved_is_damage_and_never_stops_the_start(StoreKind kind, FileDamage damage, int gems)
    {
        using var profile = new TempProfile();
        var path = WriteTwoGenerations(profile, kind);
        var backup = File.ReadAllBytes(path + ".bak");
        Damage(path, damage);
        // Damage ignores the FileForDamagedFolder flag, so the blocking file is created here.
        var movable = !damage.HasFlag(FileDamage.FileForDamagedFolder);
        if (!movable)
        {
            File.WriteAllText(profile.Folder.DamagedFolder, "a file where the damaged folder goes");
        }

        var store = profile.Open(kind);
        Assert.Equal(gems, store.GetInt("Gems"));
        // A bad current file costs one warning and the backup serves. With both bad there are two
        // warnings, one error and Gems 0.
        Assert.Equal(gems == 0 ? 2 : 1, profile.Log.Warnings.Count);
        Assert.Equal(gems == 0 ? 1 : 0, profile.Log.Errors.Count);

        store.SetInt("Gems", 7);
        store.Flush();
        // Once the bad file has been moved, its place is free and the flush succeeds. Otherwise
        // the change stays pending in memory.
        Assert.Equal(!movable, store.IsChanged);
        if (!movable)
        {
            // Nothing was written over the file that could not be moved or over the backup that served.
            Assert.Single(profile.Log.Errors);
            Assert.True(File.Exists(path) || Directory.Exists(path));
            Assert.Equal(backup, File.ReadAllBytes(path + ".bak"));
            // With the obstacle gone, the next flush of the same store moves the bad file aside
            // and then writes; no reopen is needed.
            File.Delete(profile.Folder.DamagedFolder);
            store.Flush();
            Assert.False(store.IsChanged);
            Assert.Single(profile.DamagedFiles());
        }

        Assert.Equal(7, profile.Open(kind).GetInt("Gems"));
    }

    [Fact]
    public void A_first_run_is_empty_and_silent()
    {
        using var profile = new TempProfile();
        // No store file exists yet, and no backup either. That counts as a first run and not as
        // damage, so nothing is logged.
        Assert.Equal(0, profile.OpenProtected().Count);
        Assert.Equal(0, profile.OpenPlain().Count);
        Assert.Empty(profile.Log.Warnings);
        Assert.Empty(profile.Log.Errors);
    }

    [Fact]
    public void A_failed_flush_keeps_the_values_and_the_files_and_retries_at_the_next()
    {
        using var profile = new TempProfile();
        var path = WriteTwoGenerations(profile, StoreKind.Protected);
        var before = File.ReadAllBytes(path);
        var store = profile.OpenProtected();

        // A folder where the temporary file goes makes every write fail, whoever runs the test.
        Directory.CreateDirectory(path + ".tmp");
        store.SetInt("Gems", 3);
        store.Flush();
        // Nothing was set since the first failure, yet this flush must try again; the second error
        // shows that it did.
        store.Flush();
        Assert.Equal(2, profile.Log.Errors.Count);
        Assert.True(store.IsChanged);
        Assert.Equal(3, store.GetInt("Gems"));
        Assert.Equal(before, File.ReadAllBytes(path));

        Directory.Delete(path + ".tmp");
        store.Flush();
        Assert.False(store.IsChanged);
        Assert.Equal(3, profile.OpenProtected().GetInt("Gems"));
        // The count is still two, so the flush that worked and the reopen added no error.
        Assert.Equal(2, profile.Log.Errors.Count);
    }

    /// <summary>
    /// Missing needs no case, because the delete at the top already brings it about. The folder
    /// that replaces the key has a subfolder, so a delete that is not recursive cannot remove it.
    /// </summary>
    private static void Damage(string keyPath, KeyDamage damage)
    {
        File.Delete(keyPath);
        switch (damage)
        {
            case KeyDamage.WrongSize:
                // One byte short is the nearest wrong size, so a check for an empty file alone
                // would not catch it.
                File.WriteAllBytes(keyPath, new byte[InstallKey.Length - 1]);
                break;
            case KeyDamage.Folder:
                Directory.CreateDirectory(Path.Combine(keyPath, "inside"));
                break;
        }
    }

    /// <summary>
    /// Applies each flag that is set, and flags can be combined. FileForDamagedFolder has no effect
    /// here, since this method knows only the store's path; the calling test handles it.
    /// </summary>
    private static void Damage(string path, FileDamage damage)
    {
        if (damage.HasFlag(FileDamage.GarbageForCurrent))
        {
            File.WriteAllText(path, "{\"format\": 1, \"entries\": [");
        }

        // FolderForBoth is listed twice, once for each file it replaces. A file has to be deleted
        // first, because a folder cannot be created under a name that a file holds.
        foreach (var (flag, file) in new[] { (FileDamage.FolderForCurrent, path), (FileDamage.FolderForBoth, path), (FileDamage.FolderForBoth, path + ".bak") })
        {
            if (damage.HasFlag(flag))
            {
                File.Delete(file);
                Directory.CreateDirectory(Path.Combine(file, "inside"));
            }
        }
    }

    /// <summary>A write fails at one of its renames (disk full, permission); the suffixes name the files renamed.</summary>
    [Theory]
    [InlineData(".bak", ".bak.old")]
    [InlineData("", ".bak")]
    [InlineData(".tmp", "")]
    public void A_flush_that_fails_at_a_rename_leaves_both_files_as_they_were(string from, string to)
    {
        using var profile = new TempProfile();
        var path = WriteTwoGenerations(profile, StoreKind.Plain);
        var (current, backup) = (File.ReadAllBytes(path), File.ReadAllBytes(path + ".bak"));
        var store = profile.OpenPlain();
        var fail = true;
        var renamed = new List<string>();
        // Stands in for the store's rename step. Each call is noted by its suffixes, so moving the
        // current file to the backup is recorded as " .bak" with nothing before the space. The
        // chosen rename throws before it moves anything, and the others are carried out for real.
        store.Files.Rename = (a, b) =>
        {
            renamed.Add($"{a[path.Length..]} {b[path.Length..]}");
            if (fail && a == path + from && b == path + to)
            {
                throw new IOException("No space left on device");
            }

            File.Move(a, b, overwrite: true);
        };

        store.SetInt("Gems", 3);
        store.Flush();
        // Proves that the flush reached the chosen rename; without this, a row whose rename never
        // happens would test nothing.
        Assert.Contains($"{from} {to}", renamed);
        Assert.Contains("No space left on device", Assert.Single(profile.Log.Errors));
        Assert.True(store.IsChanged);
        // Renames made before the failure have to be undone. In the last row both earlier ones had
        // already moved the backup and the current file when the .tmp file failed to take its
        // place.
        Assert.Equal(current, File.ReadAllBytes(path));
        Assert.Equal(backup, File.ReadAllBytes(path + ".bak"));
        Assert.Equal([path, path + ".bak"], StoreFilesOf(path));

        // The lambda reads this variable at each call, so the same store can now finish its write.
        fail = false;
        store.Flush();
        Assert.False(store.IsChanged);
        // The backup is now the Gems 2 file, so the failed attempt did not use up a generation.
        Assert.Equal(current, File.ReadAllBytes(path + ".bak"));
        Assert.Equal([path, path + ".bak"], StoreFilesOf(path));
        Assert.Equal(3, profile.OpenPlain().GetInt("Gems"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_old_backup_left_by_a_write_that_never_finished_is_put_back_or_dropped(bool backupThere)
    {
        using var profile = new TempProfile();
        var path = WriteTwoGenerations(profile, StoreKind.Plain);
        // Recreates a write that stopped after its first rename. If .bak is there, the .bak.old
        // copy is surplus and is dropped; if not, it is the only copy of Gems 1 and has to become
        // .bak again.
        File.Copy(path + ".bak", path + ".bak.old");
        if (!backupThere)
        {
            File.Delete(path + ".bak");
        }

        Assert.Equal(2, profile.OpenPlain().GetInt("Gems"));
        Assert.Equal([path, path + ".bak"], StoreFilesOf(path));
        // With the current file gone, reading Gems 1 proves that the remaining .bak holds the old
        // content and does not merely exist.
        File.Delete(path);
        Assert.Equal(1, profile.OpenPlain().GetInt("Gems"));
    }

    [Fact]
    public void The_folder_is_synced_after_the_renames_where_the_system_allows()
    {
        using var profile = new TempProfile();
        // A sync is expected to succeed on Linux only. On other systems, and for a missing folder,
        // the answer is false and not an exception.
        Assert.Equal(OperatingSystem.IsLinux(), StoreFiles.SyncFolder(profile.Folder.PrefsFolder));
        Assert.False(StoreFiles.SyncFolder(Path.Combine(profile.Root, "missing")));
    }

    /// <summary>
    /// The wildcard also catches .tmp and .bak.old, so any leftover makes the comparison fail.
    /// Directory listings have no guaranteed order; the ordinal sort puts the path before the same
    /// path with .bak.
    /// </summary>
    private static string[] StoreFilesOf(string path) =>
        [.. Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + "*").Order(StringComparer.Ordinal)];

    /// <summary>Gems 1 in the backup, Gems 2 in the current file; returns the current file's path.</summary>
    private static string WriteTwoGenerations(TempProfile profile, StoreKind kind)
    {
        // A flush turns the previous current file into the backup, but only if something changed,
        // so each of the two flushes needs its own value.
        var store = profile.Open(kind);
        store.SetInt("Gems", 1);
        store.Flush();
        store.SetInt("Gems", 2);
        store.Flush();
        // The hand-edit test replaces this very text. If the spacing differed, its Replace would
        // change nothing without any sign of it.
        Assert.Contains("\"value\": 2", Encoding.UTF8.GetString(File.ReadAllBytes(store.FilePath)));
        return store.FilePath;
    }
}

public enum KeyDamage
{
    Missing,
    WrongSize,
    Folder,
}

/// <summary>
/// The values are separate bits, so one row can combine them: FolderForCurrent with
/// FileForDamagedFolder is 1 | 8 = 9.
/// </summary>
[Flags]
public enum FileDamage
{
    FolderForCurrent = 1,
    FolderForBoth = 2,
    GarbageForCurrent = 4,
    FileForDamagedFolder = 8,
}
