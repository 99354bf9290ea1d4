/*
 * Starts the game as a separate process on an X display and judges it from outside: by its
 * window's pixels, size, place and class, its exit code and the files it leaves. Each test opens
 * the display, makes an empty data folder, starts the game on it and waits for the window before
 * doing anything else. Saved files are read after the process has exited, since closing is what
 * writes them. Using declarations are disposed in reverse order, so the game goes first, then its
 * data folder, then the display connection.
 */
using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>The real executable in a real window: it shows the game, and closes cleanly, saving its files.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// An upper bound on waiting for the window or a moment of the start, not a fixed delay.
    /// </summary>
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Bounds the wait for the process to end, and also the waits for a move or resize to take
    /// effect.
    /// </summary>
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);

    [SkippableFact]
    public void TheWindowShowsTheGameAndTheCloseButtonEndsItCleanly()
    {
        using var display = DisplayRequirement.Open();
        using var data = new TemporaryFolder();
        using var game = GameProcess.Start(data.Path);
        nuint window = game.WaitForWindow(display, WindowLimit);
        // Let the first scene get past its first frames.
        Thread.Sleep(TimeSpan.FromSeconds(2));

        // Capture gives null when the window's geometry or image cannot be had, or when its pixels
        // are not 32 bits wide; the test then stops here rather than judging an empty picture.
        var shot = display.Capture(window) ?? throw new InvalidOperationException("The window could not be read.");
        string artefact = Path.Combine(AppContext.BaseDirectory, "screenshots", "window-after-start.png");
        // Saved before the assertions, so a failing run leaves the picture its message points to.
        shot.SavePng(artefact);
        output.WriteLine($"Screenshot: {artefact} ({shot.Width} x {shot.Height})");
        int colours = shot.DistinctColours();
        // The two measures catch different blanks: a plain fill has too few colours, while a small
        // detailed spot on an empty background may have 64 colours and still leave one covering 97
        // % or more.
        double flattest = shot.LargestColourShare();
        output.WriteLine($"{colours} distinct colours; the commonest covers {flattest:P1}");
        Assert.True(colours >= 64, $"Only {colours} distinct colours: the window looks blank. See {artefact}");
        Assert.True(flattest < 0.97, $"One colour covers {flattest:P1} of the window: it looks blank. See {artefact}");

        // This only posts WM_DELETE_WINDOW and returns; the game acts on it in its own time, hence
        // the bounded wait before the exit code and the files are looked at.
        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit within {ExitLimit.TotalSeconds} s of closing its window.\n{game.Output}");
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}.\n{game.Output}");
        Assert.True(File.Exists(Path.Combine(data.Path, "preferences.json")), $"No preferences.json was saved.\n{game.Output}");
        Assert.True(File.Exists(Path.Combine(data.Path, "window.json")), "The window's place was not saved.");
    }

    // The desktop entry's StartupWMClass names this class: a launcher started from the menu is matched to its
    // window by it, which then gets the entry's icon and name in the task bar.
    [SkippableFact]
    public void TheWindowCarriesTheClassTheDesktopEntryNames()
    {
        using var display = DisplayRequirement.Open();
        using var data = new TemporaryFolder();
        using var game = GameProcess.Start(data.Path);
        nuint window = game.WaitForWindow(display, WindowLimit);

        // ClassOf gives the instance name first and the class second, and null for a window
        // without WM_CLASS, which fails here too. The desktop entry has to match the second,
        // capital included.
        Assert.Equal(("quillet", "Quillet"), display.ClassOf(window));
        // The line break in the expected text pins the end of the value: a longer class that
        // merely begins with Quillet would not match.
        Assert.Contains("StartupWMClass=Quillet\n", File.ReadAllText(DesktopEntry()), StringComparison.Ordinal);
    }

    // The menu entry the packages install, in the checkout the tests were built from.
    private static string DesktopEntry()
    {
        // Climbs from the test binaries' folder to the first one holding Quillet.slnx. Parent is
        // null above the root, which ends the loop and leads to the exception below.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Quillet.slnx")))
            folder = folder.Parent;
        return Path.Combine(folder?.FullName ?? throw new DirectoryNotFoundException("The checkout holding Quillet.slnx was not found."),
            "packaging", "linux", "example.quillet_studio.Quillet.desktop");
    }

    // Each moment of the start: the launch frame, the splash's first frame (the content loading), the main screen's
    // first frame (its pictures and fonts still being made in the background).
    [SkippableTheory]
    [InlineData("Window shown")]
    [InlineData("First frame shown")]
    [InlineData("Scene \"Main\" shown")]
    public void TheCloseButtonEndsTheGameCleanlyAtEachMomentOfItsStart(string moment)
    {
        using var display = DisplayRequirement.Open();
        using var data = new TemporaryFolder();
        using var game = GameProcess.Start(data.Path);
        nuint window = game.WaitForWindow(display, WindowLimit);
        // The window may be up before the moment under test, so the close request waits for that
        // moment's line as well.
        game.WaitForLine(moment, WindowLimit);

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit within {ExitLimit.TotalSeconds} s of closing its window at \"{moment}\".\n{game.Output}");
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}.\n{game.Output}");
        Assert.True(File.Exists(Path.Combine(data.Path, "preferences.json")), $"No preferences.json was saved.\n{game.Output}");
    }

    // The runtime's note of what the game compiles, for a head start at the next start: a first start writes one,
    // and one it cannot use (damaged, emptied, from something else) is ignored and written afresh.
    [SkippableTheory]
    [InlineData("none")]
    [InlineData("garbage")]
    [InlineData("empty")]
    public void TheCompileNoteInTheCacheFolderIsWrittenAtCloseAndABadOneIsReplaced(string before)
    {
        using var display = DisplayRequirement.Open();
        using var data = new TemporaryFolder();
        string note = Path.Combine(data.Path, "cache", "start.jitprofile");
        // The garbage is a fixed pattern, the same in each run, with values wrapped to a byte: i =
        // 2 gives 269, stored as 13. For "none" and "empty" the array has no bytes.
        byte[] written = before switch
        {
            "garbage" => [.. Enumerable.Range(0, 5000).Select(static i => (byte)((i * 131) + 7))],
            _ => [],
        };
        // With "none" not even the cache folder is made, so the game has to create it along with
        // the note.
        if (before != "none")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(note)!);
            File.WriteAllBytes(note, written);
        }
        using var game = GameProcess.Start(data.Path);
        // Waits for the main screen rather than just the window, so the game has come through its
        // start before it is asked to close.
        nuint window = game.WaitForMainScreen(display, WindowLimit);

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit within {ExitLimit.TotalSeconds} s of closing its window.\n{game.Output}");
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}.\n{game.Output}");
        Assert.True(File.Exists(note), $"No {note} was written.\n{game.Output}");
        var after = File.ReadAllBytes(note);
        Assert.True(after.Length > 1000, $"{note} holds only {after.Length} bytes.");
        // The length check alone would pass if the 5000 garbage bytes had been left in place, so
        // the content must differ as well.
        Assert.False(after.AsSpan().SequenceEqual(written), "The unusable note was kept as it was.");
    }

    /// <summary>
    /// Ends the game by a signal instead of a window message; the exit code and the saved place
    /// must be the same as after the close button.
    /// </summary>
    [SkippableFact]
    public void SigtermEndsTheGameAsCleanlyAsTheCloseButton()
    {
        using var display = DisplayRequirement.Open();
        using var data = new TemporaryFolder();
        using var game = GameProcess.Start(data.Path);
        game.WaitForWindow(display, WindowLimit);

        // A result of 0 from kill says only that the signal was sent; whether the game handled it
        // shows in the exit code.
        Assert.Equal(0, Posix.kill(game.Id, Posix.SigTerm));
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit within {ExitLimit.TotalSeconds} s of SIGTERM.\n{game.Output}");
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}.\n{game.Output}");
        Assert.True(File.Exists(Path.Combine(data.Path, "window.json")), "The window's place was not saved.");
    }

    [SkippableFact]
    public void AFirstStartFitsTheWindowToTheScreenCentred()
    {
        using var display = DisplayRequirement.Open();
        using var data = new TemporaryFolder();
        using var game = GameProcess.Start(data.Path);
        nuint window = game.WaitForWindow(display, WindowLimit);

        var (width, height) = display.Size(window);
        var (x, y) = display.Position(window);
        var screen = display.Size(display.Root);
        output.WriteLine($"Window {width} x {height} at {x}, {y} on a {screen.Width} x {screen.Height} screen");
        // 85 % of the height at 9 : 16, centred (no window manager here, so the work area is the whole screen).
        Assert.Equal((int)Math.Round(screen.Height * 0.85), height);
        // The sums are whole-number divisions, so one pixel either way is allowed. On a 1280 x
        // 1024 screen the height is 870 (870.4 rounded), the width 870 * 9 / 16 = 489, and the
        // corner (1280 - 489) / 2 = 395 and (1024 - 870) / 2 = 77.
        Assert.InRange(width, (height * 9 / 16) - 1, (height * 9 / 16) + 1);
        Assert.InRange(x, ((screen.Width - width) / 2) - 1, ((screen.Width - width) / 2) + 1);
        Assert.InRange(y, ((screen.Height - height) / 2) - 1, ((screen.Height - height) / 2) + 1);
        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
    }

    [SkippableFact]
    public void AStoredWindowLargerThanTheScreenOpensInsideItAndIsSavedSo()
    {
        using var display = DisplayRequirement.Open();
        using var data = new TemporaryFolder();
        string stored = Path.Combine(data.Path, "window.json");
        // Both too large and off the screen, so the game must correct the size as well as the
        // position. It has to be written before the start, when the game reads it.
        File.WriteAllText(stored, """{ "x": -4000, "y": 9000, "width": 16384, "height": 16384, "fullscreen": false }""");
        using var game = GameProcess.Start(data.Path);
        nuint window = game.WaitForWindow(display, WindowLimit);

        var screen = display.Size(display.Root);
        var (width, height) = display.Size(window);
        var (x, y) = display.Position(window);
        output.WriteLine($"Window {width} x {height} at {x}, {y}");
        Assert.True(x >= 0 && y >= 0 && x + width <= screen.Width && y + height <= screen.Height, $"The window {width} x {height} at {x}, {y} is not inside the screen.");
        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");

        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(stored));
        var root = saved.RootElement;
        // The same file now holds what the game saved on closing; finding 16384 still there would
        // mean the stored size had outlived the correction.
        Assert.True(root.GetProperty("width").GetInt32() <= screen.Width && root.GetProperty("height").GetInt32() <= screen.Height, $"Saved back as {root}");
    }

    [SkippableFact]
    public void AWindowMovedAndResizedIsSavedWhereItWasLeft()
    {
        using var display = DisplayRequirement.Open();
        // Skips or fails the test when xdotool is missing, before a game has been started for
        // nothing.
        Xdotool.Require();
        using var data = new TemporaryFolder();
        using var game = GameProcess.Start(data.Path);
        nuint window = game.WaitForWindow(display, WindowLimit);

        // Resized first, then moved on its own: a move alone is a change the game must hear of too.
        Xdotool.Run("windowsize", Xdotool.Id(window), "360", "640");
        // Until returns quietly when the limit passes, so a resize that never happened shows up in
        // the final comparison. The extra half second lets the game notice the change before the
        // next one.
        Waiting.Until(() => display.Size(window) == (360, 640), ExitLimit, TimeSpan.FromSeconds(0.5));
        Xdotool.Run("windowmove", Xdotool.Id(window), "40", "30");
        Waiting.Until(() => display.Position(window) == (40, 30), ExitLimit, TimeSpan.FromSeconds(0.5));
        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");

        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data.Path, "window.json")));
        var root = saved.RootElement;
        output.WriteLine($"Saved as {root}");
        // Position and size are compared together: a game that heard of the resize but not of the
        // later move would fail on x and y.
        Assert.Equal((40, 30, 360, 640), (root.GetProperty("x").GetInt32(), root.GetProperty("y").GetInt32(), root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32()));
    }
}
