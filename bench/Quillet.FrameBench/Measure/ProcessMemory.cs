using System.Globalization;

namespace Quillet.FrameBench.Measure;

/// <summary>What a running process holds in memory, as the kernel counts it: resident now, its peak, and how much of the resident is anonymous (heaps, textures of a software GL) rather than mapped files.</summary>
internal readonly record struct ProcessMemory(double ResidentMegabytes, double PeakMegabytes, double AnonymousMegabytes)
{
    /// <summary>Reads <c>/proc/PID/status</c>.</summary>
    public static ProcessMemory Of(int processId)
    {
        var fields = new Dictionary<string, double>();
        foreach (var line in File.ReadLines($"/proc/{processId}/status"))
        {
            // "VmRSS:	  276128 kB"
            var parts = line.Split([':', ' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 3 && parts[2] == "kB")
                fields[parts[0]] = double.Parse(parts[1], CultureInfo.InvariantCulture) / 1024;
        }
        return new ProcessMemory(fields["VmRSS"], fields["VmHWM"], fields["RssAnon"]);
    }
}
