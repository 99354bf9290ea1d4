using Quillet.Engine.Audio;
using Quillet.Engine.Content;

namespace Quillet.Engine.Headless;

/// <summary>Records every sound instead of playing it; voices play for their clip's length on the engine clock.</summary>
public sealed class HeadlessAudioDevice(EngineClockSource clock) : IAudioDevice
{
    private readonly List<PlayedSound> _played = [];

    /// <summary>Everything played, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <inheritdoc />
    public bool IsAvailable => true;

    /// <inheritdoc />
    public void PlayEffect(AudioClip clip, float volume) => _played.Add(new PlayedSound(clip.Name, clock.Now, true, volume));

    /// <inheritdoc />
    public IAudioVoice CreateVoice() => new SilentVoice(() => clock.Now, (clip, volume) => _played.Add(new PlayedSound(clip.Name, clock.Now, false, volume)));

    /// <inheritdoc />
    public void Update()
    {
    }

    /// <summary>Forgets what was played so far.</summary>
    public void ClearPlayed() => _played.Clear();
}
