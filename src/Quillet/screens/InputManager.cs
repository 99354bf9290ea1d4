// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Input;
using Quillet.Engine.Routines;

namespace Quillet.Screens;

/// <summary>
/// The touch gate: one press gets through, then all UI input is blocked for a moment, so a double tap
/// cannot fire two transitions. While blocked, the event system is off and taps reach no control.
/// </summary>
public sealed class InputManager : Singleton<InputManager>
{
    public static bool isTouchAvailable = true;

    public static event Action? OnBackButtonPressedEvent;

    private Routine? _reEnable;

    static InputManager() => ProcessState.Register(() =>
    {
        isTouchAvailable = true;
        OnBackButtonPressedEvent = null;
    });

    public EventSystem eventSystem => World.EventSystem;

    /// <summary>
    /// Whether a press may act now. When it may and <paramref name="disableOnAvailable"/> is set, the gate
    /// closes for <paramref name="delay"/> seconds, replacing any earlier pending re-open.
    /// </summary>
    public bool canInput(float delay = 0.25f, bool disableOnAvailable = true)
    {
        bool available = isTouchAvailable;
        if (available && disableOnAvailable)
            DisableTouchForDelay(delay);
        return available;
    }

    public void DisableTouch()
    {
        isTouchAvailable = false;
        eventSystem.Enabled = false;
    }

    public void DisableTouchForDelay(float delay)
    {
        DisableTouch();
        _reEnable?.Stop();
        _reEnable = StartRoutine(EnbaleTouchAfterDelay(delay));
    }

    public void EnableTouch()
    {
        isTouchAvailable = true;
        eventSystem.Enabled = true;
    }

    public IEnumerator<Wait> EnbaleTouchAfterDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        EnableTouch();
    }

    protected override void OnUpdate()
    {
        if (World.Input.GetKeyDown(Key.Back))
            OnBackButtonPressedEvent?.Invoke();
    }
}
