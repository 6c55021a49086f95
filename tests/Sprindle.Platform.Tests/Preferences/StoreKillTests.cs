/*
 * Kills a child process at random moments while it flushes both stores of a profile, then reopens
 * them and checks that each holds one whole generation and not a mix of two. The profiles run in
 * parallel, and each repeats its rounds on the same folder, with the generation read in one round
 * as the lower bound for the next. Check adds its results to one Counts object shared by the
 * threads. Those totals prove at the end that every reopen took place and that some kill fell
 * inside a write.
 */
namespace Sprindle.Platform.Tests;

using Xunit.Abstractions;

public sealed class StoreKillTests(ITestOutputHelper output)
{
    /// <summary>
    /// The kills are shared out evenly, 240 / 8 = 30 rounds for each profile. The number must stay
    /// a multiple of Profiles, or the division drops rounds and the final count of reopens fails.
    /// </summary>
    private const int Kills = 240;
    private const int Profiles = 8;
    /// <summary>
    /// A larger blob makes each write last longer and a kill inside it likelier. The child gets the
    /// same number, so both sides agree on the expected text.
    /// </summary>
    private const int BlobBytes = 100_000;
    private const int Keys = 50;
    private const int MaxKillDelayMs = 60;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_store_killed_while_flushing_reopens_as_the_old_or_the_new_content()
    {
        var counts = new Counts();
        var profiles = Enumerable.Range(0, Profiles).Select(_ => new TempProfile()).ToArray();
        try
        {
            Parallel.For(0, Profiles, new ParallelOptions { MaxDegreeOfParallelism = Profiles }, p =>
            {
                // The seed is the profile's number, so the delays repeat from run to run, though
                // the exact point of each kill does not.
                var random = new Random(p);
                var confirmed = new Dictionary<string, long> { ["plain"] = 0, ["protected"] = 0 };

                // The child goes on from the larger of the two stores, so a store can jump past its own last report.
                long start = 0;
                for (var round = 0; round < Kills / Profiles; round++)
                {
                    using (var child = new Child("flush", profiles[p].Root, BlobBytes.ToString()))
                    {
                        Assert.True(child.WaitReady(Limit), string.Join("\n", child.Errors));
                        Thread.Sleep(random.Next(MaxKillDelayMs));
                        child.Kill();
                        // The first line is no report. Each later one holds a store's name and a
                        // generation, such as "plain 12".
                        foreach (var line in child.Lines.Skip(1))
                        {
                            var parts = line.Split(' ');
                            confirmed[parts[0]] = Math.Max(confirmed[parts[0]], long.Parse(parts[1]));
                        }

                        Assert.Empty(child.Errors);
                    }

                    // This has to be looked at before the stores are opened, because opening
                    // deletes a leftover .tmp file.
                    var leftover = File.Exists(profiles[p].Folder.PlainStorePath + ".tmp")
                        || File.Exists(profiles[p].Folder.ProtectedStorePath + ".tmp");
                    confirmed["plain"] = Check(profiles[p].OpenPlain(), confirmed["plain"], start, leftover, counts);
                    confirmed["protected"] = Check(profiles[p].OpenProtected(), confirmed["protected"], start, leftover, counts);
                    start = Math.Max(confirmed["plain"], confirmed["protected"]);
                }
            });

            output.WriteLine($"kills={Kills} reopens={counts.Reopens} old={counts.Old} new={counts.New} " +
                $"empty_first={counts.EmptyFirst} mid_write={counts.MidWrite} " +
                $"damaged={profiles.Sum(p => p.DamagedFiles().Length)} warnings={profiles.Sum(p => p.Log.Warnings.Count)}");
            Assert.Equal(2 * Kills, counts.Reopens);
            Assert.All(profiles, p => Assert.Empty(p.DamagedFiles()));
            Assert.All(profiles, p => Assert.Empty(p.Log.Warnings));
            Assert.True(counts.MidWrite > 0, "No kill fell inside a write.");
        }
        finally
        {
            foreach (var profile in profiles)
            {
                profile.Dispose();
            }
        }
    }

    /// <summary>
    /// Every value names one generation: the last confirmed one or the one being written, which follows the store's
    /// own last report or, before the child reported any, the generation it started from. Returns the generation read.
    /// </summary>
    private static long Check(FilePreferenceStore store, long confirmed, long start, bool leftover, Counts counts)
    {
        var generation = store.GetLong("Generation", 0);
        if (generation == 0)
        {
            // A store without a generation is acceptable only while none was confirmed, and then
            // it must be wholly empty.
            Assert.Equal(0, confirmed);
            Assert.Equal(0, store.Count);
            Interlocked.Increment(ref counts.EmptyFirst);
        }
        else
        {
            // The two extra entries are Generation and Blob, which makes 52 in all.
            Assert.Equal(Keys + 2, store.Count);
            for (var i = 0; i < Keys; i++)
            {
                Assert.Equal($"{generation}:{i}", store.GetString($"Key{i:D2}"));
            }

            var blob = store.GetString("Blob");
            // Generation 27 gives 27 % 26 = 1, so the blob is "27" followed by 100,000 times the
            // letter b.
            Assert.Equal(generation + new string((char)('a' + (generation % 26)), BlobBytes), blob);
        }

        // With 5 confirmed and a start of 7, the child may have been writing 8, so anything from 5
        // to 8 is accepted.
        Assert.InRange(generation, confirmed, Math.Max(confirmed, start) + 1);
        Interlocked.Increment(ref generation == confirmed ? ref counts.Old : ref counts.New);
        Interlocked.Increment(ref counts.Reopens);
        if (leftover)
        {
            Interlocked.Increment(ref counts.MidWrite);
        }

        return generation;
    }

    /// <summary>
    /// These are fields and not properties because Interlocked needs a reference to each.
    /// </summary>
    private sealed class Counts
    {
        public int Reopens;
        public int Old;
        public int New;
        public int EmptyFirst;
        public int MidWrite;
    }
}
