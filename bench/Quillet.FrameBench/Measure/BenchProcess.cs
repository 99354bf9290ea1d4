using System.Reflection;

namespace Quillet.FrameBench.Measure;

/// <summary>
/// How the bench starts another copy of itself (the bare window, a fresh process's load): the way it was started
/// itself, so a bench published and compiled ahead for a player's build times its own sides compiled ahead too.
/// </summary>
internal static class BenchProcess
{
    /// <summary>The program and the arguments that run the bench with <paramref name="arguments"/>.</summary>
    public static string[] Command(params string[] arguments)
    {
        string? self = Environment.ProcessPath;
        bool hosted = self is null || Path.GetFileNameWithoutExtension(self) == "dotnet";
        return hosted
            ? [self ?? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", Assembly.GetExecutingAssembly().Location, .. arguments]
            : [self!, .. arguments];
    }
}
