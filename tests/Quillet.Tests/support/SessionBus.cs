/*
 * Runs a real dbus-daemon as a child process, so a test gets a bus of its own. Start launches it,
 * waits for the address it prints and wraps both in an instance. The instance then owns the
 * process, and Dispose ends it.
 */
using System.Diagnostics;

namespace Quillet.Tests.Support;

/// <summary>A private D-Bus session bus for one test: a real dbus-daemon, stopped when disposed.</summary>
public sealed class SessionBus : IDisposable
{
    private readonly Process _daemon;

    private SessionBus(Process daemon, string address)
    {
        _daemon = daemon;
        Address = address;
    }

    /// <summary>The bus address, as DBUS_SESSION_BUS_ADDRESS would give it.</summary>
    public string Address { get; }

    public static SessionBus Start()
    {
        // --nofork keeps the daemon in the very process started here, so a later Kill reaches it;
        // --print-address=1 sends the address to standard output.
        var info = new ProcessStartInfo("dbus-daemon")
        {
            ArgumentList = { "--session", "--nofork", "--print-address=1" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Process daemon;
        try
        {
            daemon = Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("The D-Bus tests need dbus-daemon (Debian package dbus; .ci/run installs it).", e);
        }
        // Error output is read and dropped, because a redirected pipe that nobody empties can fill
        // up and block the daemon.
        daemon.ErrorDataReceived += static (_, _) => { };
        daemon.BeginErrorReadLine();
        // Blocks until the daemon prints a line; null means it closed its output without one.
        var address = daemon.StandardOutput.ReadLine();
        if (string.IsNullOrEmpty(address))
        {
            daemon.Kill();
            daemon.Dispose();
            throw new InvalidOperationException("dbus-daemon started but printed no address.");
        }
        return new SessionBus(daemon, address);
    }

    public void Dispose()
    {
        if (!_daemon.HasExited)
        {
            _daemon.Kill();
            // Kill only requests the end, so this waits until the process is really gone.
            _daemon.WaitForExit();
        }
        _daemon.Dispose();
    }
}
