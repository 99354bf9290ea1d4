using Quillet.Engine.Content;

namespace Quillet.Engine.Audio;

/// <summary>One continuous sound: start, pause, resume, stop.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>True while sound comes out of it.</summary>
    bool IsPlaying { get; }

    /// <summary>Volume from 0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Starts <paramref name="clip"/> from its beginning.</summary>
    void Start(AudioClip clip, bool loop);

    /// <summary>Holds the sound where it is.</summary>
    void Pause();

    /// <summary>Continues from where it was paused.</summary>
    void Resume();

    /// <summary>Stops; a later resume does nothing.</summary>
    void Stop();
}
