// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Audio;
using Quillet.Engine.Content;

namespace Quillet.Screens;

/// <summary>
/// The sound and music switches, stored inverted ("isSoundEnabled" 0 means on, so a fresh install starts
/// with both on), the sound and music volumes (0 to 1, full at first), and the one player every sound
/// effect goes through.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    private const string SoundKey = "isSoundEnabled";
    private const string MusicKey = "isMusicEnabled";
    public const string SoundVolumeKey = "KEY_SOUND_VOLUME";
    public const string MusicVolumeKey = "KEY_MUSIC_VOLUME";

    public bool isSoundEnabled = true;
    public bool isMusicEnabled = true;
    public float SoundVolume { get; private set; } = 1f;
    public float MusicVolume { get; private set; } = 1f;

    public AudioSource? audioSource;
    public AudioClip? clickSound;
    public AudioClip? gameOverSound;
    public AudioClip? bombSound;
    public AudioClip? newScoreSound;

    public static event Action<bool>? OnSoundStatusChangedEvent;
    public static event Action<bool>? OnMusicStatusChangedEvent;

    /// <summary>The music volume changed (the music player follows it).</summary>
    public static event Action<float>? OnMusicVolumeChangedEvent;

    static AudioManager() => ProcessState.Register(() =>
    {
        OnSoundStatusChangedEvent = null;
        OnMusicStatusChangedEvent = null;
        OnMusicVolumeChangedEvent = null;
    });

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsInstance)
            return;
        audioSource ??= Owner.GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();
    }

    protected override void OnEnabled() => initAudioStatus();

    public void initAudioStatus()
    {
        isSoundEnabled = World.Preferences.GetInt(SoundKey, 0) == 0;
        isMusicEnabled = World.Preferences.GetInt(MusicKey, 0) == 0;
        SetSoundVolume(World.Preferences.GetFloat(SoundVolumeKey, 1f));
        SetMusicVolume(World.Preferences.GetFloat(MusicVolumeKey, 1f));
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

    /// <summary>Sets the volume of the sound effects from now on (a value that is not a number counts as full).</summary>
    public void SetSoundVolume(float volume)
    {
        SoundVolume = ValidVolume(volume);
        VolumeSound(SoundVolume);
    }

    /// <summary>Sets the music's volume at once.</summary>
    public void SetMusicVolume(float volume)
    {
        MusicVolume = ValidVolume(volume);
        OnMusicVolumeChangedEvent?.Invoke(MusicVolume);
    }

    /// <summary>The music volume now: the manager's when there is one, else the stored one, read without making a manager.</summary>
    public static float MusicVolumeIn(World world) =>
        HasInstance ? Instance.MusicVolume : ValidVolume(world.Preferences.GetFloat(MusicVolumeKey, 1f));

    /// <summary>Whether music is on: the manager's switch when there is one, else the stored one, read without making a manager.</summary>
    public static bool IsMusicOnIn(World world) =>
        HasInstance ? Instance.isMusicEnabled : world.Preferences.GetInt(MusicKey, 0) == 0;

    /// <summary>Keeps both volumes for the next start.</summary>
    public void StoreVolumes()
    {
        World.Preferences.SetFloat(SoundVolumeKey, SoundVolume);
        World.Preferences.SetFloat(MusicVolumeKey, MusicVolume);
    }

    private void PlayOnce(AudioClip clip) => audioSource?.PlayEffect(clip);

    private static float ValidVolume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
}
