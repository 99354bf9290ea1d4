using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Services;

/// <summary>
/// The settings screen: Rate and Close, the sound and music switches (their own buttons), a volume slider
/// for each, fullscreen on and off, the accessibility popup, the language list when the game has one, and the lift of
/// a held shape above the pointer. Every change takes effect at once and is kept for the next start: the volumes as
/// preferences when a slider is let go, fullscreen with the window's own place (where F11 keeps it too), the lift as
/// a preference.
/// </summary>
public sealed class ZENTASettings : Component
{
    public Slider? SoundVolumeSlider;
    public Slider? MusicVolumeSlider;

    /// <summary>Shows fullscreen on or off; it follows F11 while the screen is open.</summary>
    public ToggleSwitch? FullscreenSwitch;

    /// <summary>Shows whether a held shape is lifted above the pointer.</summary>
    public ToggleSwitch? LiftSwitch;

    private bool? _shownFullscreen;

    public void OnRateButtonPressed()
    {
        if (GatedPress.Pass())
            StorePage.Open(World);
    }

    public void OnCloseButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.OnCloseButtonPressed();
    }

    public void OnFullscreenButtonPressed()
    {
        if (!GatedPress.Pass())
            return;
        World.App.Fullscreen = !World.App.Fullscreen;
        ShowFullscreen();
    }

    public void OnLiftButtonPressed()
    {
        if (!GatedPress.Pass())
            return;
        LiftSetting.Set(World.Preferences, !LiftSetting.IsOn(World.Preferences));
        ShowLift();
    }

    public void OnLanguageButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.SpawnUIScreen(ScreenNames.SelectLanguage, true);
    }

    protected override void OnCreated()
    {
        if (SoundVolumeSlider is not null)
        {
            SoundVolumeSlider.ValueChanged += OnSoundVolumeChanged;
            SoundVolumeSlider.ValueCommitted += OnSoundVolumeCommitted;
        }
        if (MusicVolumeSlider is not null)
        {
            MusicVolumeSlider.ValueChanged += OnMusicVolumeChanged;
            MusicVolumeSlider.ValueCommitted += OnMusicVolumeCommitted;
        }
    }

    protected override void OnEnabled()
    {
        var audio = AudioManager.Instance;
        SoundVolumeSlider?.SetValueWithoutNotify(audio.SoundVolume);
        MusicVolumeSlider?.SetValueWithoutNotify(audio.MusicVolume);
        ShowFullscreen();
        ShowLift();
    }

    protected override void OnUpdate()
    {
        if (_shownFullscreen != World.App.Fullscreen)
            ShowFullscreen();
    }

    private void ShowFullscreen()
    {
        _shownFullscreen = World.App.Fullscreen;
        FullscreenSwitch?.Show(_shownFullscreen.Value);
    }

    private void ShowLift() => LiftSwitch?.Show(LiftSetting.IsOn(World.Preferences));

    private void OnSoundVolumeChanged(float volume) => AudioManager.Instance.SetSoundVolume(volume);

    private void OnSoundVolumeCommitted(float volume)
    {
        var audio = AudioManager.Instance;
        audio.SetSoundVolume(volume);
        audio.StoreVolumes();
        // The player hears the new level at once.
        audio.PlayButtonClickSound();
    }

    private void OnMusicVolumeChanged(float volume) => AudioManager.Instance.SetMusicVolume(volume);

    private void OnMusicVolumeCommitted(float volume)
    {
        AudioManager.Instance.SetMusicVolume(volume);
        AudioManager.Instance.StoreVolumes();
    }
}
