using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// A settings toggle for one of the audio switches: the click passes the touch gate, clicks, then flips
/// the switch; the picture and the optional ON/OFF label follow the switch.
/// </summary>
public abstract class AudioSwitchButton : Component
{
    protected Button? SwitchButton;
    protected Image? Picture;
    protected Sprite? OnSprite;
    protected Sprite? OffSprite;
    protected Text? Label;

    protected abstract bool IsOn { get; }

    protected abstract void Toggle();

    protected abstract void Subscribe(Action<bool> listener);

    protected abstract void Unsubscribe(Action<bool> listener);

    protected override void OnStarted() => SwitchButton?.AddHandler(OnClicked);

    protected override void OnEnabled()
    {
        Subscribe(ShowState);
        ShowState(IsOn);
    }

    protected override void OnDisabled() => Unsubscribe(ShowState);

    protected void ShowState(bool enabled)
    {
        if (Picture is not null)
            Picture.Sprite = enabled ? OnSprite : OffSprite;
        if (Label is not null)
            LocalizedText.On(Label, enabled ? "common.on" : "common.off");
    }

    private void OnClicked()
    {
        if (!InputManager.Instance.canInput(0.25f, true))
            return;
        AudioManager.Instance.PlayButtonClickSound();
        Toggle();
    }
}
