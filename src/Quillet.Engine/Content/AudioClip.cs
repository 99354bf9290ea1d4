using System.Buffers.Binary;

namespace Quillet.Engine.Content;

/// <summary>A PCM sound kept as its WAV bytes, with the format read from the header.</summary>
public sealed class AudioClip
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    private AudioClip(string name, byte[] wav)
    {
        Name = name;
        Wav = wav;
    }

    /// <summary>The name the clip is found by.</summary>
    public string Name { get; }

    /// <summary>The whole WAV file.</summary>
    public byte[] Wav { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; private init; }

    /// <summary>Samples per frame: 1 for mono, 2 for stereo.</summary>
    public int Channels { get; private init; }

    /// <summary>Bits in one sample of one channel.</summary>
    public int BitsPerSample { get; private init; }

    /// <summary>Number of frames (one sample for every channel) in the data chunk.</summary>
    public int FrameCount { get; private init; }

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)((double)FrameCount / SampleRate);

    /// <summary>Where the samples start in <see cref="Wav"/>.</summary>
    internal int DataOffset { get; private init; }

    /// <summary>How many bytes of samples there are.</summary>
    internal int DataLength { get; private init; }

    /// <summary>The backend's sound object, cached on first use.</summary>
    internal object? NativeHandle { get; set; }

    /// <summary>Reads a RIFF/WAVE file with PCM samples; chunks other than fmt and data are skipped.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a PCM WAV file.</exception>
    public static AudioClip FromWav(string name, byte[] wav)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(wav);
        ReadOnlySpan<byte> file = wav;
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a WAV file: the RIFF/WAVE header is missing");
        }

        ReadOnlySpan<byte> format = default;
        var dataOffset = -1;
        var dataLength = 0;
        var position = 12;
        while (position + 8 <= file.Length)
        {
            var id = file.Slice(position, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(position + 4)..]);
            var body = position + 8;
            if (size > (uint)(file.Length - body))
            {
                throw new InvalidDataException($"WAV chunk '{ChunkName(id)}' runs past the end of the file");
            }

            if (id.SequenceEqual("fmt "u8))
            {
                format = file.Slice(body, (int)size);
            }
            else if (id.SequenceEqual("data"u8))
            {
                dataOffset = body;
                dataLength = (int)size;
            }

            // Chunks are padded to an even length.
            position = body + (int)size + (int)(size & 1);
        }

        if (format.IsEmpty)
        {
            throw new InvalidDataException("WAV file has no fmt chunk");
        }

        if (dataOffset < 0)
        {
            throw new InvalidDataException("WAV file has no data chunk");
        }

        return Describe(name, wav, format, dataOffset, dataLength);
    }

    private static AudioClip Describe(string name, byte[] wav, ReadOnlySpan<byte> format, int dataOffset, int dataLength)
    {
        if (format.Length < 16)
        {
            throw new InvalidDataException($"WAV fmt chunk is {format.Length} bytes, too short");
        }

        var tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
        // The extensible header names the real format in the first two bytes of its sub-format GUID.
        if (tag == FormatExtensible && format.Length >= 26)
        {
            tag = BinaryPrimitives.ReadUInt16LittleEndian(format[24..]);
        }

        if (tag != FormatPcm)
        {
            throw new InvalidDataException($"WAV samples are in format {tag}, only PCM (1) is supported");
        }

        var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (channels == 0 || sampleRate == 0 || sampleRate > int.MaxValue)
        {
            throw new InvalidDataException($"WAV format has {channels} channels at {sampleRate} Hz");
        }

        if (bits is not (8 or 16 or 24 or 32))
        {
            throw new InvalidDataException($"WAV samples have {bits} bits, expected 8, 16, 24 or 32");
        }

        var frameSize = channels * (bits / 8);
        return new AudioClip(name, wav)
        {
            SampleRate = (int)sampleRate,
            Channels = channels,
            BitsPerSample = bits,
            FrameCount = dataLength / frameSize,
            DataOffset = dataOffset,
            DataLength = dataLength,
        };
    }

    private static string ChunkName(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[4];
        for (var i = 0; i < 4; i++)
        {
            chars[i] = id[i] is >= 0x20 and < 0x7F ? (char)id[i] : '?';
        }

        return new string(chars);
    }
}
