using System.Diagnostics;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// Real input through the X server's test extension, as a mouse or keyboard would send it (events sent to a
/// window directly skip the server's queue). One call runs a whole chain, so its timings (sleep 0.01) hold.
/// </summary>
internal static class Xdotool
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>Fails (in CI) or skips (elsewhere) when xdotool is not installed.</summary>
    public static void Require()
    {
        if (IsInstalled())
            return;
        const string Missing = "xdotool is not installed (Debian: apt-get install xdotool)";
        if (Environment.GetEnvironmentVariable("QUILLET_REQUIRE_DISPLAY") == "1")
            Assert.Fail(Missing + " (QUILLET_REQUIRE_DISPLAY=1 makes this a failure)");
        throw new SkipException(Missing);
    }

    /// <summary>Runs one xdotool chain, such as <c>mousemove --window 42 10 10 mousedown 1 sleep 0.01 mouseup 1</c>.</summary>
    public static void Run(params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        using var process = Process.Start(info)!;
        string errors = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not finish.");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed ({process.ExitCode}): {errors}");
    }

    /// <summary>Puts the pointer on a point of the window.</summary>
    public static void MoveTo(nuint window, (int X, int Y) point) =>
        Run("mousemove", "--window", Id(window), Text(point.X), Text(point.Y));

    /// <summary>Presses the left button at a point of the window and lets go after <paramref name="held"/>.</summary>
    public static void Click(nuint window, (int X, int Y) point, TimeSpan held) =>
        Run("mousemove", "--window", Id(window), Text(point.X), Text(point.Y), "mousedown", "1", "sleep", Seconds(held), "mouseup", "1");

    /// <summary>Presses the left button where the pointer is, and holds it.</summary>
    /// <summary>Moves the pointer from <paramref name="from"/> to <paramref name="to"/> in even steps, pausing before each, as a hand would.</summary>
    public static void MoveAlong(nuint window, (int X, int Y) from, (int X, int Y) to, int steps, TimeSpan pause)
    {
        for (int step = 1; step <= steps; step++)
        {
            Thread.Sleep(pause);
            float t = step / (float)steps;
            MoveTo(window, ((int)(from.X + ((to.X - from.X) * t)), (int)(from.Y + ((to.Y - from.Y) * t))));
        }
    }

    public static void Press() => Run("mousedown", "1");

    /// <summary>Lets go of the left button.</summary>
    public static void Release() => Run("mouseup", "1");

    /// <summary>Presses a key and lets go after <paramref name="held"/>.</summary>
    public static void Tap(string key, TimeSpan held) => Run("keydown", key, "sleep", Seconds(held), "keyup", key);

    public static string Id(nuint window) => ((ulong)window).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Seconds(TimeSpan span) => span.TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static bool IsInstalled()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':'))
        {
            if (folder.Length > 0 && File.Exists(Path.Combine(folder, "xdotool")))
                return true;
        }
        return false;
    }
}
