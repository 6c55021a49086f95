namespace Sprindle.Engine.Tests;

/// <summary>
/// Counts the bytes a block allocates on the test's thread. A collection started by another test can make a native
/// wrapper be made again inside the block, so the block runs a few times and the least count is the block's own: an
/// allocation of the code under test shows in every run.
/// </summary>
public static class Allocations
{
    public const int Tries = 3;

    public static long Of(Action block)
    {
        var least = long.MaxValue;
        for (var i = 0; i < Tries && least != 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            block();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
