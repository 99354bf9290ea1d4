using System.Buffers.Binary;
using Quillet.ContentBuilder.Sounds;
using Quillet.Engine.Content;

namespace Quillet.ContentBuilder.Tests;

/// <summary>Reads back what the WAV writer made, through the game's own clip decoder.</summary>
internal sealed record Wav(AudioClip Clip, short[] Samples)
{
    public static Wav Read(string name, byte[] bytes)
    {
        var clip = AudioClip.FromWav(name, bytes);
        var data = bytes.AsSpan(bytes.Length - clip.FrameCount * 2);
        var samples = new short[clip.FrameCount];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        return new Wav(clip, samples);
    }

    public int Peak => Samples.Max(s => Math.Abs((int)s));

    /// <summary>The loudness the sound was levelled by, measured on what the file holds.</summary>
    public double Loudness => Sounds.Loudness.Of(Floats(Samples));

    public static float[] Floats(ReadOnlySpan<short> samples)
    {
        var floats = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            floats[i] = samples[i] / (float)short.MaxValue;
        return floats;
    }

    public double ZeroCrossingsPerSecond =>
        Samples.Zip(Samples.Skip(1)).Count(p => (p.First < 0) != (p.Second < 0)) / (double)Samples.Length * Clip.SampleRate;

    /// <summary>How much of the signal's motion is fast: near 0 for a low hum, larger with bright overtones.</summary>
    public double Brightness
    {
        get
        {
            double change = Samples.Zip(Samples.Skip(1)).Sum(p => Math.Abs(p.Second - p.First));
            double level = Samples.Sum(s => Math.Abs((int)s));
            return change / level;
        }
    }
}
