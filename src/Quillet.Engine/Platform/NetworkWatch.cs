using System.Net.NetworkInformation;

namespace Quillet.Engine.Platform;

/// <summary>
/// The machine's reachability, kept up to date away from the game's frames: the system is looked at once on a worker
/// when the watch is made, then again on a worker each time the system says its network addresses or its
/// availability changed. Reading <see cref="Current"/> only reads the last answer, so a screen may ask every frame.
/// </summary>
/// <remarks>
/// Listing the interfaces costs far more than a frame can spare (every interface and address anew, and the garbage of
/// it), which is why it never runs on the reading thread once the first look is done. Changes that arrive while a look
/// is running start one more look after it (looks never overlap), so the last answer is always from after the last change.
/// </remarks>
public sealed class NetworkWatch : IDisposable
{
    private readonly Func<NetworkReachability> _probe;
    private readonly NetworkAddressChangedEventHandler? _addressChanged;
    private readonly NetworkAvailabilityChangedEventHandler? _availabilityChanged;
    private readonly ManualResetEventSlim _firstLookDone = new();
    private readonly Lock _looking = new();
    private int _current;
    private int _lookWanted;

    /// <summary>Watches this machine's networks through <see cref="NetworkProbe"/> and the system's change notices.</summary>
    public NetworkWatch()
        : this(NetworkProbe.Current, listen: true)
    {
    }

    /// <summary>Watches through <paramref name="probe"/>; with <paramref name="listen"/>, the system's change notices ask for new looks.</summary>
    internal NetworkWatch(Func<NetworkReachability> probe, bool listen)
    {
        _probe = probe;
        _lookWanted = 1;
        QueueLook();
        NetworkAddressChangedEventHandler address = OnSystemChange;
        NetworkAvailabilityChangedEventHandler availability = OnSystemChange;
        if (listen && TryListen(address, availability))
        {
            _addressChanged = address;
            _availabilityChanged = availability;
        }
    }

    /// <summary>How the network could be reached at the last look; waits for the first look when it is still running.</summary>
    public NetworkReachability Current
    {
        get
        {
            // An event, not a task: waiting on a task could run the look on this very thread.
            if (!_firstLookDone.IsSet)
                _firstLookDone.Wait();
            return (NetworkReachability)Volatile.Read(ref _current);
        }
    }

    /// <summary>The system's networks changed: looks again on a worker.</summary>
    internal void NetworkChanged()
    {
        // One look queued at a time; a change during a look has it run once more.
        if (Interlocked.Exchange(ref _lookWanted, 1) == 0)
            QueueLook();
    }

    /// <summary>Stops listening to the system's change notices.</summary>
    public void Dispose()
    {
        // The first look's event stays: a look still queued sets it.
        if (_addressChanged is not null)
            NetworkChange.NetworkAddressChanged -= _addressChanged;
        if (_availabilityChanged is not null)
            NetworkChange.NetworkAvailabilityChanged -= _availabilityChanged;
    }

    private void QueueLook() => ThreadPool.UnsafeQueueUserWorkItem(static watch => watch.Look(), this, preferLocal: false);

    // One look at a time, so an older look can never write its answer over a newer one's.
    private void Look()
    {
        lock (_looking)
        {
            Volatile.Write(ref _lookWanted, 0);
            Volatile.Write(ref _current, (int)_probe());
        }
        _firstLookDone.Set();
    }

    private void OnSystemChange(object? sender, EventArgs e) => NetworkChanged();

    // Where the system cannot tell of changes, the first look's answer stands for the whole run.
    private static bool TryListen(NetworkAddressChangedEventHandler address, NetworkAvailabilityChangedEventHandler availability)
    {
        try
        {
            NetworkChange.NetworkAddressChanged += address;
            NetworkChange.NetworkAvailabilityChanged += availability;
            return true;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            NetworkChange.NetworkAddressChanged -= address;
            return false;
        }
    }
}
