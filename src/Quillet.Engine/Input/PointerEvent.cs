using System.Numerics;

namespace Quillet.Engine.Input;

/// <summary>What a pointer handler is told.</summary>
public sealed class PointerEvent
{
    /// <summary>The top-most object under the pointer that takes hits, or null.</summary>
    public SceneObject? Target { get; internal set; }

    /// <summary>The object whose handler took the press.</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>Where the pointer is, in window pixels.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the pointer is, in world units.</summary>
    public Vector2 WorldPosition { get; internal set; }

    /// <summary>
    /// Consecutive quick presses at about the same place: 1 for a single press, 2 for a double. It belongs to
    /// the press: known at pointer down, and the same on that press's drags, release and click.
    /// </summary>
    public int ClickCount { get; internal set; }

    /// <summary>The pointer's number (0 for the mouse).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Fingers currently pressed.</summary>
    public int TouchCount { get; internal set; }
}
