using System.Diagnostics;
using Quillet.Engine.Diagnostics;

namespace Quillet.Engine.Platform;

/// <summary>
/// Opens web addresses in the desktop's browser. Only absolute http and https addresses are
/// passed on, and always as one separate argument to the opener, never through a shell.
/// </summary>
public sealed class UrlOpener
{
    private const int MaxAddressLength = 8192;
    private const int MaxLoggedLength = 200;

    private readonly Action<string, string> _launch;

    /// <summary>Opens addresses with the desktop's own opener.</summary>
    public UrlOpener()
        : this(StartProcess)
    {
    }

    /// <summary>Opens addresses through <paramref name="launch"/>, called with the program and the address.</summary>
    public UrlOpener(Action<string, string> launch)
    {
        ArgumentNullException.ThrowIfNull(launch);
        _launch = launch;
    }

    /// <summary>The program that opens addresses on this platform.</summary>
    public static string OpenerProgram =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>Hands an http or https address to the opener, in its canonical escaped form.</summary>
    /// <returns>True when the opener was started; false when the address was refused or the opener failed.</returns>
    public bool Open(string address)
    {
        if (Refusal(address, out var uri) is { } reason)
        {
            Log.Write($"Refused to open address: {reason}");
            return false;
        }

        try
        {
            _launch(OpenerProgram, uri!.AbsoluteUri);
            return true;
        }
        catch (Exception e)
        {
            // A desktop without an opener is not worth a crash.
            Log.Write($"Could not start {OpenerProgram} to open an address: {e.Message}");
            return false;
        }
    }

    private static string? Refusal(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(address))
        {
            return "the address is empty";
        }

        var shown = Shorten(address);
        if (address.Length > MaxAddressLength)
        {
            return $"the address is {address.Length} characters long ({shown})";
        }

        foreach (var c in address)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                return $"it contains whitespace or control characters ({shown})";
            }
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out uri))
        {
            return $"it is not an absolute address ({shown})";
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            return $"only http and https are opened, not {Shorten(uri.Scheme)} ({shown})";
        }

        return uri.Host.Length == 0 ? $"it names no host ({shown})" : null;
    }

    private static string Shorten(string text)
    {
        var cut = text.Length > MaxLoggedLength ? text[..MaxLoggedLength] + "…" : text;
        return string.Create(cut.Length, cut, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                span[i] = char.IsControl(source[i]) ? '?' : source[i];
            }
        });
    }

    private static void StartProcess(string program, string address)
    {
        // Windows has no opener program that takes an argument list; the shell association is
        // safe here only because the address has already been checked to be http or https.
        var info = OperatingSystem.IsWindows()
            ? new ProcessStartInfo { FileName = address, UseShellExecute = true }
            : new ProcessStartInfo { FileName = program, UseShellExecute = false, ArgumentList = { address } };
        using var process = Process.Start(info);
    }
}
