using Quillet.Core;
using Quillet.Engine.Audio;
using Quillet.Engine.Content;

namespace Quillet.Screens;

/// <summary>The looping music: it starts a second after start-up and follows the music switch and volume.</summary>
public sealed class BackgroundMusic : Singleton<BackgroundMusic>
{
    public AudioClip? BGMusicMain;
    public AudioSource? CurrentAudioSource;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsInstance)
            return;
        CurrentAudioSource = Owner.GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();
        // The player holds the track from the start, so turning music on later plays the track.
        CurrentAudioSource.Clip ??= BGMusicMain;
        CurrentAudioSource.Loop = true;
        // A music player needs no sound manager: asking for one here would make a stray "Controller" object.
        CurrentAudioSource.Volume = AudioManager.MusicVolumeIn(World);
    }

    protected override void OnStarted() => Schedule(nameof(StartBGMusic), StartBGMusic, 1.0f);

    protected override void OnEnabled()
    {
        AudioManager.OnMusicStatusChangedEvent += OnMusicStatusChangedEvent;
        AudioManager.OnMusicVolumeChangedEvent += OnMusicVolumeChanged;
    }

    protected override void OnDisabled()
    {
        AudioManager.OnMusicStatusChangedEvent -= OnMusicStatusChangedEvent;
        AudioManager.OnMusicVolumeChangedEvent -= OnMusicVolumeChanged;
    }

    public void StartBGMusic()
    {
        if (!AudioManager.IsMusicOnIn(World) || CurrentAudioSource is null || CurrentAudioSource.IsPlaying)
            return;
        CurrentAudioSource.Clip = BGMusicMain;
        CurrentAudioSource.Loop = true;
        CurrentAudioSource.Play();
    }

    public void PauseBGMusic()
    {
        if (CurrentAudioSource is { IsPlaying: true })
            CurrentAudioSource.Pause();
    }

    /// <summary>
    /// Also covers a start with music off: StartBGMusic returned early then, so this Play is the
    /// track's first.
    /// </summary>
    public void ResumeBGMusic()
    {
        if (CurrentAudioSource is { IsPlaying: false })
            CurrentAudioSource.Play();
    }

    private void OnMusicVolumeChanged(float volume)
    {
        if (CurrentAudioSource is not null)
            CurrentAudioSource.Volume = volume;
    }

    private void OnMusicStatusChangedEvent(bool enabled)
    {
        if (enabled)
            ResumeBGMusic();
        else
            PauseBGMusic();
    }
}
