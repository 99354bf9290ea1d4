namespace Quillet.Engine.Diagnostics;

/// <summary>
/// Plain debug lines for developers. There are no levels: a line is either worth writing or not.
/// The sink is called under a lock so lines from worker threads never interleave.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static Action<string> _sink = WriteToConsole;
    private static Action<string>[] _listeners = [];

    /// <summary>Where lines go; by default the console's standard output.</summary>
    public static Action<string> Sink
    {
        get
        {
            lock (Gate)
            {
                return _sink;
            }
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (Gate)
            {
                _sink = value;
            }
        }
    }

    /// <summary>Writes one line to the current sink.</summary>
    public static void Write(string line)
    {
        lock (Gate)
        {
            _sink(line ?? string.Empty);
            foreach (var listener in _listeners)
                listener(line ?? string.Empty);
        }
    }

    /// <summary>
    /// Hears every line besides the sink until the returned handle is disposed. Hosts listen this way,
    /// so several can run side by side without taking the sink from each other.
    /// </summary>
    public static IDisposable Listen(Action<string> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        lock (Gate)
            _listeners = [.. _listeners, listener];
        return new Listening(listener);
    }

    private sealed class Listening(Action<string> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
                _listeners = Array.FindAll(_listeners, l => l != listener);
        }
    }

    /// <summary>Puts the default console sink back.</summary>
    public static void Reset() => Sink = WriteToConsole;

    private static void WriteToConsole(string line) => Console.Out.WriteLine(line);
}
