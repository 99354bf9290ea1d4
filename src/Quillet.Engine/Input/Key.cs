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
}
