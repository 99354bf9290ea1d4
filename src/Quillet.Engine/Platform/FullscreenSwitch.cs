namespace Quillet.Engine.Platform;

/// <summary>
/// Whether the window covers the whole screen, and the game's wish to change it. The window host carries a
/// wish out before its next frame (F11 toggles the same window state); a host without a window just keeps it.
/// </summary>
public sealed class FullscreenSwitch
{
    private readonly Func<bool> _read;
    private bool? _requested;

    /// <summary>A switch that reads the window's state through <paramref name="read"/>.</summary>
    public FullscreenSwitch(Func<bool> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        _read = read;
    }

    /// <summary>A switch with no window behind it: it is what was last asked for, off at first.</summary>
    public static FullscreenSwitch WithoutWindow() => new(static () => false);

    /// <summary>The state the game sees: a wish not carried out yet counts as done.</summary>
    public bool IsOn => _requested ?? _read();

    /// <summary>Asks for fullscreen on or off.</summary>
    public void Request(bool on) => _requested = on;

    /// <summary>Hands the pending wish to the host and forgets it; null when there is none.</summary>
    public bool? TakeRequest()
    {
        var requested = _requested;
        _requested = null;
        return requested;
    }
}
