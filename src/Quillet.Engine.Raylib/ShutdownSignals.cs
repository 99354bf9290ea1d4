using System.Runtime.InteropServices;

namespace Quillet.Engine.Raylib;

/// <summary>Turns SIGTERM and SIGINT into a close request, so the game saves and closes as if the window were closed.</summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    public ShutdownSignals()
    {
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT])
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every signal exists everywhere; the window's close button still works.
            }
        }
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Keep the process alive; the main loop notices at the top of its next frame.
        context.Cancel = true;
        _requested = true;
    }
}
