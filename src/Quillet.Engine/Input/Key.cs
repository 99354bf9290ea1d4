namespace Quillet.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    /// <summary>The device back key (Escape on the desktop).</summary>
    Back,

    /// <summary>Enter.</summary>
    Enter,

    /// <summary>Space.</summary>
    Space,

    /// <summary>F11, the fullscreen toggle.</summary>
    F11,

    /// <summary>F3, which shows and hides the frame statistics.</summary>
    F3,

    /// <summary>Tab, which moves the keyboard focus (backwards with <see cref="Shift"/> held).</summary>
    Tab,

    /// <summary>Either Shift key; read as held (<see cref="InputState.GetKey"/>) to reverse Tab.</summary>
    Shift,

    /// <summary>The up arrow.</summary>
    Up,

    /// <summary>The down arrow.</summary>
    Down,

    /// <summary>The left arrow.</summary>
    Left,

    /// <summary>The right arrow.</summary>
    Right,

    /// <summary>1 on the main keys or the keypad.</summary>
    Digit1,

    /// <summary>2 on the main keys or the keypad.</summary>
    Digit2,

    /// <summary>3 on the main keys or the keypad.</summary>
    Digit3,
}
