namespace Quillet.Engine.Input;

/// <summary>What a pointer did.</summary>
public enum PointerPhase
{
    /// <summary>Pressed.</summary>
    Down,

    /// <summary>Moved (while pressed or not).</summary>
    Move,

    /// <summary>Released.</summary>
    Up,
}
