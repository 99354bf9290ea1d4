using Quillet.Engine.Content;

namespace Quillet.Engine.Audio;

/// <summary>
/// An audio player on an object: one voice for its own clip (music) plus one-shot effects that mix.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private AudioClip? _voiceClip;
    private bool _paused;
    private float _volume = 1f;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume from 0 to 1, for the clip and for one-shots.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice is not null)
                _voice.Volume = _volume;
        }
    }

    /// <summary>True while the clip sounds (not paused, not finished).</summary>
    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>Plays <see cref="Clip"/>: continues from the pause point when paused with the same clip, else from the start.</summary>
    public void Play()
    {
        if (Clip is null)
            return;
        _voice ??= World.Audio.Device.CreateVoice();
        _voice.Volume = _volume;
        if (_paused && _voiceClip == Clip)
            _voice.Resume();
        else
            _voice.Start(Clip, Loop);
        _voiceClip = Clip;
        _paused = false;
    }

    /// <summary>Holds the clip where it is.</summary>
    public void Pause()
    {
        if (_voice is null || !_voice.IsPlaying)
            return;
        _voice.Pause();
        _paused = true;
    }

    /// <summary>Stops the clip.</summary>
    public void Stop()
    {
        _voice?.Stop();
        _paused = false;
    }

    /// <summary>Plays a clip once over whatever else sounds.</summary>
    public void PlayEffect(AudioClip clip) => World.Audio.PlayEffect(clip, _volume);

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        _voice?.Dispose();
        _voice = null;
    }
}
