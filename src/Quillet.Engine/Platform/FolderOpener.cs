using System.Diagnostics;
using System.Globalization;
using Quillet.Engine.Diagnostics;

namespace Quillet.Engine.Platform;

/// <summary>
/// Shows a folder in the desktop's file manager, but only a folder inside the one it was given (the
/// cache folder): the game can point the player at a file it saved, and nothing else. The folder is
/// handed to the opener as one separate argument, never through a shell.
/// </summary>
public sealed class FolderOpener
{
    private readonly string _root;
    private readonly Action<string, string> _launch;

    /// <summary>Opens folders inside <paramref name="allowedRoot"/> with the desktop's own opener.</summary>
    public FolderOpener(string allowedRoot)
        : this(allowedRoot, StartProcess)
    {
    }

    /// <summary>Opens folders inside <paramref name="allowedRoot"/> through <paramref name="launch"/>, called with the program and the folder.</summary>
    public FolderOpener(string allowedRoot, Action<string, string> launch)
    {
        ArgumentException.ThrowIfNullOrEmpty(allowedRoot);
        ArgumentNullException.ThrowIfNull(launch);
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(allowedRoot));
        _launch = launch;
    }

    /// <summary>Hands the folder to the opener when it is an existing folder inside the allowed one.</summary>
    /// <returns>True when the opener was started; false when the folder was refused or the opener failed.</returns>
    public bool Open(string folder)
    {
        if (Refusal(folder, out var full) is { } reason)
        {
            Log.Write($"Refused to open a folder: {reason}");
            return false;
        }

        try
        {
            _launch(UrlOpener.OpenerProgram, full);
            return true;
        }
        catch (Exception e)
        {
            // A desktop without a file manager is not worth a crash.
            Log.Write($"Could not start {UrlOpener.OpenerProgram} to show a folder: {e.Message}");
            return false;
        }
    }

    private string? Refusal(string? folder, out string full)
    {
        full = string.Empty;
        if (string.IsNullOrEmpty(folder))
            return "no folder was named";
        if (FirstControlCharacter(folder) is { } code)
            return $"its name holds the control character U+{code:X4}";
        full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (!IsInsideRoot(full))
            return $"{full} is not inside {_root}";
        if (!Directory.Exists(full))
            return $"{full} is not an existing folder";
        // A link on the way down could lead anywhere; every step must stay inside the allowed folder.
        for (var step = full; step.Length > _root.Length; step = Path.GetDirectoryName(step)!)
        {
            if (new DirectoryInfo(step).ResolveLinkTarget(returnFinalTarget: true) is { } target
                && !IsInsideRoot(Path.TrimEndingDirectorySeparator(target.FullName)))
            {
                return $"{step} links to {target.FullName}, outside {_root}";
            }
        }
        return null;
    }

    private bool IsInsideRoot(string full) =>
        string.Equals(full, _root, StringComparison.Ordinal)
        || full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static int? FirstControlCharacter(string text)
    {
        foreach (var c in text)
        {
            if (char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format)
                return c;
        }
        return null;
    }

    private static void StartProcess(string program, string folder)
    {
        using var process = Process.Start(new ProcessStartInfo { FileName = program, UseShellExecute = false, ArgumentList = { folder } });
    }
}
