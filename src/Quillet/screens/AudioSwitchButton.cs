using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.UI;

namespace Quillet.Screens;

/// <summary>
/// A settings toggle for one of the audio switches: the click passes the touch gate, clicks, then flips
/// the switch; the picture and the optional ON/OFF label follow the switch.
/// </summary>
public abstract class AudioSwitchButton : Component
{
    protected Button? button;
    protected Image? image;
    protected Sprite? onSprite;
    protected Sprite? offSprite;
    protected Text? label;

    protected abstract bool IsOn { get; }

    protected abstract void Toggle();

    protected abstract void Subscribe(Action<bool> listener);

    protected abstract void Unsubscribe(Action<bool> listener);

    protected override void OnStarted() => button?.AddHandler(OnClicked);

    protected override void OnEnabled()
    {
        Subscribe(ShowState);
        ShowState(IsOn);
    }

    protected override void OnDisabled() => Unsubscribe(ShowState);

    protected void ShowState(bool enabled)
    {
        if (image is not null)
            image.Sprite = enabled ? onSprite : offSprite;
        if (label is not null)
            label.Value = enabled ? "ON" : "OFF";
    }

    private void OnClicked()
    {
        if (!InputManager.Instance.canInput(0.25f, true))
            return;
        AudioManager.Instance.PlayButtonClickSound();
        Toggle();
    }
}
