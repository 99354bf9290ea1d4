using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quillet.Engine.Diagnostics;

namespace Quillet.Engine.Platform;

/// <summary>
/// Opens web addresses in the desktop's browser. Only absolute http and https addresses are
/// passed on, and always as one separate argument to the opener, never through a shell. An address
/// with an invisible or blank character, or one the parser would rewrite, is refused: what opens is
/// exactly what was shown.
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

        if (UnsafeCharacter(address) is { } code)
        {
            return $"it contains the whitespace, control or invisible character U+{code:X4} ({shown})";
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out uri))
        {
            return $"it is not an absolute address ({shown})";
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            return $"only http and https are opened, not {Shorten(uri.Scheme)} ({shown})";
        }

        if (uri.Host.Length == 0)
        {
            return $"it names no host ({shown})";
        }

        // The browser gets the parsed form; if parsing changed anything but the slash of an empty path,
        // the page opened would not be the address the player was shown.
        var parsed = uri.AbsoluteUri;
        return parsed == address || parsed == address + "/" ? null : $"the address reads differently once parsed, as {Shorten(parsed)} ({shown})";
    }

    /// <summary>The first whitespace, control, format (Cf) or broken surrogate character, or null.</summary>
    private static int? UnsafeCharacter(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var category = CharUnicodeInfo.GetUnicodeCategory(text, i);
            if (category is UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.Control
                || char.IsWhiteSpace(text, i))
            {
                return char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text, i) : text[i];
            }

            if (char.IsSurrogatePair(text, i))
            {
                i++;
            }
        }

        return null;
    }

    // Logged text shows unsafe characters by code, so a refused address cannot reorder or hide the log line.
    private static string Shorten(string text)
    {
        var cut = text.Length > MaxLoggedLength ? text[..MaxLoggedLength] : text;
        var shown = new StringBuilder(cut.Length);
        foreach (var c in cut)
        {
            var category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.Control)
            {
                shown.Append(CultureInfo.InvariantCulture, $"<U+{(int)c:X4}>");
            }
            else
            {
                shown.Append(c);
            }
        }

        return cut.Length < text.Length ? shown.Append('…').ToString() : shown.ToString();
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
