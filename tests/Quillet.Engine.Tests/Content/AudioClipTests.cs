/*
 * Checks that AudioClip.FromWav reads format, length and data position from a WAV file and refuses
 * files it cannot use. TestWav puts the files together chunk by chunk, so a case can leave out a
 * chunk, add an unknown one or declare a wrong size.
 */
using Quillet.Engine.Content;

namespace Quillet.Engine.Tests.Content;

public sealed class AudioClipTests
{
    /// <summary>
    /// Length is frames divided by rate, so 11025 frames at 22050 Hz last 0.5 s whatever the
    /// channel count.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 16, 44100, 1f)]
    [InlineData(22050, 2, 16, 11025, 0.5f)]
    [InlineData(8000, 1, 8, 2000, 0.25f)]
    [InlineData(48000, 2, 24, 12000, 0.25f)]
    public void TheFormatAndLengthComeFromTheHeader(int rate, int channels, int bits, int frames, float seconds)
    {
        var wav = TestWav.Pcm(rate, channels, bits, frames);

        var clip = AudioClip.FromWav("beep", wav);

        Assert.Equal(("beep", rate, channels, bits, frames), (clip.Name, clip.SampleRate, clip.Channels, clip.BitsPerSample, clip.FrameCount));
        Assert.Equal(seconds, clip.Length, 6);
        // The clip keeps the very array it was given, so changing that array later changes the
        // clip too.
        Assert.Same(wav, clip.Wav);
    }

    [Fact]
    public void UnknownChunksAreSkippedIncludingOddSizedOnesAndTheirPadding()
    {
        // The 3-byte and 5-byte bodies each get a pad byte that their size field does not count. A
        // reader that skipped only the declared size would land one byte early.
        var wav = TestWav.Riff(
            TestWav.Chunk("LIST", [1, 2, 3]),
            TestWav.Chunk("fmt ", TestWav.Format(1, 1000, 1, 16)),
            TestWav.Chunk("fact", [9, 9, 9, 9, 9]),
            TestWav.Chunk("data", new byte[500]));

        var clip = AudioClip.FromWav("padded", wav);

        Assert.Equal(250, clip.FrameCount);
        // The data chunk comes last and has an even length, so its samples are the final 500
        // bytes. They start at 12 + 12 + 24 + 14 + 8 = 70.
        Assert.Equal(wav.Length - 500, clip.DataOffset);
    }

    public static TheoryData<string, byte[], string> BrokenFiles => new()
    {
        { "empty", [], "RIFF/WAVE header" },
        { "a PNG", [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 0], "RIFF/WAVE header" },
        { "float samples", TestWav.Riff(TestWav.Chunk("fmt ", TestWav.Format(3, 44100, 1, 32)), TestWav.Chunk("data", new byte[8])), "only PCM" },
        { "no data chunk", TestWav.Riff(TestWav.Chunk("fmt ", TestWav.Format(1, 44100, 1, 16))), "no data chunk" },
        { "no fmt chunk", TestWav.Riff(TestWav.Chunk("data", new byte[8])), "no fmt chunk" },
        { "12-bit samples", TestWav.Riff(TestWav.Chunk("fmt ", TestWav.Format(1, 44100, 1, 12)), TestWav.Chunk("data", new byte[8])), "12 bits" },
        { "zero channels", TestWav.Riff(TestWav.Chunk("fmt ", TestWav.Format(1, 44100, 0, 16)), TestWav.Chunk("data", new byte[8])), "0 channels" },
        { "data cut short", TestWav.Riff(TestWav.Chunk("fmt ", TestWav.Format(1, 44100, 1, 16)), TestWav.Chunk("data", new byte[8], declaredSize: 800)), "'data' runs past the end" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AnythingButAPCMWAVIsRefusedWithTheReason(string what, byte[] wav, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(what, wav));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
