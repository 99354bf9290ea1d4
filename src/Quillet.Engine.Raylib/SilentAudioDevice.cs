using Quillet.Engine.Audio;
using Quillet.Engine.Content;

namespace Quillet.Engine.Raylib;

/// <summary>Used when there is no sound card: nothing sounds, but voices keep time as if they played.</summary>
/// <param name="now">Seconds on any steadily running clock.</param>
internal sealed class SilentAudioDevice(Func<double> now) : IAudioDevice
{
    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <inheritdoc />
    public void PlayEffect(AudioClip clip, float volume)
    {
    }

    /// <inheritdoc />
    public IAudioVoice CreateVoice() => new SilentVoice(now);

    /// <inheritdoc />
    public void Update()
    {
    }
}
