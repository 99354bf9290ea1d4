/*
 * Judges playback from the engine clock alone: Start stamps a time, IsPlaying compares against it,
 * and Pause and Resume shift it.
 */
using Quillet.Engine.Audio;
using Quillet.Engine.Content;

namespace Quillet.Engine.Headless;

/// <summary>A voice that keeps time instead of sound.</summary>
internal sealed class HeadlessVoice(HeadlessAudioDevice device, EngineClockSource clock) : IAudioVoice
{
    private AudioClip? _clip;
    private bool _loop;
    private bool _running;
    private double _startedAt;
    private double _heldAt;

    /// <summary>
    /// _running stays true after a clip runs out; only elapsed time ends it, and a loop ignores
    /// that.
    /// </summary>
    public bool IsPlaying => _running && _clip is not null && (_loop || clock.Now - _startedAt < _clip.Length);

    public float Volume { get; set; } = 1f;

    public void Start(AudioClip clip, bool loop)
    {
        _clip = clip;
        _loop = loop;
        _running = true;
        _startedAt = clock.Now;
        device.Record(new PlayedSound(clip.Name, clock.Now, false));
    }

    public void Pause()
    {
        if (!_running)
            return;
        _running = false;
        _heldAt = clock.Now - _startedAt;
    }

    public void Resume()
    {
        if (_running || _clip is null)
            return;
        _running = true;
        // Leaves the pause out: started at 10, paused at 12, resumed at 20, the start becomes 18.
        _startedAt = clock.Now - _heldAt;
    }

    public void Stop()
    {
        _running = false;
        // Without a clip, a later Resume does nothing.
        _clip = null;
    }

    public void Dispose() => Stop();
}
