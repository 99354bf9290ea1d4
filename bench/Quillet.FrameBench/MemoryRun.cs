using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Quillet.FrameBench.Measure;

namespace Quillet.FrameBench;

/// <summary>
/// The memory a player's game holds against a bare Raylib-cs window of the same size, whole processes started
/// alternately: the game opens a CLASSIC game (the tutorial done) and is played from the keyboard for
/// <see cref="PlaySeconds"/> s, shapes picked up by their slot's key and placed with Enter; the bare window clears
/// its frames for as long. Then each one's resident memory, its peak and the anonymous part are read.
/// </summary>
internal static class MemoryRun
{
    public const int PlaySeconds = 10;

    // The board's entrance and the first shapes' arrival, before play starts.
    private static readonly TimeSpan Entrance = TimeSpan.FromSeconds(2);

    private const string GameShownLine = "Scene \"Main\" shown";

    public static int Run(int runs)
    {
        var files = GameFiles.Find();
        // One of each first, unmeasured: the files are in the page cache from then on for both, and the game's window
        // size on a first start is the bare window's size.
        var (width, height) = GameWindowSize(files);
        Console.WriteLine($"window {width} x {height}, {PlaySeconds} s of play, load {FrameRun.Load()}");
        string[] bare = BenchProcess.Command("bare-window", Number(width), Number(height));
        var games = new List<ProcessMemory>();
        var bares = new List<ProcessMemory>();
        for (int i = 0; i < runs; i++)
        {
            if (i % 2 == 0)
            {
                games.Add(Game(files));
                bares.Add(Bare(bare));
            }
            else
            {
                bares.Add(Bare(bare));
                games.Add(Game(files));
            }
        }
        Report("resident", games.ConvertAll(static m => m.ResidentMegabytes), bares.ConvertAll(static m => m.ResidentMegabytes));
        Report("peak", games.ConvertAll(static m => m.PeakMegabytes), bares.ConvertAll(static m => m.PeakMegabytes));
        Report("anonymous (heaps, the software GL's textures)", games.ConvertAll(static m => m.AnonymousMegabytes), bares.ConvertAll(static m => m.AnonymousMegabytes));
        Console.WriteLine($"load at the end {FrameRun.Load()}");
        return 0;
    }

    private static void Report(string what, List<double> game, List<double> bare)
    {
        var ratios = game.Zip(bare, static (g, b) => g / b).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: game {Stats.Median(game):0} MB, bare window {Stats.Median(bare):0} MB (medians of {game.Count}), ratio {Stats.Median(ratios):0.00} x (median of pairs; range {ratios.Min():0.00}-{ratios.Max():0.00})"));
    }

    private static ProcessMemory Game(GameFiles files)
    {
        using var data = new GameData();
        using var game = WatchedProcess.Start(data.Command(files));
        game.WaitFor(GameShownLine);
        Thread.Sleep(Entrance);
        Play(TimeSpan.FromSeconds(PlaySeconds));
        var memory = ProcessMemory.Of(game.Id);
        game.CloseGently();
        return memory;
    }

    private static ProcessMemory Bare(string[] arguments)
    {
        using var bare = WatchedProcess.Start(arguments);
        bare.WaitFor(StartRun.WindowLine);
        Thread.Sleep(Entrance + TimeSpan.FromSeconds(PlaySeconds));
        return ProcessMemory.Of(bare.Id);
    }

    // The size the game's window takes on a first start on this screen, from the place it keeps as it closes.
    private static (int Width, int Height) GameWindowSize(GameFiles files)
    {
        using var data = new GameData();
        using (var game = WatchedProcess.Start(data.Command(files)))
        {
            game.WaitFor(GameShownLine);
            game.CloseGently();
        }
        using var window = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data.Folder, "window.json")));
        return (window.RootElement.GetProperty("width").GetInt32(), window.RootElement.GetProperty("height").GetInt32());
    }

    // Keyboard play through the X server's test extension: each slot's shape in turn is picked up (it shows where it
    // first fits) and placed; a slot already used, or a shape that does not fit, only costs its turn.
    private static void Play(TimeSpan length)
    {
        var chain = new List<string>();
        var move = TimeSpan.FromMilliseconds(700);
        for (int i = 0; i < (int)(length / move); i++)
            chain.AddRange(["key", Number((i % 3) + 1), "sleep", "0.35", "key", "Return", "sleep", "0.35"]);
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (var argument in chain)
            info.ArgumentList.Add(argument);
        try
        {
            using var xdotool = Process.Start(info)!;
            xdotool.WaitForExit();
            if (xdotool.ExitCode != 0)
                throw new InvalidOperationException($"xdotool failed with exit code {xdotool.ExitCode}.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"The memory run plays through xdotool, which could not be started ({e.Message}); Debian: apt-get install xdotool.", e);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A fresh data folder of a player who has done the first-play tutorial and seen the help.</summary>
    private sealed class GameData : IDisposable
    {
        public string Folder { get; } = Directory.CreateTempSubdirectory("quillet-memory-").FullName;

        public GameData()
        {
            File.WriteAllText(Path.Combine(Folder, "preferences.json"), """
                {"version": 1, "values": {
                  "KEY_FIRST_HELP_GAME": {"type": "string", "value": "TRUE"},
                  "KEY_FIRST_PLAY_GAME": {"type": "string", "value": "TRUE"},
                  "KEY_HELP_GAME_WHEN_ONE_BLOCK": {"type": "string", "value": "TRUE"},
                  "isBasicHelpShown": {"type": "int", "value": 1}}}
                """);
        }

        public string[] Command(GameFiles files) =>
            [.. files.Launch, "--data-dir", Folder, "--cache-dir", Path.Combine(Folder, "cache"), "--mode", "CLASSIC"];

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}
