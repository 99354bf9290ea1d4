/*
 * Playback is only clock arithmetic: a clip that runs out changes no field, and IsPlaying simply
 * starts to answer false.
 */
using Quillet.Engine.Audio;
using Quillet.Engine.Content;

namespace Quillet.Engine.Raylib;

/// <summary>A voice without sound that plays for its clip's length, or forever when looping.</summary>
internal sealed class SilentVoice(Func<double> now) : IAudioVoice
{
    private AudioClip? _clip;
    private bool _loop;
    private bool _running;
    private double _startedAt;
    private double _heldAt;

    public bool IsPlaying => _running && _clip is not null && (_loop || now() - _startedAt < _clip.Length);

    public float Volume { get; set; } = 1f;

    public void Start(AudioClip clip, bool loop)
    {
        _clip = clip;
        _loop = loop;
        _running = true;
        _startedAt = now();
    }

    public void Pause()
    {
        // A clip that ran out keeps _running set, so neither this nor a later Resume revives it.
        if (!IsPlaying)
            return;
        _running = false;
        _heldAt = now() - _startedAt;
    }

    public void Resume()
    {
        if (_running || _clip is null)
            return;
        _running = true;
        // Moves the start so the pause does not count: held at 3 s and resumed at clock 10, it
        // becomes 7.
        _startedAt = now() - _heldAt;
    }

    public void Stop()
    {
        _running = false;
        // Without a clip, Resume does nothing until the next Start.
        _clip = null;
    }

    public void Dispose() => Stop();
}
