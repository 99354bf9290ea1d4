/*
 * Calls libc's kill directly, so a test can send a process a signal such as SIGTERM.
 */
using System.Runtime.InteropServices;

namespace Quillet.SmokeTests.Desktop;

internal static partial class Posix
{
    public const int SigTerm = 15;

    [LibraryImport("libc", SetLastError = true)]
    public static partial int kill(int pid, int signal);
}
