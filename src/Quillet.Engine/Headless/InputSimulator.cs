using System.Numerics;
using Quillet.Engine.Input;
using Quillet.Engine.Rendering;

namespace Quillet.Engine.Headless;

/// <summary>
/// Presses, drags, releases and keys for tests, in terms of world points or scene objects. Each call
/// injects the event and runs one frame, in which the event is delivered.
/// </summary>
public sealed class InputSimulator
{
    private readonly HeadlessHost _host;

    internal InputSimulator(HeadlessHost host) => _host = host;

    private World World => _host.World;

    /// <summary>Presses at a world point.</summary>
    public void Down(Vector2 worldPoint) => Send(PointerPhase.Down, World.WorldToScreen(worldPoint));

    /// <summary>Moves the pressed pointer to a world point.</summary>
    public void Drag(Vector2 worldPoint) => Send(PointerPhase.Move, World.WorldToScreen(worldPoint));

    /// <summary>Releases at a world point.</summary>
    public void Up(Vector2 worldPoint) => Send(PointerPhase.Up, World.WorldToScreen(worldPoint));

    /// <summary>Presses at a window pixel.</summary>
    public void DownAtScreen(Vector2 screen) => Send(PointerPhase.Down, screen);

    /// <summary>Moves the pressed pointer to a window pixel.</summary>
    public void DragAtScreen(Vector2 screen) => Send(PointerPhase.Move, screen);

    /// <summary>Releases at a window pixel.</summary>
    public void UpAtScreen(Vector2 screen) => Send(PointerPhase.Up, screen);

    /// <summary>Presses and releases at a world point (two frames).</summary>
    public void Click(Vector2 worldPoint)
    {
        Down(worldPoint);
        Up(worldPoint);
    }

    /// <summary>Clicks the centre of an object.</summary>
    public void Click(SceneObject target) => Click(target.Transform.Position);

    /// <summary>Presses on a point, drags along the given points and releases on the last.</summary>
    public void DragAlong(Vector2 from, params Vector2[] path)
    {
        Down(from);
        foreach (var point in path)
            Drag(point);
        Up(path.Length > 0 ? path[^1] : from);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        World.Input.PressKey(key);
        _host.Step();
        World.Input.ReleaseKey(key);
    }

    private void Send(PointerPhase phase, Vector2 screen)
    {
        World.Input.AddPointer(new PointerSample(phase, screen));
        _host.Step();
    }
}
