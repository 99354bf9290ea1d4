using System.Diagnostics;

namespace Quillet.FrameBench.Measure;

/// <summary>
/// A program the bench starts whole (the game or the bare window, through <c>dotnet</c> or as their own executables)
/// and follows by the lines it prints; killed on disposal if it is still running.
/// </summary>
internal sealed class WatchedProcess : IDisposable
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly long _start;
    private readonly string _command;

    private WatchedProcess(string[] command)
    {
        var info = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var argument in command.Skip(1))
            info.ArgumentList.Add(argument);
        _command = string.Join(' ', command);
        _start = Stopwatch.GetTimestamp();
        _process = Process.Start(info)!;
    }

    public int Id => _process.Id;

    /// <summary>Starts <paramref name="command"/>: the program, then its arguments.</summary>
    public static WatchedProcess Start(params string[] command) => new(command);

    /// <summary>
    /// Milliseconds from the launch until each of <paramref name="lines"/>, in their order, was printed; what the
    /// program prints after them is read and dropped, so it never blocks on a full pipe.
    /// </summary>
    /// <exception cref="InvalidOperationException">The program did not print them all within <see cref="Limit"/>.</exception>
    public double[] WaitFor(params string[] lines)
    {
        var reading = Task.Run(() =>
        {
            var times = new double[lines.Length];
            int next = 0;
            string? line;
            while (next < lines.Length && (line = _process.StandardOutput.ReadLine()) is not null)
            {
                if (line.Contains(lines[next], StringComparison.Ordinal))
                    times[next++] = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
            }
            return next == lines.Length ? times : null;
        });
        if (!reading.Wait(Limit) || reading.Result is null)
            throw new InvalidOperationException($"'{_command}' did not print \"{lines[^1]}\" within {Limit.TotalSeconds} s.");
        _ = _process.StandardOutput.ReadToEndAsync();
        return reading.Result;
    }

    /// <summary>Closes the program with SIGTERM, as a desktop closes a window, and waits for it to end.</summary>
    /// <exception cref="InvalidOperationException">It did not end within <see cref="Limit"/>.</exception>
    public void CloseGently()
    {
        Posix.Kill(_process.Id, Posix.SigTerm);
        if (!_process.WaitForExit(Limit))
            throw new InvalidOperationException($"'{_command}' did not close within {Limit.TotalSeconds} s of SIGTERM.");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
