/*
 * Ties the inherited switch button to the music state kept in AudioManager: IsOn reads it, Toggle
 * changes it, and Subscribe and Unsubscribe attach and detach a listener on its change event. The
 * class declares no fields; its public properties read and write inherited members under other
 * names.
 */
using System.Diagnostics.CodeAnalysis;
using Quillet.Engine.Content;
using Quillet.Engine.UI;

namespace Quillet.Screens;

/// <summary>The music toggle of the settings screen.</summary>
public sealed class MusicButton : AudioSwitchButton
{
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public Button? btnMusic { get => SwitchButton; set => SwitchButton = value; }
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public Image? btnMusicImage { get => Picture; set => Picture = value; }
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public Sprite? musicOnSprite { get => OnSprite; set => OnSprite = value; }
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public Sprite? musicOffSprite { get => OffSprite; set => OffSprite = value; }
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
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
