using Quillet.Engine.Content;

namespace Quillet.Engine.Audio;

/// <summary>Where sound goes: the sound card in the window, a recorder in the headless host.</summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound card; everything still works, silently.</summary>
    bool IsAvailable { get; }

    /// <summary>Plays a clip once; overlapping plays mix and none stops another.</summary>
    void PlayEffect(AudioClip clip, float volume);

    /// <summary>A voice for one continuous sound that can pause and resume (music).</summary>
    IAudioVoice CreateVoice();

    /// <summary>Called once per frame by the host (streams refill here).</summary>
    void Update();
}
