using Quillet.Engine.Audio;
using Quillet.Engine.Content;

namespace Quillet.Engine.Raylib;

/// <summary>
/// The sound card through Raylib: one-shots from decoded sounds (kept on the clip, overlapping through
/// aliases) and voices as streams. The audio device must be open; call <see cref="Update"/> once a frame.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<(AudioClip Clip, ClipSounds Sounds)> _clips = [];
    private readonly List<RaylibVoice> _voices = [];

    /// <inheritdoc />
    public bool IsAvailable => true;

    /// <inheritdoc />
    public void PlayEffect(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        SoundsFor(clip).Play(Math.Clamp(volume, 0f, 1f));
    }

    /// <inheritdoc />
    public IAudioVoice CreateVoice()
    {
        var voice = new RaylibVoice(this);
        _voices.Add(voice);
        return voice;
    }

    /// <inheritdoc />
    public void Update()
    {
        for (int i = 0; i < _voices.Count; i++)
            _voices[i].Update();
    }

    /// <summary>Frees every stream and sound; call before closing the audio device.</summary>
    public void Dispose()
    {
        foreach (var voice in _voices)
            voice.Unload();
        _voices.Clear();
        // The clips outlive this device (a later one makes their sounds afresh), so they let go of what it made.
        foreach (var (clip, sounds) in _clips)
        {
            sounds.Dispose();
            clip.NativeHandle = null;
        }
        _clips.Clear();
    }

    internal ClipSounds SoundsFor(AudioClip clip)
    {
        if (clip.NativeHandle is ClipSounds cached)
            return cached;
        var sounds = new ClipSounds(clip);
        clip.NativeHandle = sounds;
        _clips.Add((clip, sounds));
        return sounds;
    }

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);
}
