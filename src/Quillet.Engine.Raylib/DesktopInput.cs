using System.Numerics;
using Quillet.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>
/// The mouse (as touch 0) and the game's keys. The host polls the window's events about once a millisecond
/// between frames and calls <see cref="Sample"/> after every poll, so a click shorter than a frame still shows
/// its press and its release; <see cref="Feed"/> hands everything seen since the last frame to the world, in
/// order. Keys come from the window's key queue, which keeps even a tap shorter than one poll. F11 and
/// Alt+Enter toggle fullscreen.
/// </summary>
/// <remarks>
/// A press and release that arrive within one poll (a synthetic click sent with no time between the two)
/// leave the button's state unchanged and are not seen; a finger or a mouse button is never that quick.
/// </remarks>
internal sealed class DesktopInput(DesktopWindow window)
{
    private static readonly (KeyboardKey Native, Key Key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Back),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F11, Key.F11),
    ];

    private readonly List<PointerSample> _pointer = new(64);
    private readonly List<(Key Key, bool Down)> _keys = new(16);
    private Vector2 _lastPointer = new(float.NaN);
    private int _fullscreenToggles;

    /// <summary>
    /// True once the window was asked to close. Each poll replaces the window's own close flag, so it is
    /// latched here after every poll.
    /// </summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Records what the last poll of the window's events changed.</summary>
    public void Sample()
    {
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
        if (IsMouseButtonPressed(MouseButton.Left))
            _pointer.Add(new PointerSample(PointerPhase.Down, position));
        if (IsMouseButtonReleased(MouseButton.Left))
            _pointer.Add(new PointerSample(PointerPhase.Up, position));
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
        foreach (var (native, key) in Keys)
        {
            if (IsKeyReleased(native))
                _keys.Add((key, false));
        }
    }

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
