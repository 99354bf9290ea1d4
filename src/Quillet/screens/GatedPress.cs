namespace Quillet.Screens;

/// <summary>How a button press begins: pass the touch gate, then click.</summary>
public static class GatedPress
{
    /// <summary>True when the press may act (and then blocks other presses for a moment); plays the click.</summary>
    public static bool Pass()
    {
        if (!InputManager.Instance.canInput(StackManager.TouchBlockSeconds, true))
            return false;
        AudioManager.Instance.PlayButtonClickSound();
        return true;
    }

    /// <summary>A press that is not gated still clicks.</summary>
    public static void Click() => AudioManager.Instance.PlayButtonClickSound();
}
