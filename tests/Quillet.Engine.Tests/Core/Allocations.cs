using System.Runtime.ExceptionServices;

namespace Quillet.Engine.Tests.Core;

/// <summary>
/// Measures what steady frames allocate, on a thread of their own as the game's frames run on its main thread (xunit
/// runs tests on pool threads, and there a few kilobytes were seen charged to a test mid-frame while other tests kept
/// the pool busy), and in three windows: what a frame allocates shows in every window, while the runtime's own one-off
/// work (most likely hot code compiled anew as the test runs) lands in one window only.
/// </summary>
internal static class Allocations
{
    private const int Windows = 3;

    /// <summary>Runs <paramref name="warmUp"/> (caches filling, allowed to allocate), then <paramref name="window"/> three times, on one new thread.</summary>
    /// <returns>The fewest bytes one run of <paramref name="window"/> allocated.</returns>
    public static long Of(Action warmUp, Action window)
    {
        long fewest = long.MaxValue;
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                warmUp();
                for (int i = 0; i < Windows; i++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    window();
                    fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
                }
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
        return fewest;
    }
}
