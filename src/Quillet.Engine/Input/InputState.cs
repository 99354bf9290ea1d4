using System.Numerics;

namespace Quillet.Engine.Input;

/// <summary>The keys pressed this frame and the pointer events that arrived, as the host fed them.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _held = [];
    private readonly List<PointerSample> _pointer = [];
    private int _events;

    /// <summary>Fingers (or mouse buttons) currently pressed.</summary>
    public int TouchCount { get; private set; }

    /// <summary>The pointer's last position in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer events of this frame, in arrival order.</summary>
    public IReadOnlyList<PointerSample> PointerSamples => _pointer;

    /// <summary>Whether the key went down in this frame.</summary>
    public bool GetKeyDown(Key key) => _down.Contains(key);

    /// <summary>Whether the key is held.</summary>
    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>A host reports a key press.</summary>
    public void PressKey(Key key)
    {
        _events++;
        _down.Add(key);
        _held.Add(key);
    }

    /// <summary>Uses up a key that went down this frame: from now on this frame it reads as not gone down (it stays held).</summary>
    public void ConsumeKey(Key key) => _down.Remove(key);

    /// <summary>A host reports a key release.</summary>
    public void ReleaseKey(Key key)
    {
        _events++;
        _held.Remove(key);
    }

    /// <summary>A host reports a pointer event; it is delivered at the start of the next frame.</summary>
    public void AddPointer(PointerSample sample)
    {
        _events++;
        _pointer.Add(sample);
        PointerPosition = sample.ScreenPosition;
        if (sample.Phase == PointerPhase.Down)
            TouchCount++;
        else if (sample.Phase == PointerPhase.Up)
            TouchCount = Math.Max(0, TouchCount - 1);
    }

    /// <summary>True when a key went down or up, or the pointer moved, pressed or let go, in this frame (even if a handler used it up).</summary>
    public bool HasEvents => _events > 0;

    internal void EndFrame()
    {
        _events = 0;
        _down.Clear();
        _pointer.Clear();
    }
}
