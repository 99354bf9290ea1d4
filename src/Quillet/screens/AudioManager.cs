using System.Diagnostics.CodeAnalysis;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Audio;
using Quillet.Engine.Content;

namespace Quillet.Screens;

/// <summary>
/// The sound and music switches, stored inverted ("isSoundEnabled" 0 means on, so a fresh install starts
/// with both on), and the one player every sound effect goes through.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    private const string SoundKey = "isSoundEnabled";
    private const string MusicKey = "isMusicEnabled";

    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public bool isSoundEnabled = true;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public bool isMusicEnabled = true;

    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public AudioSource? audioSource;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public AudioClip? clickSound;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public AudioClip? gameOverSound;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public AudioClip? bombSound;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public AudioClip? newScoreSound;

    public static event Action<bool>? OnSoundStatusChangedEvent;
    public static event Action<bool>? OnMusicStatusChangedEvent;

    static AudioManager() => ProcessState.Register(() =>
    {
        OnSoundStatusChangedEvent = null;
        OnMusicStatusChangedEvent = null;
    });

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsInstance)
            return;
        audioSource ??= Owner.GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();
    }

    protected override void OnEnabled() => initAudioStatus();

    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public void initAudioStatus()
    {
        isSoundEnabled = World.Preferences.GetInt(SoundKey, 0) == 0;
        isMusicEnabled = World.Preferences.GetInt(MusicKey, 0) == 0;
        if (!isSoundEnabled)
            OnSoundStatusChangedEvent?.Invoke(false);
        if (!isMusicEnabled)
            OnMusicStatusChangedEvent?.Invoke(false);
    }

    public void ToggleSoundStatus()
    {
        // The stored value is the switch before the flip: on (1) becomes "off", off (0) becomes "on".
        World.Preferences.SetInt(SoundKey, isSoundEnabled ? 1 : 0);
        isSoundEnabled = !isSoundEnabled;
        OnSoundStatusChangedEvent?.Invoke(isSoundEnabled);
    }

    public void ToggleMusicStatus()
    {
        World.Preferences.SetInt(MusicKey, isMusicEnabled ? 1 : 0);
        isMusicEnabled = !isMusicEnabled;
        OnMusicStatusChangedEvent?.Invoke(isMusicEnabled);
    }

    public void PlayButtonClickSound()
    {
        if (Instance.isSoundEnabled && clickSound is not null)
            PlayOnce(clickSound);
    }

    public void PlayGameOverSound() => PlaySound(gameOverSound);

    public void PlayBombSound() => PlaySound(bombSound);

    public void PlayNewScoreSound() => PlaySound(newScoreSound);

    /// <summary>Plays a clip once over whatever else is sounding, when sound is on.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (isSoundEnabled && clip is not null)
            PlayOnce(clip);
    }

    public void VolumeSound(float volume)
    {
        if (audioSource is not null)
            audioSource.Volume = volume;
    }

    private void PlayOnce(AudioClip clip) => audioSource?.PlayEffect(clip);
}
