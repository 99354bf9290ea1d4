using System.Buffers.Binary;

namespace Quillet.ContentBuilder.Sounds;

/// <summary>Writes a signal as a 16-bit PCM mono WAV file at <see cref="Signal.SampleRate"/>.</summary>
public static class WavWriter
{
    public const int BitsPerSample = 16;

    public static byte[] ToWav(Signal signal)
    {
        int dataBytes = signal.Length * 2;
        var wav = new byte[44 + dataBytes];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Signal.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Signal.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < signal.Length; i++)
        {
            // Clamped rather than wrapped: a stray overshoot must never flip sign into a loud crack.
            double v = Math.Clamp(signal.Samples[i], -1.0, 1.0) * short.MaxValue;
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)Math.Round(v));
        }
        return wav;
    }
}
