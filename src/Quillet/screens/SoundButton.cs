using Quillet.Engine.Content;
using Quillet.Engine.UI;

namespace Quillet.Screens;

/// <summary>The sound-effects toggle of the settings screen.</summary>
public sealed class SoundButton : AudioSwitchButton
{
    public Button? btnSound { get => button; set => button = value; }
    public Image? btnSoundImage { get => image; set => image = value; }
    public Sprite? soundOnSprite { get => onSprite; set => onSprite = value; }
    public Sprite? soundOffSprite { get => offSprite; set => offSprite = value; }
    public Text? txtsoundOnorOff { get => label; set => label = value; }

    protected override bool IsOn => AudioManager.Instance.isSoundEnabled;

    protected override void Toggle() => AudioManager.Instance.ToggleSoundStatus();

    protected override void Subscribe(Action<bool> listener) => AudioManager.OnSoundStatusChangedEvent += listener;

    protected override void Unsubscribe(Action<bool> listener) => AudioManager.OnSoundStatusChangedEvent -= listener;
}
