using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// Real input at the game's normal frame rate: clicks and key taps much shorter than a frame all count, and a
/// press held while the pointer moves still ends where it is let go.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class QuickInputTests(ITestOutputHelper output)
{
    private const string MusicKey = "isMusicEnabled";
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan QuickHold = TimeSpan.FromMilliseconds(10);
    // The touch gate lets one press act per quarter second; the clicks come slower than that.
    private static readonly TimeSpan BetweenClicks = TimeSpan.FromSeconds(0.35);

    [SkippableFact]
    public void EveryClickHeldTenMillisecondsFlipsTheMusicSwitch()
    {
        using var session = Session.Start(output);
        var point = session.MusicSwitch;
        var stored = new List<int?>();
        for (int click = 1; click <= 8; click++)
        {
            Xdotool.Click(session.Window, point, QuickHold);
            // The first click stores "off" (1), the next "on" (0), and so on.
            stored.Add(StoredPreferences.WaitForInt(session.Data, MusicKey, click % 2, Settle));
            Thread.Sleep(BetweenClicks);
        }

        Assert.Equal<int?>([1, 0, 1, 0, 1, 0, 1, 0], stored);
        session.Close();
    }

    [SkippableFact]
    public void EveryQuickF11TapTogglesFullscreen()
    {
        using var session = Session.Start(output);
        var windowed = session.Display.Size(session.Window);
        Xdotool.MoveTo(session.Window, (windowed.Width / 2, windowed.Height / 2));
        var sizes = new List<(int, int)>();
        for (int tap = 1; tap <= 6; tap++)
        {
            // Half the taps are held 10 ms, half are let go at once: the key queue keeps both.
            if (tap % 2 == 0)
                Xdotool.Run("keydown", "F11", "keyup", "F11");
            else
                Xdotool.Tap("F11", QuickHold);
            bool fullscreen = tap % 2 == 1;
            sizes.Add(WaitForSize(session, size => fullscreen ? size != windowed : size == windowed));
            Thread.Sleep(BetweenClicks);
        }

        for (int i = 0; i < sizes.Count; i++)
        {
            bool fullscreen = i % 2 == 0;
            Assert.True(fullscreen ? sizes[i] != windowed : sizes[i] == windowed, $"After tap {i + 1} the window is {sizes[i]} (windowed it is {windowed}).");
        }
        session.Close();
    }

    [SkippableFact]
    public void AHeldPressFollowsThePointerAndEndsWhereItIsLetGo()
    {
        using var session = Session.Start(output);
        var (x, y) = session.MusicSwitch;
        string id = Xdotool.Id(session.Window);

        // Dragged off the switch and let go there: no click.
        Xdotool.Run("mousemove", "--window", id, $"{x}", $"{y}", "mousedown", "1", "sleep", "0.1",
            "mousemove", "--window", id, $"{x}", $"{y - 40}", "sleep", "0.1",
            "mousemove", "--window", id, $"{x + 90}", $"{y - 160}", "sleep", "0.2", "mouseup", "1");
        Thread.Sleep(TimeSpan.FromSeconds(0.6));
        Assert.Null(StoredPreferences.ReadInt(session.Data, MusicKey));

        // Wandering off and back while held, across many frames: one click where it is let go.
        Xdotool.Run("mousemove", "--window", id, $"{x}", $"{y}", "mousedown", "1", "sleep", "0.1",
            "mousemove", "--window", id, $"{x + 120}", $"{y}", "sleep", "0.2",
            "mousemove", "--window", id, $"{x + 4}", $"{y + 4}", "sleep", "0.1", "mouseup", "1");
        Assert.Equal(1, StoredPreferences.WaitForInt(session.Data, MusicKey, 1, Settle));
        session.Close();
    }

    private static (int, int) WaitForSize(Session session, Func<(int, int), bool> wanted)
    {
        var size = session.Display.Size(session.Window);
        Waiting.Until(() => wanted(size = session.Display.Size(session.Window)), Settle);
        return size;
    }

    /// <summary>The game on the display with a fresh data folder, its title past its first frames.</summary>
    private sealed class Session : IDisposable
    {
        private readonly TemporaryFolder _data;
        private readonly GameProcess _game;

        private Session(XDisplay display, TemporaryFolder data, GameProcess game, nuint window)
        {
            Display = display;
            _data = data;
            _game = game;
            Window = window;
        }

        public XDisplay Display { get; }

        public nuint Window { get; }

        public string Data => _data.Path;

        public (int X, int Y) MusicSwitch => Canvas.ToWindow(Canvas.MusicSwitch, Display.Size(Window));

        public static Session Start(ITestOutputHelper output)
        {
            var display = DisplayRequirement.Open();
            Xdotool.Require();
            var data = new TemporaryFolder();
            var game = GameProcess.Start(data.Path);
            var window = game.WaitForMainScreen(display, WindowLimit);
            output.WriteLine($"Window {display.Size(window)} at {display.Position(window)}");
            return new Session(display, data, game, window);
        }

        public void Close()
        {
            Display.RequestClose(Window);
            Assert.True(_game.WaitForExit(ExitLimit), $"The game did not exit.\n{_game.Output}");
            Assert.True(_game.ExitCode == 0, $"Exit code {_game.ExitCode}.\n{_game.Output}");
        }

        public void Dispose()
        {
            _game.Dispose();
            _data.Dispose();
            Display.Dispose();
        }
    }
}
