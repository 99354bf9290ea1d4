// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine.Content;
using Quillet.Engine.UI;

namespace Quillet.Screens;

/// <summary>The sound-effects toggle of the settings screen.</summary>
public sealed class SoundButton : AudioSwitchButton
{
    public Button? btnSound { get => SwitchButton; set => SwitchButton = value; }
    public Image? btnSoundImage { get => Picture; set => Picture = value; }
    public Sprite? soundOnSprite { get => OnSprite; set => OnSprite = value; }
    public Sprite? soundOffSprite { get => OffSprite; set => OffSprite = value; }
    public Text? txtsoundOnorOff { get => Label; set => Label = value; }

    /// <summary>
    /// Read from AudioManager at each call, so no copy here can go stale.
    /// </summary>
    protected override bool IsOn => AudioManager.Instance.isSoundEnabled;

    protected override void Toggle() => AudioManager.Instance.ToggleSoundStatus();

    protected override void Subscribe(Action<bool> listener) => AudioManager.OnSoundStatusChangedEvent += listener;

    /// <summary>
    /// Needs a delegate equal to the one subscribed; removing a different one does nothing, and the
    /// static event would keep the old listener reachable.
    /// </summary>
    protected override void Unsubscribe(Action<bool> listener) => AudioManager.OnSoundStatusChangedEvent -= listener;
}
