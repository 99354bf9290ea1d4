using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>
/// The left mouse button's presses and releases meant for the game, in order. Where the X server offers raw
/// input events (<see cref="RawButtonEvents"/>) they are the source, so no press is lost however short; elsewhere
/// the button state is read after each poll, which sees a click longer than the time between two polls.
/// </summary>
internal sealed class LeftButton : IDisposable
{
    private readonly RawButtonEvents? _raw = RawButtonEvents.TryOpen();
    private readonly List<bool> _pending = new(8);
    private bool _down;
    private bool _pressWaited;

    /// <summary>Appends the presses (true) and releases (false) since the last call; call after each poll.</summary>
    public void Read(List<bool> changes)
    {
        if (_raw is null)
        {
            if (IsMouseButtonPressed(MouseButton.Left))
                changes.Add(true);
            if (IsMouseButtonReleased(MouseButton.Left))
                changes.Add(false);
            return;
        }
        _raw.Drain(_pending);
        int used = 0;
        while (used < _pending.Count)
        {
            bool press = _pending[used];
            if (press && !_down && !IsCursorOnScreen() && !_pressWaited)
            {
                // The pointer may have entered the window just before the press and the window not heard
                // of it yet; give it one more poll before deciding the press was for another window.
                _pressWaited = true;
                break;
            }
            _pressWaited = false;
            used++;
            if (press && !_down && IsCursorOnScreen())
            {
                _down = true;
                changes.Add(true);
            }
            else if (!press && _down)
            {
                // A release always ends the game's press, wherever the pointer is by then.
                _down = false;
                changes.Add(false);
            }
        }
        _pending.RemoveRange(0, used);
    }

    public void Dispose() => _raw?.Dispose();
}
