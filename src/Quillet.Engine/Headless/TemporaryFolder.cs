/*
 * Makes uniquely named folders under the system's temporary path and deletes them again, with a
 * second attempt after a failed delete.
 */
using Quillet.Engine.Diagnostics;

namespace Quillet.Engine.Headless;

/// <summary>The headless host's throw-away data folders.</summary>
internal static class TemporaryFolder
{
    public static string Create() => Directory.CreateTempSubdirectory("quillet-test-").FullName;

    /// <summary>Removes the folder and everything in it, even parts a test made read-only; logs instead of throwing.</summary>
    public static void Remove(string? folder)
    {
        // A null folder or one already gone is a no-op, so a repeated call does no harm.
        if (folder is null || !Directory.Exists(folder))
            return;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                // On Unix, deleting an entry needs write and execute rights on the folder holding
                // it, so only folders' modes are changed, not files'.
                MakeWritable(folder);
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                Log.Write($"Could not remove the temporary folder {folder}: {again.Message}");
            }
        }
    }

    private static void MakeWritable(string folder)
    {
        // SetUnixFileMode throws PlatformNotSupportedException on Windows, which Remove's filters
        // would let through; there the second delete is a plain retry.
        if (OperatingSystem.IsWindows())
            return;
        // The top folder comes first because listing its subfolders needs read and execute rights
        // on it.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (var sub in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(sub, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
