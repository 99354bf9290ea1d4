using System.Runtime.InteropServices;
using Quillet.Engine.Content;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>
/// What one clip needs on the sound card: a decoded sound with a few aliases so the effect can overlap
/// itself, and a fixed copy of the WAV bytes for streams, which read from it while they play.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    private const int MaxOverlap = 6;

    private readonly AudioClip _clip;
    private readonly List<Sound> _sounds = [];
    private int _next;
    private byte* _wavCopy;

    public ClipSounds(AudioClip clip)
    {
        _clip = clip;
        var wave = LoadWaveFromMemory(".wav", clip.Wav);
        if (IsWaveValid(wave))
        {
            _sounds.Add(LoadSoundFromWave(wave));
            UnloadWave(wave);
        }
    }

    /// <summary>Plays the clip once on a free sound, a new alias, or else the one started longest ago.</summary>
    public void Play(float volume)
    {
        if (_sounds.Count == 0)
            return;
        int chosen = -1;
        for (int i = 0; i < _sounds.Count; i++)
        {
            if (!IsSoundPlaying(_sounds[i]))
            {
                chosen = i;
                break;
            }
        }
        if (chosen < 0 && _sounds.Count < MaxOverlap)
        {
            _sounds.Add(LoadSoundAlias(_sounds[0]));
            chosen = _sounds.Count - 1;
        }
        if (chosen < 0)
        {
            chosen = _next;
            _next = (_next + 1) % _sounds.Count;
        }
        var sound = _sounds[chosen];
        SetSoundVolume(sound, volume);
        PlaySound(sound);
    }

    /// <summary>Opens a new stream over the clip's bytes; its IsMusicValid is false when they cannot be read.</summary>
    public Music OpenStream()
    {
        if (_wavCopy is null)
        {
            _wavCopy = (byte*)NativeMemory.Alloc((nuint)_clip.Wav.Length);
            _clip.Wav.CopyTo(new Span<byte>(_wavCopy, _clip.Wav.Length));
        }
        fixed (byte* type = ".wav\0"u8)
            return LoadMusicStreamFromMemory((sbyte*)type, _wavCopy, _clip.Wav.Length);
    }

    /// <summary>Frees the sounds and the byte copy; every stream opened from it must be unloaded first.</summary>
    public void Dispose()
    {
        for (int i = _sounds.Count - 1; i >= 1; i--)
            UnloadSoundAlias(_sounds[i]);
        if (_sounds.Count > 0)
            UnloadSound(_sounds[0]);
        _sounds.Clear();
        if (_wavCopy is not null)
        {
            NativeMemory.Free(_wavCopy);
            _wavCopy = null;
        }
    }
}
