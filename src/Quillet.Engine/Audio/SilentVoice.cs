using Quillet.Engine.Content;

namespace Quillet.Engine.Audio;

/// <summary>
/// A voice without sound that keeps time as if it played: for its clip's length, or forever when looping. The
/// window uses it when there is no sound card, the headless host always (and records each start).
/// </summary>
/// <param name="now">Seconds on the clock the voice keeps time by.</param>
/// <param name="started">Told of every clip the voice starts, with the voice's volume, if set.</param>
internal sealed class SilentVoice(Func<double> now, Action<AudioClip, float>? started = null) : IAudioVoice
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
        started?.Invoke(clip, Volume);
    }

    public void Pause()
    {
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
        _startedAt = now() - _heldAt;
    }

    public void Stop()
    {
        _running = false;
        _clip = null;
    }

    public void Dispose() => Stop();
}
