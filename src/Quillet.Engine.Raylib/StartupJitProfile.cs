using System.Runtime;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Has the runtime note which methods the game compiles while it runs, in a file of the cache folder, and compile
/// them on spare cores ahead of use at the next start (the runtime's multi-core JIT). With it, the splash's first
/// frame and the build of the main screen no longer wait for the compiler. A missing, damaged or foreign file only
/// means no head start: the runtime checks it and writes a fresh one as the game closes.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "start.jitprofile";

    /// <summary>Begins, once the data folder is the game's own (a second copy never touches the file).</summary>
    /// <returns>Whether a note from an earlier run was there to start from.</returns>
    public static bool Begin(string cacheFolder)
    {
        bool noted = File.Exists(Path.Combine(cacheFolder, FileName));
        ProfileOptimization.SetProfileRoot(cacheFolder);
        ProfileOptimization.StartProfile(FileName);
        return noted;
    }
}
