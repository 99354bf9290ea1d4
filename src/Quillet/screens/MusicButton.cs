// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine.Content;
using Quillet.Engine.UI;

namespace Quillet.Screens;

/// <summary>The music toggle of the settings screen.</summary>
public sealed class MusicButton : AudioSwitchButton
{
    public Button? btnMusic { get => SwitchButton; set => SwitchButton = value; }
    public Image? btnMusicImage { get => Picture; set => Picture = value; }
    public Sprite? musicOnSprite { get => OnSprite; set => OnSprite = value; }
    public Sprite? musicOffSprite { get => OffSprite; set => OffSprite = value; }
    public Text? txtmusicOnorOff { get => Label; set => Label = value; }

    protected override bool IsOn => AudioManager.Instance.isMusicEnabled;

    protected override void Toggle() => AudioManager.Instance.ToggleMusicStatus();

    protected override void Subscribe(Action<bool> listener) => AudioManager.OnMusicStatusChangedEvent += listener;

    /// <summary>
    /// The event is static, so a listener left attached stays reachable through it; removal needs a
    /// delegate equal to the one added.
    /// </summary>
    protected override void Unsubscribe(Action<bool> listener) => AudioManager.OnMusicStatusChangedEvent -= listener;
}
