/*
 * Ties the inherited audio switch to the sound-effects setting: the state is read from
 * AudioManager, a toggle goes back to it, and its static event carries status changes to the
 * listener.
 */
using System.Diagnostics.CodeAnalysis;
using Quillet.Engine.Content;
using Quillet.Engine.UI;

namespace Quillet.Screens;

/// <summary>The sound-effects toggle of the settings screen.</summary>
public sealed class SoundButton : AudioSwitchButton
{
    /// <summary>
    /// Holds no value of its own: reading or setting it goes straight to the inherited
    /// SwitchButton, so both names share one reference.
    /// </summary>
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public Button? btnSound { get => SwitchButton; set => SwitchButton = value; }
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public Image? btnSoundImage { get => Picture; set => Picture = value; }
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public Sprite? soundOnSprite { get => OnSprite; set => OnSprite = value; }
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public Sprite? soundOffSprite { get => OffSprite; set => OffSprite = value; }
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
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
