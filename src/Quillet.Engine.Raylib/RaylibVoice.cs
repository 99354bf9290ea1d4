/*
 * Plays one clip at a time as a raylib music stream opened through the device's ClipSounds. Start
 * opens or reuses the stream, the device's Update feeds it while it plays, and Unload closes it.
 * Playing and paused are never both set, and either implies a loaded stream.
 */
using Quillet.Engine.Audio;
using Quillet.Engine.Content;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>A streamed sound (music) that pauses and resumes; the device refills it every frame.</summary>
internal sealed class RaylibVoice(RaylibAudioDevice device) : IAudioVoice
{
    private Music _music;
    private AudioClip? _clip;
    private bool _loaded;
    private bool _playing;
    private bool _paused;
    private float _volume = 1f;

    public bool IsPlaying => _playing;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_loaded)
                SetMusicVolume(_music, _volume);
        }
    }

    public void Start(AudioClip clip, bool loop)
    {
        // The same clip keeps its stream and only rewinds; a clip that failed to load is
        // remembered too, so repeating it opens nothing.
        if (!ReferenceEquals(clip, _clip))
        {
            Unload();
            _music = device.SoundsFor(clip).OpenStream();
            _loaded = IsMusicValid(_music);
            _clip = clip;
        }
        _paused = false;
        _playing = _loaded;
        if (!_loaded)
            return;
        _music.Looping = loop;
        SetMusicVolume(_music, _volume);
        // Stopping rewinds the stream, so a paused or half-played clip starts from the beginning.
        StopMusicStream(_music);
        PlayMusicStream(_music);
    }

    public void Pause()
    {
        if (!_playing)
            return;
        PauseMusicStream(_music);
        _playing = false;
        _paused = true;
    }

    public void Resume()
    {
        if (!_paused)
            return;
        ResumeMusicStream(_music);
        _paused = false;
        _playing = true;
    }

    public void Stop()
    {
        if (_loaded)
            StopMusicStream(_music);
        _playing = false;
        _paused = false;
    }

    public void Dispose()
    {
        Unload();
        device.Forget(this);
    }

    /// <summary>Feeds the stream; a clip that does not loop stops by itself at its end.</summary>
    internal void Update()
    {
        if (!_playing)
            return;
        UpdateMusicStream(_music);
        // With _paused still false, Resume cannot revive a finished clip; Start must.
        if (!IsMusicStreamPlaying(_music))
            _playing = false;
    }

    /// <summary>
    /// The device's Dispose calls this, not the voice's Dispose, because Forget would change the
    /// list being looped over.
    /// </summary>
    internal void Unload()
    {
        if (_loaded)
            UnloadMusicStream(_music);
        _loaded = false;
        _playing = false;
        _paused = false;
        _clip = null;
    }
}
