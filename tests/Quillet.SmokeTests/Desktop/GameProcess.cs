using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Quillet.SmokeTests.Desktop;

/// <summary>The real game executable, started with its own data folder, its output kept for failure messages.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private GameProcess(Process process) => _process = process;

    public int Id => _process.Id;

    public int ExitCode => _process.ExitCode;

    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    /// <summary>Runs <c>dotnet Quillet.dll --data-dir ... --cache-dir ...</c> beside its build output.</summary>
    public static GameProcess Start(string dataFolder)
    {
        string assembly = GameAssemblyPath();
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = Path.GetDirectoryName(assembly)!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { assembly, "--data-dir", dataFolder, "--cache-dir", Path.Combine(dataFolder, "cache") })
            info.ArgumentList.Add(argument);
        var process = new Process { StartInfo = info };
        var game = new GameProcess(process);
        process.OutputDataReceived += (_, e) => game.Append(e.Data);
        process.ErrorDataReceived += (_, e) => game.Append(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return game;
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
            _process.Kill(entireProcessTree: true);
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

    private void Append(string? line)
    {
        if (line is null)
            return;
        lock (_output)
            _output.AppendLine(line);
    }
}
