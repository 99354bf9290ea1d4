using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Quillet.SmokeTests.Desktop;

/// <summary>The real game executable, started with its own data folder, its output kept for failure messages.</summary>
internal sealed class GameProcess : IDisposable
{
    // A screen's entrance: it slides or scales in after it opens.
    private static readonly TimeSpan ScreenEntrance = TimeSpan.FromSeconds(0.8);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();

    private GameProcess(Process process) => _process = process;

    public int Id => _process.Id;

    public int ExitCode => _process.ExitCode;

    /// <summary>Both streams, for failure messages.</summary>
    public string Output => StandardOutput + Errors;

    public string StandardOutput
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    public string Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToString();
        }
    }

    /// <summary>Runs <c>dotnet Quillet.dll --data-dir ... --cache-dir ...</c> beside its build output.</summary>
    public static GameProcess Start(string dataFolder) =>
        Start(["--data-dir", dataFolder, "--cache-dir", Path.Combine(dataFolder, "cache")]);

    /// <summary>Runs the game with exactly these arguments; <paramref name="environment"/> sets (or, with null, removes) variables.</summary>
    public static GameProcess Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        string assembly = GameAssemblyPath();
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = Path.GetDirectoryName(assembly)!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(assembly);
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }
        var process = new Process { StartInfo = info };
        var game = new GameProcess(process);
        process.OutputDataReceived += (_, e) => Append(game._output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(game._errors, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return game;
    }

    /// <summary>Runs the game to its end (within <paramref name="limit"/>) and returns its exit code, standard output and standard error.</summary>
    public static (int ExitCode, string Output, string Errors) Run(
        IEnumerable<string> arguments, TimeSpan limit, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var game = Start(arguments, environment);
        if (!game.WaitForExit(limit))
            throw new TimeoutException($"The game did not end within {limit.TotalSeconds} s.\n{game.Output}");
        return (game.ExitCode, game.StandardOutput, game.Errors);
    }

    /// <summary>Waits until a window with the game's title is on the display and can be read.</summary>
    public nuint WaitForWindow(XDisplay display, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < deadline)
        {
            if (_process.HasExited)
                throw new InvalidOperationException($"The game exited with code {_process.ExitCode} before showing a window.\n{Output}");
            nuint window = display.FindWindow("Quillet");
            if (window != 0 && display.Capture(window) is not null)
                return window;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"No window titled Quillet appeared within {limit.TotalSeconds} s.\n{Output}");
    }

    /// <summary>
    /// Waits for the window, then for the main scene's first frame (after the splash), then for its entrance
    /// animations to settle; returns the window.
    /// </summary>
    public nuint WaitForMainScreen(XDisplay display, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        nuint window = WaitForWindow(display, limit);
        WaitForLine("Scene \"Main\" shown", deadline - DateTime.UtcNow);
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        return window;
    }

    /// <summary>
    /// Waits until the game has opened the screen called <paramref name="name"/> (it logs each one it opens), then
    /// for its entrance to settle.
    /// </summary>
    public void WaitForScreen(string name, TimeSpan limit)
    {
        WaitForLine($"Screen \"{name}\" opened", limit);
        Thread.Sleep(ScreenEntrance);
    }

    /// <summary>Waits until the game has printed <paramref name="line"/> on its standard output.</summary>
    public void WaitForLine(string line, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (!StandardOutput.Contains(line, StringComparison.Ordinal))
        {
            if (_process.HasExited)
                throw new InvalidOperationException($"The game exited with code {_process.ExitCode} before printing \"{line}\".\n{Output}");
            if (DateTime.UtcNow >= deadline)
                throw new TimeoutException($"The game did not print \"{line}\" within {limit.TotalSeconds:0} s.\n{Output}");
            Thread.Sleep(50);
        }
    }

    public bool WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
            return false;
        // Drains the redirected output.
        _process.WaitForExit();
        return true;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            // A kill takes effect a moment later: a game started next on the same data folder must not find this one
            // still holding its lock.
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    private static string GameAssemblyPath()
    {
        string? path = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "QuilletGameAssembly")?.Value;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            throw new FileNotFoundException($"The game's build output was not found (looked for '{path}').");
        return path;
    }

    private static void Append(StringBuilder into, string? line)
    {
        if (line is null)
            return;
        lock (into)
            into.AppendLine(line);
    }
}
