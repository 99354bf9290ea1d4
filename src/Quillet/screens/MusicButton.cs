using Quillet.Engine.Content;
using Quillet.Engine.UI;

namespace Quillet.Screens;

/// <summary>The music toggle of the settings screen.</summary>
public sealed class MusicButton : AudioSwitchButton
{
    public Button? btnMusic { get => button; set => button = value; }
    public Image? btnMusicImage { get => image; set => image = value; }
    public Sprite? musicOnSprite { get => onSprite; set => onSprite = value; }
    public Sprite? musicOffSprite { get => offSprite; set => offSprite = value; }
    public Text? txtmusicOnorOff { get => label; set => label = value; }

    protected override bool IsOn => AudioManager.Instance.isMusicEnabled;

    protected override void Toggle() => AudioManager.Instance.ToggleMusicStatus();

    protected override void Subscribe(Action<bool> listener) => AudioManager.OnMusicStatusChangedEvent += listener;

    protected override void Unsubscribe(Action<bool> listener) => AudioManager.OnMusicStatusChangedEvent -= listener;
}
