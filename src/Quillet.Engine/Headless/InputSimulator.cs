using System.Numerics;
using Quillet.Engine.Input;
using Quillet.Engine.Rendering;

namespace Quillet.Engine.Headless;

/// <summary>
/// A simulated mouse (touch 0) and keyboard for tests, in terms of scene objects or world points. As with a
/// real mouse, moving the pointer is separate from pressing it: <see cref="Move(Vector2)"/> puts it somewhere,
/// <see cref="Press"/> and <see cref="Release"/> act where it is, and a move while pressed is a drag.
/// Each of these calls queues one event and runs one frame, in which the event is delivered (so a handler's
/// effects are visible on the next line); <see cref="Click(SceneObject)"/> and <see cref="DragAlong"/> are
/// made of those steps, one frame each.
/// </summary>
public sealed class InputSimulator
{
    private readonly HeadlessHost _host;
    private Vector2? _screen;

    internal InputSimulator(HeadlessHost host) => _host = host;

    /// <summary>Whether the pointer is pressed.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Where the pointer is, in window pixels.</summary>
    /// <exception cref="InvalidOperationException">The pointer has not been moved yet.</exception>
    public Vector2 ScreenPosition => _screen ?? throw new InvalidOperationException("The pointer has not been moved yet: call Move first.");

    /// <summary>Where the pointer is, in world units.</summary>
    /// <exception cref="InvalidOperationException">The pointer has not been moved yet.</exception>
    public Vector2 WorldPosition => World.ScreenToWorld(ScreenPosition);

    private World World => _host.World;

    /// <summary>Moves the pointer to a world point (a drag when pressed), and runs a frame.</summary>
    public void Move(Vector2 worldPoint) => MoveToScreen(World.WorldToScreen(worldPoint));

    /// <summary>Moves the pointer to the centre of an object (a drag when pressed), and runs a frame.</summary>
    public void Move(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Move(target.Transform.Position);
    }

    /// <summary>Moves the pointer to a window pixel (a drag when pressed), and runs a frame.</summary>
    public void MoveToScreen(Vector2 pixel)
    {
        _screen = pixel;
        Send(PointerPhase.Move, pixel);
    }

    /// <summary>Presses where the pointer is, and runs a frame.</summary>
    /// <exception cref="InvalidOperationException">The pointer is already pressed, or has not been moved yet.</exception>
    public void Press()
    {
        if (IsPressed)
            throw new InvalidOperationException("The pointer is already pressed: release it first.");
        var at = ScreenPosition;
        IsPressed = true;
        Send(PointerPhase.Down, at);
    }

    /// <summary>Releases where the pointer is, and runs a frame.</summary>
    /// <exception cref="InvalidOperationException">The pointer is not pressed.</exception>
    public void Release()
    {
        if (!IsPressed)
            throw new InvalidOperationException("The pointer is not pressed: press it first.");
        IsPressed = false;
        Send(PointerPhase.Up, ScreenPosition);
    }

    /// <summary>Moves to a world point, presses and releases there (three frames).</summary>
    public void Click(Vector2 worldPoint)
    {
        Move(worldPoint);
        Press();
        Release();
    }

    /// <summary>Moves to the centre of an object, presses and releases there (three frames).</summary>
    public void Click(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Click(target.Transform.Position);
    }

    /// <summary>Moves to <paramref name="from"/>, presses, moves through each point of <paramref name="path"/> and releases on the last.</summary>
    public void DragAlong(Vector2 from, params ReadOnlySpan<Vector2> path)
    {
        Move(from);
        Press();
        foreach (var point in path)
            Move(point);
        Release();
    }

    /// <summary>Taps a key: it goes down and comes up in one frame, which runs.</summary>
    public void PressKey(Key key)
    {
        World.Input.PressKey(key);
        _host.Step();
        World.Input.ReleaseKey(key);
    }

    /// <summary>Taps <paramref name="key"/> while <paramref name="modifier"/> is held (Shift+Tab): both go down and come up in one frame, which runs.</summary>
    public void PressKey(Key modifier, Key key)
    {
        World.Input.PressKey(modifier);
        World.Input.PressKey(key);
        _host.Step();
        World.Input.ReleaseKey(key);
        World.Input.ReleaseKey(modifier);
    }

    private void Send(PointerPhase phase, Vector2 pixel)
    {
        World.Input.AddPointer(new PointerSample(phase, pixel));
        _host.Step();
    }
}
