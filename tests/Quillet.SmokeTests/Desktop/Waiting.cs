namespace Quillet.SmokeTests.Desktop;

/// <summary>Waiting on what a window test can see from outside, rather than guessing how long it takes.</summary>
internal static class Waiting
{
    /// <summary>
    /// Checks <paramref name="done"/> every 50 ms until it holds or <paramref name="limit"/> has passed, then waits
    /// <paramref name="after"/> more (none when not given), so the game has had a frame or two to hear of the change.
    /// </summary>
    public static void Until(Func<bool> done, TimeSpan limit, TimeSpan after = default)
    {
        var deadline = DateTime.UtcNow + limit;
        while (!done() && DateTime.UtcNow < deadline)
            Thread.Sleep(50);
        Thread.Sleep(after);
    }
}
