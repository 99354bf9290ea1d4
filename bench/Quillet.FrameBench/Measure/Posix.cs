using System.Runtime.InteropServices;

namespace Quillet.FrameBench.Measure;

/// <summary>The one signal call the start bench needs: closing the game as a player's desktop asks it to.</summary>
internal static partial class Posix
{
    public const int SigTerm = 15;

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    public static partial int Kill(int pid, int signal);
}
