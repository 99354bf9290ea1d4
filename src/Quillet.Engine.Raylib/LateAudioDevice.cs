using Quillet.Engine.Audio;
using Quillet.Engine.Content;

namespace Quillet.Engine.Raylib;

/// <summary>
/// The window's sound, handed to the world as it is made and connected to the sound card once the window shows its
/// launch frame: opening the card can take tens of milliseconds on a desktop sound server, which a player would
/// otherwise wait for in front of an empty window. Nothing sounds before then, since the game's scenes are built after.
/// </summary>
internal sealed class LateAudioDevice : IAudioDevice, IDisposable
{
    private IAudioDevice? _device;

    public bool IsAvailable => Device.IsAvailable;

    private IAudioDevice Device => _device ?? throw new InvalidOperationException("The sound was used before the window opened the sound card.");

    /// <summary>Connects the sound card (or the silent stand-in); call once.</summary>
    public void Connect(IAudioDevice device) => _device = device;

    public void PlayEffect(AudioClip clip, float volume) => Device.PlayEffect(clip, volume);

    public IAudioVoice CreateVoice() => Device.CreateVoice();

    public void Update() => Device.Update();

    public void Dispose() => (_device as IDisposable)?.Dispose();
}
