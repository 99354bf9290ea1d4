using System.Numerics;
using Quillet.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Feeds the mouse (as touch 0) and the game's keys into a world, in the window's render pixels.
/// F11 and Alt+Enter toggle fullscreen.
/// </summary>
internal sealed class DesktopInput(DesktopWindow window)
{
    private static readonly (KeyboardKey Native, Key Key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Back),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F11, Key.F11),
    ];

    private Vector2 _lastPointer = new(float.NaN);

    public void Feed(InputState input)
    {
        FeedPointer(input);
        FeedKeys(input);
    }

    private void FeedPointer(InputState input)
    {
        // Mouse coordinates are in screen units; on a high-density display the render size differs.
        var screen = new Vector2(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));
        var render = new Vector2(GetRenderWidth(), GetRenderHeight());
        var position = GetMousePosition() * (render / screen);
        if (position != _lastPointer)
        {
            _lastPointer = position;
            input.AddPointer(new PointerSample(PointerPhase.Move, position));
        }
        if (IsMouseButtonPressed(MouseButton.Left))
            input.AddPointer(new PointerSample(PointerPhase.Down, position));
        if (IsMouseButtonReleased(MouseButton.Left))
            input.AddPointer(new PointerSample(PointerPhase.Up, position));
    }

    private void FeedKeys(InputState input)
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        bool altEnter = alt && (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter));
        foreach (var (native, key) in Keys)
        {
            // Alt+Enter belongs to the window, not to the game.
            if (IsKeyPressed(native) && !(altEnter && key == Key.Enter))
                input.PressKey(key);
            if (IsKeyReleased(native))
                input.ReleaseKey(key);
        }
        if (altEnter || IsKeyPressed(KeyboardKey.F11))
            window.ToggleFullscreen();
    }
}
