namespace Quillet.Engine.Diagnostics;

/// <summary>
/// Plain debug lines for developers. There are no levels: a line is either worth writing or not.
/// The sink is called under a lock so lines from worker threads never interleave.
/// </summary>
public static class Log
{
    private static readonly Lock _gate = new();
    private static Action<string> _sink = WriteToConsole;

    /// <summary>Where lines go; by default the console's standard output.</summary>
    public static Action<string> Sink
    {
        get
        {
            lock (_gate)
            {
                return _sink;
            }
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (_gate)
            {
                _sink = value;
            }
        }
    }

    /// <summary>Writes one line to the current sink.</summary>
    public static void Write(string line)
    {
        lock (_gate)
        {
            _sink(line ?? string.Empty);
        }
    }

    /// <summary>Puts the default console sink back.</summary>
    public static void Reset() => Sink = WriteToConsole;

    private static void WriteToConsole(string line) => Console.Out.WriteLine(line);
}
