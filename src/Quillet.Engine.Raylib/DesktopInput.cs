using System.Numerics;
using Quillet.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>
/// The mouse (as touch 0) and the game's keys. While the host waits for the next frame, the window's events are
/// polled about once a millisecond (<see cref="PollIfDue"/>) and after every poll the changes are recorded
/// (<see cref="Sample"/>): the pointer's moves, the button's presses and releases in order
/// (<see cref="LeftButton"/>), and keys from the window's key queue, which keeps even a tap shorter than a poll
/// (the arrows and Tab also repeat while held).
/// <see cref="Feed"/> hands everything seen since the last frame to the world, in order. F11 and Alt+Enter
/// toggle fullscreen.
/// </summary>
internal sealed class DesktopInput(DesktopWindow window) : IDisposable
{
    private static readonly (KeyboardKey Native, Key Key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Back),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Kp1, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Kp3, Key.Digit3),
    ];

    // Held down, these repeat as the desktop repeats keys, so a shape can be walked across the board.
    private static readonly KeyboardKey[] Repeating = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Tab];

    private const double PollSeconds = 0.001;

    private readonly List<PointerSample> _pointer = new(64);
    private readonly List<(Key Key, bool Down)> _keys = new(16);
    private readonly List<bool> _presses = new(8);
    private readonly LeftButton _button = new();
    private Vector2 _lastPointer = new(float.NaN);
    private int _fullscreenToggles;
    private double _lastPoll = double.NegativeInfinity;

    /// <summary>
    /// True once the window was asked to close. Each poll replaces the window's own close flag, so it is
    /// latched here after every poll.
    /// </summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Polls the window's events and records what changed, when a millisecond has passed since the last poll.</summary>
    public void PollIfDue()
    {
        if (GetTime() - _lastPoll >= PollSeconds)
        {
            PollInputEvents();
            Sample();
        }
    }

    /// <summary>Records what the last poll of the window's events changed (ending a frame polls too).</summary>
    public void Sample()
    {
        _lastPoll = GetTime();
        if (WindowShouldClose())
            CloseRequested = true;
        SamplePointer();
        SampleKeys();
    }

    /// <summary>Hands everything recorded since the last frame to <paramref name="input"/>, in the order it happened.</summary>
    public void Feed(InputState input)
    {
        for (int i = 0; i < _pointer.Count; i++)
            input.AddPointer(_pointer[i]);
        for (int i = 0; i < _keys.Count; i++)
        {
            if (_keys[i].Down)
                input.PressKey(_keys[i].Key);
            else
                input.ReleaseKey(_keys[i].Key);
        }
        _pointer.Clear();
        _keys.Clear();
        for (; _fullscreenToggles > 0; _fullscreenToggles--)
            window.ToggleFullscreen();
    }

    private void SamplePointer()
    {
        // Mouse coordinates are in screen units; on a high-density display the render size differs.
        var screen = new Vector2(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));
        var render = new Vector2(GetRenderWidth(), GetRenderHeight());
        var position = GetMousePosition() * (render / screen);
        if (position != _lastPointer)
        {
            _lastPointer = position;
            _pointer.Add(new PointerSample(PointerPhase.Move, position));
        }
        _button.Read(_presses);
        foreach (bool press in _presses)
            _pointer.Add(new PointerSample(press ? PointerPhase.Down : PointerPhase.Up, position));
        _presses.Clear();
    }

    private void SampleKeys()
    {
        int code;
        while ((code = GetKeyPressed()) != 0)
        {
            var native = (KeyboardKey)code;
            bool isEnter = native is KeyboardKey.Enter or KeyboardKey.KpEnter;
            // Alt+Enter belongs to the window, not to the game.
            if (isEnter && (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt)))
            {
                _fullscreenToggles++;
                continue;
            }
            if (native == KeyboardKey.F11)
                _fullscreenToggles++;
            if (GameKey(native) is not { } key)
                continue;
            _keys.Add((key, true));
            // Pressed and let go within one poll: the release is not in the key state, so record it here.
            if (!IsKeyDown(native))
                _keys.Add((key, false));
        }
        foreach (var native in Repeating)
        {
            if (IsKeyPressedRepeat(native) && GameKey(native) is { } key)
                _keys.Add((key, true));
        }
        foreach (var (native, key) in Keys)
        {
            if (IsKeyReleased(native))
                _keys.Add((key, false));
        }
    }

    public void Dispose() => _button.Dispose();

    private static Key? GameKey(KeyboardKey native)
    {
        foreach (var (candidate, key) in Keys)
        {
            if (candidate == native)
                return key;
        }
        return null;
    }
}
