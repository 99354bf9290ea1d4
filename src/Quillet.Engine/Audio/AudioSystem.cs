using Quillet.Engine.Content;

namespace Quillet.Engine.Audio;

/// <summary>The world's sound output.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(IAudioDevice device) => Device = device;

    /// <summary>The device sound goes to.</summary>
    public IAudioDevice Device { get; }

    /// <summary>Plays a clip once at the given volume.</summary>
    public void PlayEffect(AudioClip clip, float volume = 1f) => Device.PlayEffect(clip, Math.Clamp(volume, 0f, 1f));
}
