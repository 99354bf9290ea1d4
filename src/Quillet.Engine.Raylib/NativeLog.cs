using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Quillet.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Hears raylib's warnings and errors and writes them to the game's log. While the window starts, it also
/// watches for the window library giving up: raylib carries on into a crash after that, so the game says what
/// went wrong and ends with exit code 1 instead.
/// </summary>
internal static unsafe partial class NativeLog
{
    private const int LineBytes = 1024;
    private static readonly StringBuilder StartReport = new();
    private static volatile bool _windowStarting;

    /// <summary>Routes raylib's lines here (on systems where its message format can be read).</summary>
    public static void Attach()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() || OperatingSystem.IsMacOS())
            SetTraceLogCallback(&OnLine);
    }

    /// <summary>Marks the window's start: until <see cref="EndWindowStart"/>, a failure of the window library ends the process.</summary>
    public static void BeginWindowStart()
    {
        lock (StartReport)
            StartReport.Clear();
        _windowStarting = true;
    }

    /// <summary>Ends the watch begun by <see cref="BeginWindowStart"/>.</summary>
    public static void EndWindowStart() => _windowStarting = false;

    [LibraryImport("libc")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* arguments);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* arguments)
    {
        byte* buffer = stackalloc byte[LineBytes];
        if (vsnprintf(buffer, LineBytes, format, arguments) < 0)
            return;
        string line = Marshal.PtrToStringUTF8((nint)buffer) ?? string.Empty;
        Log.Write("raylib: " + line);
        if (!_windowStarting)
            return;
        lock (StartReport)
            StartReport.Append(' ').Append(line);
        if (IsFatal(line))
        {
            Console.Error.WriteLine($"Quillet cannot open its window; the window library reported:{StartReport}");
            Console.Error.Flush();
            Environment.Exit(1);
        }
    }

    // "Failed to initialize" ends the platform's or the window's start; a missing platform, graphics API or
    // version is reported before raylib goes on without a window.
    private static bool IsFatal(string line) =>
        line.Contains("Failed to initialize", StringComparison.Ordinal)
        || line.Contains("Error: 65542", StringComparison.Ordinal)
        || line.Contains("Error: 65543", StringComparison.Ordinal)
        || line.Contains("Error: 65550", StringComparison.Ordinal);
}
